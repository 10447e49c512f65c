using TilePlunge.Engine.Core;
using TilePlunge.UI.Accessibility;

namespace TilePlunge.World.Stage;

/// <summary>
/// A part of the world that follows the accessibility options: <see cref="Follow"/> applies them now and
/// again at every change, until the object is destroyed.
/// </summary>
public abstract class ZBTDAccessibilityFollower : Behaviour
{
    private Action? apply;

    /// <summary>Applies the options now and at each change; called once, when the object is ready.</summary>
    protected void Follow()
    {
        apply = Apply;
        ZBAccessibility.Current.changed += apply;
        Apply();
    }

    protected override void OnDestroy()
    {
        if (apply != null)
        {
            ZBAccessibility.Current.changed -= apply;
        }
    }

    /// <summary>Shows the options as they now stand.</summary>
    public abstract void Apply();
}
