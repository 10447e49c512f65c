using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: nested groups multiply their alpha and AND their flags, unless a
/// group ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alphaValue = 1f;
    private Action<float>? writeAlpha;

    /// <summary>Opacity of everything below, 0..1.</summary>
    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sets <see cref="alpha"/>: one delegate per group, for the update of the tweens that fade it.</summary>
    public Action<float> alphaSetter => writeAlpha ??= v => alpha = v;

    /// <summary>When false, buttons and other handlers below ignore the pointer (they still catch it).</summary>
    public bool interactable { get; set; } = true;

    /// <summary>When false, graphics below are invisible to the pointer, which falls through.</summary>
    public bool blocksRaycasts { get; set; } = true;

    /// <summary>Starts a fresh chain: the groups above have no effect below this one.</summary>
    public bool ignoreParentGroups { get; set; }

    /// <summary>The opacity the groups on this object and above it give it, as the canvas draws it.</summary>
    public static float AlphaInHierarchy(GameObject go)
    {
        var alpha = 1f;
        for (var t = go.transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled)
            {
                alpha *= group.alpha;
                if (group.ignoreParentGroups)
                {
                    break;
                }
            }
        }

        return alpha;
    }

    /// <summary>True when no enabled group on this object or above it turns interaction off.</summary>
    public static bool IsInteractableInHierarchy(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var group = t.gameObject.GetComponent<CanvasGroup>();
            if (group != null && group.enabled)
            {
                if (!group.interactable)
                {
                    return false;
                }

                if (group.ignoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
