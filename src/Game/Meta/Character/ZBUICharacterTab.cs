/*
 * Poses one tab of the character panel and shows how many characters of its kind are owned. Create
 * records the resting anchors as the lowered pose and derives the raised one from them, so it must
 * run before any pose is taken. A tap asks the panel to open the tab, and the tab raises itself
 * only if the panel agrees. Selected and Unselected both go through TakePose, which either
 * animates the move or jumps to its end.
 */
using System.Globalization;
using System.Numerics;
using TilePlunge.Data;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Tweens;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Services.Sound;

namespace TilePlunge.Meta.Character;

/// <summary>A tab of the character panel: it stands raised and bright while its kind is chosen, lowered and faint otherwise.</summary>
public sealed class ZBUICharacterTab : Behaviour
{
    private const float PoseDuration = 0.5f;
    private const float RaiseHeight = 0.02f;

    public RectTransform? rectTrans;
    public ZBCharacterType characterType = ZBCharacterType.None;
    /// <summary>
    /// The anchors as last applied; SetPose changes their Y and carries their X over.
    /// </summary>
    public Vector2 vec2AchorMin;
    public Vector2 vec2AchorMax;
    public Vector2 vec2UnselectedAchorMin;
    public Vector2 vec2UnselectedAchorMax;
    public Vector2 vec2SelectedAchorMin;
    public Vector2 vec2SelectedAchorMax;
    public Color selectedColor = new(1f, 1f, 1f, 1f);
    public Color unselectedColor = new(1f, 1f, 1f, 0.25f);
    public Image? iconImg;
    public Text? itemCountText;

    private readonly Action<float> raise;
    private readonly Action<float> lower;

    public ZBUICharacterTab()
    {
        // Both delegates read the pose fields when they run, not here, so they can be built before
        // Create fills those fields.
        raise = v => SetPose(vec2UnselectedAchorMin, vec2UnselectedAchorMax, vec2SelectedAchorMin, vec2SelectedAchorMax, v);
        lower = v => SetPose(vec2SelectedAchorMin, vec2SelectedAchorMax, vec2UnselectedAchorMin, vec2UnselectedAchorMax, v);
    }

    public void Create(ZBCharacterType type)
    {
        characterType = type;
        rectTrans = (RectTransform)transform;
        vec2AchorMin = rectTrans.anchorMin;
        vec2AchorMax = rectTrans.anchorMax;
        vec2UnselectedAchorMin = vec2AchorMin;
        vec2UnselectedAchorMax = vec2AchorMax;
        // Both anchors move by the same amount, which keeps the tab's height: Y anchors of 0.80
        // and 0.90 become 0.82 and 0.92.
        vec2SelectedAchorMin = vec2AchorMin + new Vector2(0f, RaiseHeight);
        vec2SelectedAchorMax = vec2AchorMax + new Vector2(0f, RaiseHeight);
        iconImg = transform.Find("Icon")!.gameObject.GetComponent<Image>();
        itemCountText = transform.Find("Item Count")!.gameObject.GetComponent<Text>();
        GetComponent<Button>()!.onClick.AddListener(OnClick);
        // Stays last, because the pose and the colour need the rectangle, icon and text found
        // above.
        Unselected(false);
    }

    public void OnClick()
    {
        // False means this tab is already open, and then there is neither sound nor movement.
        if (ZBUICharacterPanel.Instance.SetOpenedCharacterTab(this))
        {
            ZBSoundFXManager.Instance.PlaySoundUIClickNormal();
            Selected(true, 0f);
        }
    }

    public void Selected(bool withAni, float delay) => TakePose(raise, selectedColor, withAni, delay);

    public void Unselected(bool withAni) => TakePose(lower, unselectedColor, withAni, 0f);

    public void RefreshItemCount()
    {
        var gm = ZBGameManager.Instance;
        var total = characterType switch
        {
            ZBCharacterType.Face => gm.totalCharacterFaceCount,
            ZBCharacterType.Flag => gm.totalCharacterFlagCount,
            _ => gm.totalCharacterPatternCount,
        };
        var owned = ZBDataManager.Instance.GetUnlockedCharacterCount(characterType);
        itemCountText!.text = owned.ToString(CultureInfo.InvariantCulture) + " / " + total.ToString(CultureInfo.InvariantCulture);
    }

    private void TakePose(Action<float> move, Color color, bool withAni, float delay)
    {
        // Stops a move still running, which would otherwise go on writing anchors against the new
        // pose.
        Tween.Cancel(gameObject);
        if (withAni)
        {
            // The move runs from the start of its path, not from where the tab stands. It ignores
            // the time scale, so it also plays while game time is stopped.
            Tween.Value(gameObject, 0f, 1f, PoseDuration).SetDelay(delay).SetEase(EaseType.EaseOutBack).SetIgnoreTimeScale(true).SetOnUpdate(move);
        }
        else
        {
            move(1f);
        }

        // The colour changes at once, even when the move is delayed or animated.
        SetColor(color);
    }

    // The easing overshoots past 1; the clamped blend keeps the tab from rising above its pose.
    private void SetPose(Vector2 fromMin, Vector2 fromMax, Vector2 toMin, Vector2 toMax, float v)
    {
        // From 0.80 to 0.82, v = 0.5 gives 0.81, and an overshoot of v = 1.1 still gives 0.82.
        var t = Math.Clamp(v, 0f, 1f);
        vec2AchorMin = new Vector2(vec2AchorMin.X, fromMin.Y + ((toMin.Y - fromMin.Y) * t));
        vec2AchorMax = new Vector2(vec2AchorMax.X, fromMax.Y + ((toMax.Y - fromMax.Y) * t));
        rectTrans!.anchorMin = vec2AchorMin;
        rectTrans.anchorMax = vec2AchorMax;
    }

    private void SetColor(Color color)
    {
        iconImg!.color = color;
        itemCountText!.color = color;
    }
}
