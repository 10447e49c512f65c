using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Timing;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;

namespace TilePlunge.UI.Play;

/// <summary>
/// One half of the screen during a run. It only keeps a "held" flag, which the cube reads when it picks its
/// next roll; a touch, the mouse or the zone's keys set it, releasing or leaving the zone clears it.
/// </summary>
public abstract class ZBUIPlayTouchInput : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float PointerDownAlpha = 0.1f;
    public const float HideDuration = 0.3f;

    public Image? img;
    public Color color = new(1f, 1f, 1f, 1f);
    public int flashTweenId = -1;

    private readonly Action<float> flash;

    protected ZBUIPlayTouchInput()
    {
        flash = v =>
        {
            color.a = v;
            img!.color = color;
        };
    }

    public bool isPointerDown { get; set; }

    /// <summary>True for the right half, whose keys and pad controls roll right.</summary>
    protected abstract bool IsRight { get; }

    public void Create() => img = GetComponent<Image>();

    public virtual void PointerDown()
    {
        isPointerDown = true;
        if (ZBDataManager.Instance.GetCurrentScore() <= 2)
        {
            Tween.Cancel(flashTweenId);
            flashTweenId = Tween.Value(gameObject, PointerDownAlpha, 0f, HideDuration).SetOnUpdate(flash);
        }
    }

    public void OnPointerDown(PointerEventData eventData) => PointerDown();

    public void OnPointerUp(PointerEventData eventData) => isPointerDown = false;

    public void OnPointerExit(PointerEventData eventData) => isPointerDown = false;

    protected override void Update()
    {
        // A key pressed on the pause overlay would start a roll the moment the game resumes.
        if (ZBControls.RollDown(IsRight) && Time.timeScale != 0f)
        {
            PointerDown();
        }
        else if (ZBControls.RollUp(IsRight) && isPointerDown && !ZBControls.RollHeld(IsRight))
        {
            isPointerDown = false;
        }
    }
}
