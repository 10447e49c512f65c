using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.World.Stage;

/// <summary>
/// Draws its object in the player's palette: the mesh coloured for it, and the safe palette's outline,
/// shown with that palette only. Follows a change of the option at once.
/// </summary>
public sealed class ZBTDPaletteLook : ZBTDAccessibilityFollower
{
    public Mesh? defaultMesh;
    public Mesh? safeMesh;
    public GameObject? outline;

    protected override void Start() => Follow();

    public override void Apply()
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
