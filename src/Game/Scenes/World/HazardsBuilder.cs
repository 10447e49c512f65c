/*
 * Builds the stage's hazards as ready-wired object trees under one world root, and keeps no state
 * of its own. Build is the entry point; it runs four private steps that don't refer to one
 * another's objects. Rims, discs and the button get two meshes each, one per palette, which Look
 * hands to a ZBTDPaletteLook while the normal one goes on the MeshFilter. The methods only
 * assemble and configure: behaviour is left to the components they attach, such as ZBTDPortal and
 * ZBTDSwitch.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.World.Hazards;
using TilePlunge.World.Stage;

namespace TilePlunge.Scenes.World;

/// <summary>
/// The water under the floor, the two portals just beyond the floor's ends and the switch, which
/// starts four columns right of the cube.
/// </summary>
public static class HazardsBuilder
{
    /// <summary>
    /// Floor bricks are one unit wide with centres from -6 to 6, so the floor ends at 6.5 and 7 is
    /// the next column's centre. The left portal uses the negated value.
    /// </summary>
    public const float PortalPosX = 7f;
    public const float SwitchStartPosX = 4f;

    /// <summary>
    /// Nothing here looks for objects built earlier, so a second call on the same root adds a
    /// second set.
    /// </summary>
    public static void Build(Transform worldRoot)
    {
        BuildWater(worldRoot);
        BuildPortals(worldRoot);
        BuildSwitch(worldRoot);
        BuildSwitchPop(worldRoot);
    }

    /// <summary>
    /// Only stores the two meshes; the caller must still put the starting mesh on the MeshFilter.
    /// The component is returned so that BuildSwitch can also set its outline.
    /// </summary>
    private static ZBTDPaletteLook Look(GameObject obj, Mesh normal, Mesh safe)
    {
        var look = obj.AddComponent<ZBTDPaletteLook>();
        look.defaultMesh = normal;
        look.safeMesh = safe;
        return look;
    }

    private static void BuildSwitchPop(Transform worldRoot)
    {
        // A small world canvas (100 canvas units to the world unit) drawn over the lines, facing the camera.
        var obj = GameObject.Create("Switch Pop", worldRoot, ui: true);
        var rt = (RectTransform)obj.transform;
        // At the 0.01 scale below, 300 by 140 canvas units come to 3 by 1.4 world units.
        rt.sizeDelta = new Vector2(300f, 140f);
        rt.localScale = Vector3.One * 0.01f;
        var canvas = obj.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        canvas.drawOverWorld = true;
        var text = GameObject.Create("Text", rt, ui: true);
        var textRt = (RectTransform)text.transform;
        textRt.StretchToParent();
        var label = text.AddComponent<Text>();
        // The text is composed once, here, from the switch's own score constant, so the number
        // shown follows that constant.
        label.text = "+" + ZBTDSwitch.SwitchScore;
        label.fontSize = 110f;
        label.alignment = TextAlignment.MiddleCenter;
        label.wordWrap = false;
        var shadow = text.AddComponent<Shadow>();
        shadow.effectColor = new Color(0.25f, 0.08f, 0f, 0.8f);
        shadow.effectDistance = new Vector2(5f, -5f);
        obj.AddComponent<ZBTDSwitchPop>().label = label;
        // Switched off last, once the label is wired, so the pop starts hidden and something must
        // activate it before it shows.
        obj.SetActive(false);
    }

    private static void BuildWater(Transform worldRoot)
    {
        // Reaches from under the camera on the tallest screens, where it stands furthest back, to deep in the
        // fog, and far past both sides.
        var obj = GameObject.Create("Water", worldRoot);
        // The height comes from ZBTDWater, so the built position and that component share one
        // starting value.
        obj.transform.localPosition = new Vector3(0f, ZBTDWater.StartPosY, 4f);
        obj.AddComponent<MeshFilter>();
        obj.AddComponent<MeshRenderer>().material = new Material("Water") { Unlit = true };
        obj.AddComponent<LowPolyWater>().Build(40, 48, 1.25f);
        obj.AddComponent<ZBTDWater>();
    }

    private static void BuildPortals(Transform worldRoot)
    {
        var container = GameObject.Create("Portal Container", worldRoot);
        container.AddComponent<ZBTDPortalContainer>();
        var rim = new Material("Portal Rim") { Unlit = true };
        var inner = new Material("Portal Inner") { Unlit = true, Transparent = true, Fog = false };
        var (normal, safe) = (ZBTDPalette.Default, ZBTDPalette.ColorSafe);
        // Index 0 is the normal palette and index 1 the safe one; BuildPortal relies on that
        // order. The safe rim alternates two colours over 16 segments, eight of each, and the even
        // count keeps the pattern unbroken where the ring closes.
        Mesh[] rimMeshes = [LowPolyMeshes.Ring(16, 0.95f, 1.2f, normal.portalRimColor), LowPolyMeshes.Ring(16, 0.95f, 1.2f, safe.portalRimColor, safe.portalDashColor)];
        // An inner radius of 0 collapses each segment to a triangle, which gives a filled disc.
        // Its outer radius equals the rim's inner radius, 0.95, so the two must change together or
        // a gap or overlap appears.
        Mesh[] innerMeshes = [LowPolyMeshes.Ring(16, 0f, 0.95f, normal.portalInnerColor), LowPolyMeshes.Ring(16, 0f, 0.95f, safe.portalInnerColor)];
        BuildPortal(container.transform, "Portal L", -PortalPosX, rim, rimMeshes, inner, innerMeshes);
        BuildPortal(container.transform, "Portal R", PortalPosX, rim, rimMeshes, inner, innerMeshes);
    }

    private static void BuildPortal(Transform parent, string name, float x, Material rim, Mesh[] rimMeshes, Material inner, Mesh[] innerMeshes)
    {
        var obj = GameObject.Create(name, parent);
        // With the rim's outer radius of 1.2 the ring spans y from -0.6 to 1.8, so its lowest part
        // sits below the floor surface at y = 0.
        obj.transform.localPosition = new Vector3(x, 0.6f, 0f);
        obj.AddComponent<MeshFilter>().mesh = rimMeshes[0];
        obj.AddComponent<MeshRenderer>().material = rim;
        Look(obj, rimMeshes[0], rimMeshes[1]);

        var disc = GameObject.Create("Inner", obj.transform);
        // The camera looks from negative z, so this sets the disc slightly behind the rim instead
        // of in the same plane.
        disc.transform.localPosition = new Vector3(0f, 0f, 0.02f);
        disc.AddComponent<MeshFilter>().mesh = innerMeshes[0];
        disc.AddComponent<MeshRenderer>().material = inner;
        Look(disc, innerMeshes[0], innerMeshes[1]);

        var psObject = GameObject.Create("Portal PS", obj.transform);
        var ps = psObject.AddComponent<ParticleSystem>();
        ps.loop = true;
        ps.duration = 1f;
        ps.rateOverTime = 28f;
        // At 28 particles a second living at most 0.9 s, about 25 are alive at once, so the cap of
        // 40 leaves room. Raise it along with the rate or the lifetime.
        ps.maxParticles = 40;
        ps.startLifetime = new ParticleRange(0.5f, 0.9f);
        ps.startSpeed = new ParticleRange(0.4f, 1.2f);
        ps.startSize = new ParticleRange(0.08f, 0.2f);
        ps.startRotation = new ParticleRange(0f, 90f);
        ps.SetStartColor(ZBTDPalette.Default.portalRimColor, ZBTDPalette.Default.portalSparkColor);
        ps.shapeType = ParticleShapeType.Sphere;
        // Lies within the rim's band, 0.95 to 1.2, so the emitter's size follows the ring's.
        ps.shapeRadius = 1.1f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        ps.sizeOverLifetime = 0.3f;
        obj.AddComponent<ZBTDPortal>();
    }

    private static void BuildSwitch(Transform worldRoot)
    {
        var obj = GameObject.Create("Switch", worldRoot);
        obj.transform.localPosition = new Vector3(SwitchStartPosX, 0f, 0f);
        var (normal, safe) = (ZBTDPalette.Default.switchColor, ZBTDPalette.ColorSafe.switchColor);
        var mesh = LowPolyMeshes.Prism(8, 0.45f, 0.3f, false, normal, normal);
        obj.AddComponent<MeshFilter>().mesh = mesh;
        var material = new Material("Switch");
        obj.AddComponent<MeshRenderer>().material = material;

        // The safe palette's marks: white stripes round the button and a white ring on its top.
        var ring = GameObject.Create("Outline", obj.transform);
        // The button's top is at 0.3; the extra 0.005 keeps the ring from flickering against the
        // cap.
        ring.transform.localPosition = new Vector3(0f, 0.305f, 0f);
        // Ring meshes face -z, and this quarter turn about x makes the ring lie flat and face up.
        ring.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        ring.AddComponent<MeshFilter>().mesh = LowPolyMeshes.Ring(16, 0.2f, 0.34f, Color.white);
        ring.AddComponent<MeshRenderer>().material = new Material("Switch Ring") { Unlit = true };
        Look(obj, mesh, LowPolyMeshes.Prism(8, 0.45f, 0.3f, false, safe, safe, Color.white)).outline = ring;
        var box = obj.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = new Vector2(0.4f, 0.5f);
        // Half the box's height, so the trigger stands on the floor from y = 0 to 0.5, above the
        // button's top at 0.3. Across x it covers only 0.2 each side of the centre, less than the
        // button's 0.45 radius.
        box.offset = new Vector2(0f, 0.25f);
        obj.AddComponent<ZBTDSwitch>();
    }
}
