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

    /// <summary>The tint of each state; a change fades over the block's fade duration.</summary>
    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    /// <summary>Whether the control takes the pointer; off, it shows the disabled tint and raises nothing. A canvas group above can turn interaction off too (see <see cref="IsInteractable"/>).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>Scale of the control while pressed; 1 leaves the scale alone.</summary>
    public float pressedScale { get; set; } = 1f;

    /// <summary>True between the pointer entering the control and leaving it.</summary>
    protected bool isPointerInside { get; private set; }

    /// <summary>True between a press on the control and its release, or a drag taking the press over.</summary>
    protected bool isPointerDown { get; private set; }

    /// <summary>True when this control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable() => interactable && CanvasGroup.IsInteractableInHierarchy(gameObject);

    /// <summary>Marks the control pressed and, while it is interactable, scales it by <see cref="pressedScale"/>; an override calls this.</summary>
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

    /// <summary>Marks the control released and gives back its scale; an override calls this.</summary>
    public virtual void OnPointerUp(PointerEventData eventData)
    {
        isPointerDown = false;
        RestoreScale();
    }

    /// <summary>Marks the pointer as over the control, for the highlighted tint; an override calls this.</summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => isPointerInside = true;

    /// <summary>Marks the pointer as gone from the control; an override calls this.</summary>
    public virtual void OnPointerExit(PointerEventData eventData) => isPointerInside = false;

    /// <summary>Takes the graphic on the same object as target if none is set and shows the tint of the current state at once; an override calls this.</summary>
    protected override void OnEnable()
    {
        targetGraphic ??= GetComponent<Graphic>();
        tintNow = tintTo = StateColor();
        fade = 1f;
        ApplyTint();
    }

    /// <summary>Forgets hover and press and gives back the scale; an override calls this.</summary>
    protected override void OnDisable()
    {
        isPointerDown = isPointerInside = false;
        RestoreScale();
    }

    /// <summary>Fades the tint towards the colour of the current state, in real time; an override calls this.</summary>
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
