/*
 * A coin stays inactive until Show raises it from below the floor, with the rise and the growth
 * running side by side and OnRisen settling it afterwards. It then leaves in one of two ways: Hide
 * sinks it and OnSunk switches it off, or the cube's touch pays it out and switches it off at
 * once. A pick-up also tells ZBTDCoinContainer, which plays the sparkle and starts the wait for
 * the next coin.
 */
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;
using TilePlunge.UI.Navi;
using TilePlunge.UI.Play;
using TilePlunge.World.Character;

namespace TilePlunge.World.Coins;

/// <summary>
/// One coin: rises out of the floor row on the half away from the cube, spins while the run goes on,
/// and pays its value into the purse when the cube rolls into it.
/// </summary>
public sealed class ZBTDCoin : Behaviour
{
    public const float HidePosY = -1.0f;
    public const float ShowPosY = 1.0f;
    public const float IdlePosY = 0.5f;
    public const float EulerAngleSpeed = 90f;
    public const float ShowDelay = 3.0f;
    public const float ShowPosX = 5f;
    public const float RiseDuration = 1f;
    public const float SettleDuration = 0.3f;
    public const float GrowDuration = 0.7f;
    public const float HideDuration = 0.6f;

    public Vector3 vec3ShowScale;
    public Vector3 vec3HideScale = Vector3.Zero;
    public Vector3 vec3Pos;
    public Vector3 vec3EulerAngles;
    public int coinCount = 1;

    private Action? onRisen;
    private Action? onSunk;

    public void Create(int coinCount)
    {
        this.coinCount = coinCount;
        onRisen = OnRisen;
        onSunk = OnSunk;
        // The size set on the object is kept as the full size, so it must be read before Show
        // shrinks the coin to zero.
        vec3ShowScale = transform.localScale;
        vec3Pos = new Vector3(0f, HidePosY, 0f);
        transform.position = vec3Pos;
        vec3EulerAngles = transform.eulerAngles;
        gameObject.SetActive(false);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        // A cube at -2 gets its coin at 5; a cube at 0 or further right gets it at -5.
        vec3Pos.X = ZBTDUserContainer.Instance.character!.GetPosX() < 0f ? ShowPosX : -ShowPosX;
        vec3Pos.Y = HidePosY;
        transform.position = vec3Pos;
        // The rise goes up to 1 and OnRisen then lowers the coin to its idle height of 0.5.
        Tween.MoveY(gameObject, ShowPosY, RiseDuration).SetEase(EaseType.EaseOutBack).SetOnComplete(onRisen!);
        ZBUIPlayHint.Instance.ShowOnce(ZBUIPlayHintType.Coin);
        transform.localScale = vec3HideScale;
        Tween.Scale(gameObject, vec3ShowScale, GrowDuration).SetEase(EaseType.EaseOutBack);
    }

    public void Hide()
    {
        // Also drops a rise in progress along with its OnRisen, which would otherwise pull the
        // sinking coin back up.
        Tween.Cancel(gameObject);
        Tween.MoveY(gameObject, HidePosY, HideDuration).SetEase(EaseType.EaseInBack).SetOnComplete(onSunk!);
    }

    protected override void Update()
    {
        if (ZBGameManager.Instance.currGameState != ZBGameState.Play || transform.localScale.X <= 0f)
        {
            return;
        }

        vec3EulerAngles.Y += Time.deltaTime * EulerAngleSpeed;
        transform.eulerAngles = vec3EulerAngles;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.gameObject.layer != ZBConst.LayerCharacter)
        {
            return;
        }

        // Paid in before the display is updated, because the display is given the new total.
        ZBDataManager.Instance.AddCoin(coinCount);
        if (ZBUINaviCoinContainer.Exists)
        {
            ZBUINaviCoinContainer.Instance.SetCoinCount(ZBDataManager.Instance.GetCurrCoin(), coinCount);
        }

        ZBSoundFXManager.Instance.PlaySoundTDCoin();

        // Without this a rise or sink under way would go on moving the collected coin.
        Tween.Cancel(gameObject);
        // The sparkle needs the place of the touch, so it is read and passed on before the coin
        // drops to its hidden height.
        vec3Pos = transform.position;
        ZBTDCoinContainer.Instance.AddedCoin(vec3Pos);
        vec3Pos.Y = HidePosY;
        transform.position = vec3Pos;
        transform.localScale = vec3HideScale;
        gameObject.SetActive(false);
    }

    private void OnRisen() => Tween.MoveY(gameObject, IdlePosY, SettleDuration);

    private void OnSunk() => gameObject.SetActive(false);
}
