using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.UI;

/// <summary>
/// Base of the controls: tracks hover and press, and tints its target graphic with the colour of its state
/// (normal, highlighted, pressed, disabled), fading in real time. The tint multiplies the graphic's own colour.
/// </summary>
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private Color tintFrom = Color.white;
    private Color tintTo = Color.white;
    private Color tintNow = Color.white;
    private float fade = 1f;
    private Vector3 scaleBeforePress;
    private bool scaled;

    /// <summary>The graphic that shows the state; the graphic on the same object when not set.</summary>
    public Graphic? targetGraphic { get; set; }

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public bool interactable { get; set; } = true;

    /// <summary>Scale of the control while pressed; 1 leaves the scale alone.</summary>
    public float pressedScale { get; set; } = 1f;

    protected bool isPointerInside { get; private set; }

    protected bool isPointerDown { get; private set; }

    /// <summary>True when this control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.IsInteractableInHierarchy(gameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        isPointerDown = true;
        if (pressedScale != 1f && IsInteractable() && !scaled)
        {
            scaleBeforePress = transform.localScale;
            transform.localScale = scaleBeforePress * pressedScale;
            scaled = true;
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        RestoreScale();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    protected override void OnEnable()
    {
        targetGraphic ??= GetComponent<Graphic>();
        tintNow = tintTo = StateColor();
        fade = 1f;
        ApplyTint();
    }

    protected override void OnDisable()
    {
        isPointerDown = isPointerInside = false;
        RestoreScale();
    }

    protected override void Update()
    {
        targetGraphic ??= GetComponent<Graphic>();
        var want = StateColor();
        if (want != tintTo)
        {
            tintFrom = tintNow;
            tintTo = want;
            fade = 0f;
        }

        if (fade < 1f)
        {
            var duration = colors.fadeDuration;
            fade = duration <= 0f ? 1f : MathF.Min(1f, fade + (Time.unscaledDeltaTime / duration));
            tintNow = Color.Lerp(tintFrom, tintTo, fade);
            ApplyTint();
        }
    }

    private Color StateColor()
    {
        var c = colors;
        if (!IsInteractable())
        {
            return c.disabledColor;
        }

        if (isPointerDown && isPointerInside)
        {
            return c.pressedColor;
        }

        return isPointerInside ? c.highlightedColor : c.normalColor;
    }

    private void ApplyTint()
    {
        if (targetGraphic != null)
        {
            targetGraphic.Tint = tintNow;
        }
    }

    private void RestoreScale()
    {
        if (scaled)
        {
            transform.localScale = scaleBeforePress;
            scaled = false;
        }
    }
}
