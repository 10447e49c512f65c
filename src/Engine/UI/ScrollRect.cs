using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.UI;

/// <summary>
/// A scroll list: dragging (or the mouse wheel) moves <see cref="content"/> inside the viewport; released, it
/// glides on with decelerating inertia and springs back inside its ends when elastic. Runs in real time.
/// </summary>
public sealed partial class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 previousPosition;
    private bool isDragging;

    /// <summary>The rectangle that moves inside the viewport; without one the list does nothing.</summary>
    public RectTransform? content { get; set; }

    /// <summary>The visible window; this object's rectangle when not set.</summary>
    public RectTransform? viewport { get; set; }

    /// <summary>Whether the content moves sideways; off unless set.</summary>
    public bool horizontal { get; set; }

    /// <summary>Whether the content moves up and down; on unless turned off. The wheel scrolls this way when it is on, sideways otherwise.</summary>
    public bool vertical { get; set; } = true;

    /// <summary>What the content does at its ends; elastic unless set.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the spring takes to pull an overstretched content back.</summary>
    public float elasticity { get; set; } = 0.1f;

    /// <summary>Whether released content glides on, slowing by <see cref="decelerationRate"/>; off, it stops where it is let go.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 60f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Raised with the normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    /// <summary>Stops any glide and takes hold of the content as it was when the press began, so it follows the pointer from there, the threshold's distance included.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null)
        {
            return;
        }

        velocity = Vector2.Zero;
        isDragging = true;
        pointerStart = eventData.pressPosition;
        contentStart = content.anchoredPosition;
    }

    /// <summary>Moves the content with the pointer along the axes that scroll; an elastic list gives ever less past its ends, a clamped one stops at them.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (!isDragging || content == null)
        {
            return;
        }

        var pos = Masked(contentStart + (eventData.position - pointerStart), content.anchoredPosition);
        var offset = CalculateOffset(pos - content.anchoredPosition);
        pos += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = ViewRect().size;
            pos.X -= RubberDelta(offset.X, view.X);
            pos.Y -= RubberDelta(offset.Y, view.Y);
        }

        SetContentPosition(pos);
    }

    /// <summary>Lets go of the content: from the next late update it glides on with the speed it had, or springs back inside its ends.</summary>
    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    /// <summary>Moves the content by <see cref="scrollSensitivity"/> per notch, up and down when vertical, else sideways; a clamped list stops at its ends, an elastic one springs back.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (content == null)
        {
            return;
        }

        // A wheel turned away from the user shows what is above (or, in a sideways list, to the left).
        var turn = eventData.scrollDelta.Y * scrollSensitivity;
        var pos = content.anchoredPosition;
        if (vertical)
        {
            pos.Y -= turn;
        }
        else if (horizontal)
        {
            pos.X += turn;
        }

        if (movementType == MovementType.Clamped)
        {
            pos += CalculateOffset(pos - content.anchoredPosition);
        }

        SetContentPosition(pos);
    }

    /// <summary>Drops a drag under way and the glide, so the list does not glide on when it is enabled again.</summary>
    protected override void OnDisable()
    {
        isDragging = false;
        velocity = Vector2.Zero;
    }

    /// <summary>Once a frame, on real time: glides a released content on or springs it back inside its ends, and while dragging measures the speed it will glide with.</summary>
    protected override void LateUpdate()
    {
        if (content == null)
        {
            return;
        }

        var dt = Time.unscaledDeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var offset = CalculateOffset(Vector2.Zero);
        var v = velocity;
        if (!isDragging && (offset != Vector2.Zero || v != Vector2.Zero))
        {
            var pos = content.anchoredPosition;
            pos.X = Settle(pos.X, offset.X, ref v.X, dt);
            pos.Y = Settle(pos.Y, offset.Y, ref v.Y, dt);
            velocity = v;
            if (movementType == MovementType.Clamped)
            {
                pos += CalculateOffset(pos - content.anchoredPosition);
            }

            SetContentPosition(pos);
        }

        if (isDragging && inertia)
        {
            var moved = (content.anchoredPosition - previousPosition) / dt;
            velocity = Vector2.Lerp(velocity, moved, MathF.Min(1f, dt * 10f));
        }

        previousPosition = content.anchoredPosition;
    }

    private float Settle(float pos, float offset, ref float speed, float dt)
    {
        if (movementType == MovementType.Elastic && offset != 0f)
        {
            pos = SmoothDamp(pos, pos + offset, ref speed, elasticity, dt);
            if (MathF.Abs(speed) < 1f)
            {
                speed = 0f;
            }

            return pos;
        }

        if (!inertia)
        {
            speed = 0f;
            return pos;
        }

        speed *= MathF.Pow(decelerationRate, dt);
        if (MathF.Abs(speed) < 1f)
        {
            speed = 0f;
        }

        return pos + (speed * dt);
    }

    private void SetContentPosition(Vector2 pos)
    {
        if (content == null || content.anchoredPosition == pos)
        {
            return;
        }

        content.anchoredPosition = Masked(pos, content.anchoredPosition);
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Keeps the locked axes where they are.</summary>
    private Vector2 Masked(Vector2 want, Vector2 now) => new(horizontal ? want.X : now.X, vertical ? want.Y : now.Y);
}
