/*
 * Builds the coin container with three coins and one pick-up sparkle, all hidden until other code
 * switches them on. The coins share a material and two sets of meshes, and differ only in name and
 * scale. Colours are baked into the meshes, so changing the palette means swapping meshes: each
 * array holds the default look at index 0 and the colour-safe look at index 1, and Look passes
 * that pair to ZBTDPaletteLook.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.World.Coins;
using TilePlunge.World.Stage;

namespace TilePlunge.Scenes.World;

/// <summary>The three coins, bigger for more value, and the golden sparkle of a pick-up.</summary>
public static class CoinsBuilder
{
    private const float CoinThickness = 0.22f;

    public static void Build(Transform worldRoot)
    {
        var container = GameObject.Create("Coin Container", worldRoot);
        container.AddComponent<ZBTDCoinContainer>();
        var material = new Material("Coin");
        // A saturated face with a deep edge and inlay: a pale gold would melt into the sand floor.
        var (normal, safe) = (ZBTDPalette.Default, ZBTDPalette.ColorSafe);
        // Both arrays must keep the order default, then safe, because BuildCoin, BuildInlay and
        // Look pick by index.
        Mesh[] mesh = [LowPolyMeshes.Prism(10, 0.5f, CoinThickness, true, normal.coinFaceColor, normal.coinRimColor), LowPolyMeshes.Prism(10, 0.5f, CoinThickness, true, safe.coinFaceColor, safe.coinRimColor)];
        Mesh[] inlay = [LowPolyMeshes.Ring(10, 0.3f, 0.38f, normal.coinInlayColor), LowPolyMeshes.Ring(10, 0.3f, 0.38f, safe.coinInlayColor)];
        BuildCoin(container.transform, "Coin Small", 0.7f, mesh, inlay, material);
        BuildCoin(container.transform, "Coin Middle", 0.85f, mesh, inlay, material);
        BuildCoin(container.transform, "Coin Big", 1f, mesh, inlay, material);
        BuildCoinAddPS(container.transform);
    }

    private static void BuildCoin(Transform parent, string name, float scale, Mesh[] mesh, Mesh[] inlay, Material material)
    {
        var obj = GameObject.Create(name, parent);
        // The inlays are children and shrink along with the coin, so one ring mesh fits all sizes.
        // At 0.7 the thickness of 0.22 becomes 0.154.
        obj.transform.localScale = new Vector3(scale, scale, scale);
        obj.AddComponent<MeshFilter>().mesh = mesh[0];
        obj.AddComponent<MeshRenderer>().sharedMaterial = material;
        Look(obj, mesh);
        BuildInlay(obj.transform, "Inlay Front", -1f, inlay, material);
        BuildInlay(obj.transform, "Inlay Back", 1f, inlay, material);
        // A trigger, so the cube passes through the coin instead of being stopped by it.
        obj.AddComponent<BoxCollider2D>().isTrigger = true;
        obj.AddComponent<ZBTDCoin>();

        // Hidden from the start, so the cube resting at the centre never touches a coin before the first run.
        obj.SetActive(false);
    }

    /// <summary>A ring just above one face of the coin; the back one turned to face away.</summary>
    private static void BuildInlay(Transform coin, string name, float side, Mesh[] inlay, Material material)
    {
        var obj = GameObject.Create(name, coin);
        // Half the thickness plus a hair: 0.11 + 0.005 puts the rings at -0.115 and 0.115. Without
        // the extra 0.005 they would lie in the coin's faces and flicker.
        obj.transform.localPosition = new Vector3(0f, 0f, side * ((CoinThickness * 0.5f) + 0.005f));
        // The ring mesh is made to be seen from the negative z side, so only the one at positive z
        // needs the half turn.
        if (side > 0f)
        {
            obj.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        }

        obj.AddComponent<MeshFilter>().mesh = inlay[0];
        obj.AddComponent<MeshRenderer>().sharedMaterial = material;
        Look(obj, inlay);
    }

    /// <summary>
    /// Only stores the pair for later swaps; the mesh shown at first is the one the caller has put
    /// in the filter.
    /// </summary>
    private static void Look(GameObject obj, Mesh[] meshes)
    {
        var look = obj.AddComponent<ZBTDPaletteLook>();
        look.defaultMesh = meshes[0];
        look.safeMesh = meshes[1];
    }

    /// <summary>
    /// A single sparkle belongs to the container rather than to a coin, so hiding a collected coin
    /// does not cut it off.
    /// </summary>
    private static void BuildCoinAddPS(Transform parent)
    {
        var obj = GameObject.Create("Coin Add PS", parent);
        obj.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var ps = ParticleEffects.AddBurst(obj, 0.7f, 18, new ParticleRange(0.35f, 0.7f), new ParticleRange(1.5f, 4f), new ParticleRange(0.1f, 0.24f));
        ps.startRotation = new ParticleRange(0f, 90f);
        ps.SetStartColor(ZBTDPalette.Default.coinFaceColor, ZBTDCoinContainer.SparkColor);
        ps.gravityModifier = 0.4f;
        ps.shapeType = ParticleShapeType.Sphere;
        ps.shapeRadius = 0.3f;
        // Sparks already in the air stay put if the sparkle is moved to another coin.
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        ps.sizeOverLifetime = 0.3f;
        obj.AddComponent<ZBTDCalmBurst>();
        obj.AddComponent<ZBTDPS>();
        obj.SetActive(false);
    }
}
