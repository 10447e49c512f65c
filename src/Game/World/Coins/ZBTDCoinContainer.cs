using System.Collections;
using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Routines;
using TilePlunge.Flow;
using TilePlunge.World.Stage;

namespace TilePlunge.World.Coins;

/// <summary>
/// Brings up one coin at a time, 3 s after a run starts or after the last pick-up, worth more in later
/// waves, and plays the pick-up sparkle where a coin was taken.
/// </summary>
public sealed class ZBTDCoinContainer : ZBSingleton<ZBTDCoinContainer>
{
    public const int SmallCoinCount = 1;
    public const int MiddleCoinCount = 3;
    public const int BigCoinCount = 5;
    public const int MinMiddleCoinWave = 6;
    public const int MinBigCoinWave = 11;

    public ZBTDCoin? coinSmall;
    public ZBTDCoin? coinMiddle;
    public ZBTDCoin? coinBig;
    public ZBTDCoin? currShownCoin;
    public ZBTDPS? coinAddPS;

    /// <summary>The pale end of the pick-up sparkle's colours; the other end is the coin's face.</summary>
    public static readonly Color SparkColor = new(1f, 1f, 0.75f, 1f);

    private readonly WaitForSeconds waitShow = Wait.Seconds(ZBTDCoin.ShowDelay);
    private DelayedCall? playShow;

    public void Create()
    {
        coinSmall = Find("Coin Small");
        coinMiddle = Find("Coin Middle");
        coinBig = Find("Coin Big");
        coinSmall.Create(SmallCoinCount);
        coinMiddle.Create(MiddleCoinCount);
        coinBig.Create(BigCoinCount);
        coinAddPS = transform.Find("Coin Add PS")!.gameObject.GetComponent<ZBTDPS>();
    }

    public void StartPlayBeginState() => RestartPlayShow();

    public void StartPlayDeadBeginState() => StopRoutine(nameof(EnuPlayShow));

    public void StartPlayEndState()
    {
        if (currShownCoin != null && currShownCoin.gameObject.activeSelf)
        {
            currShownCoin.Hide();
        }
    }

    /// <summary>A coin was taken at <paramref name="coinPos"/>: sparkle there, at the effect's own height, and schedule the next.</summary>
    public void AddedCoin(Vector3 coinPos)
    {
        coinAddPS!.Play(new Vector3(coinPos.X, coinAddPS.transform.position.Y, coinPos.Z), ZBTDPalette.Current.coinFaceColor, SparkColor);
        RestartPlayShow();
    }

    private void RestartPlayShow()
    {
        StopRoutine(nameof(EnuPlayShow));
        StartRoutine(nameof(EnuPlayShow), EnuPlayShow());
    }

    // Waits, then shows the coin of the wave's size; one reusable body, so a pick-up allocates nothing.
    private IEnumerator EnuPlayShow() => (playShow ??= new DelayedCall(ShowCoinOfWave)).Restart(waitShow);

    private void ShowCoinOfWave()
    {
        var wave = ZBPlayManager.Instance.wave;
        currShownCoin = wave >= MinBigCoinWave ? coinBig : wave < MinMiddleCoinWave ? coinSmall : coinMiddle;
        currShownCoin!.Show();
    }

    private ZBTDCoin Find(string childName) => transform.Find(childName)!.gameObject.GetComponent<ZBTDCoin>()!;
}
