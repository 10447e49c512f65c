using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.UI.Accessibility;

namespace TilePlunge.World.Stage;

/// <summary>
/// Draws its object in the player's palette: the mesh coloured for it, and the safe palette's outline,
/// shown with that palette only. Follows a change of the option at once.
/// </summary>
public sealed class ZBTDPaletteLook : Behaviour
{
    public Mesh? defaultMesh;
    public Mesh? safeMesh;
    public GameObject? outline;

    private Action? apply;

    protected override void Start()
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

    public void Apply()
    {
        var safe = ZBTDPalette.Current.isColorSafe;
        var filter = GetComponent<MeshFilter>();
        if (filter != null && defaultMesh != null)
        {
            filter.mesh = safe && safeMesh != null ? safeMesh : defaultMesh;
        }

        outline?.SetActive(safe);
    }
}
