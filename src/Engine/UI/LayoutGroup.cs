using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>
/// Places the active children of its object every frame (a child whose place is unchanged is not touched).
/// Call <see cref="ForceLayout"/> to place them at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    /// <summary>Space kept free inside the rectangle's edges.</summary>
    public RectOffset padding { get; } = new();

    /// <summary>Where the block of children sits when it is smaller than the padded rectangle.</summary>
    public TextAlignment childAlignment { get; set; }

    /// <inheritdoc cref="Canvas.rectTransform"/>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Size the children need, padding included; read by a <see cref="ContentSizeFitter"/>.</summary>
    public abstract float preferredWidth { get; }

    /// <inheritdoc cref="preferredWidth"/>
    public abstract float preferredHeight { get; }

    /// <summary>Places the children now.</summary>
    public void ForceLayout() => SetLayout();

    internal abstract void SetLayout();

    /// <summary>Joins the layout pass, which places the children before pointer events and before drawing.</summary>
    protected override void OnEnable() => LayoutRunner.Add(this);

    /// <summary>Leaves the layout pass: the children stay where they were last placed.</summary>
    protected override void OnDisable() => LayoutRunner.Remove(this);

    /// <summary>The children the group places: see <see cref="IsLaidOut"/>.</summary>
    protected int ActiveChildCount()
    {
        var n = 0;
        for (var i = 0; i < transform.childCount; i++)
        {
            if (IsLaidOut(transform.GetChild(i)))
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Whether the group places this child: it is active itself and has a rect transform.</summary>
    protected static bool IsLaidOut(Transform child) => child.gameObject.activeSelf && child is RectTransform;
}
