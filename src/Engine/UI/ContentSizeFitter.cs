using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.UI;

/// <summary>Resizes its rectangle to the preferred size of the layout group on the same object (for scroll contents).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    /// <summary>Whether the width follows the layout group's preferred width; off unless set.</summary>
    public bool fitWidth { get; set; }

    /// <summary>Whether the height follows the layout group's preferred height; on unless turned off.</summary>
    public bool fitHeight { get; set; } = true;

    internal void Fit()
    {
        var group = GetComponent<LayoutGroup>();
        if (group == null || !group.isActiveAndEnabled)
        {
            return;
        }

        var rt = (RectTransform)transform;
        if (fitWidth)
        {
            rt.SetSizeWithCurrentAnchors(0, group.preferredWidth);
        }

        if (fitHeight)
        {
            rt.SetSizeWithCurrentAnchors(1, group.preferredHeight);
        }
    }

    /// <summary>Joins the layout pass, which fits it after the layout groups, before pointer events and before drawing.</summary>
    protected override void OnEnable() => LayoutRunner.Add(this);

    /// <summary>Leaves the layout pass: the rectangle keeps the size it was last given.</summary>
    protected override void OnDisable() => LayoutRunner.Remove(this);
}
