/*
 * Builds the player's cube under a container object and registers the two prefabs that go with it.
 * Build registers the footprint and trail first, as factories that run when a copy is wanted, and
 * then creates the cube with its meshes, body and trigger. The two death effects are siblings of
 * the cube, not children, so its rolling does not turn them. ZBTDCharacter receives the meshes and
 * effects by reference, and the caller gets the container component.
 */
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using TilePlunge.World.Character;
using TilePlunge.World.Stage;
using Resources = TilePlunge.Engine.Content.Resources;

namespace TilePlunge.Scenes.World;

/// <summary>The user container: the cube with its two death effects, and the footstep and trail templates.</summary>
public static class CharacterSceneBuilder
{
    public static ZBTDUserContainer Build(Transform world)
    {
        Resources.RegisterPrefab(new Prefab(ZBTDUserContainer.FootprintPSPath, BuildFootprint));
        // Dark on the pale floor: a white arrow would vanish against it.
        var trailMaterial = new Material("Trail Dir") { Unlit = true, Transparent = true, color = new Color(0.12f, 0.1f, 0.22f, 0.75f) };
        // The factory captures this one material, so all trail marks share it; changing its colour
        // changes every mark at once.
        Resources.RegisterPrefab(new Prefab(ZBTDUserContainer.TrailDirPath, parent => BuildTrail(parent, trailMaterial)));

        var obj = GameObject.Create("User Container", world);
        var container = obj.AddComponent<ZBTDUserContainer>();
        var cube = GameObject.Create("Character", obj.transform);
        cube.layer = ZBConst.LayerCharacter;
        // The same mesh instance serves as the starting look and as the character's all-direction
        // option, so the two agree from the start.
        var allDir = CubeMeshes.AllDirections();
        cube.AddComponent<MeshFilter>().mesh = allDir;
        cube.AddComponent<MeshRenderer>().sharedMaterial = new Material("Character");
        var body = cube.AddComponent<Rigidbody2D>();
        // Kinematic, so code moves the cube rather than forces, and the trigger below reports
        // overlaps without pushing anything.
        body.bodyType = RigidbodyType2D.Kinematic;
        body.interpolation = RigidbodyInterpolation2D.Interpolate;
        var box = cube.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        // The cube reaches 0.5 from its centre and the box only 0.45, so brushing an edge is not
        // yet an overlap.
        box.size = new Vector2(0.9f, 0.9f);
        var character = cube.AddComponent<ZBTDCharacter>();
        character.allDirCubeMesh = allDir;
        character.faceCubeMesh = CubeMeshes.Face();
        // Positive gravity makes these sparks fall; the drowning effect's -0.4 makes its particles
        // rise.
        character.destructionEffectPS = BuildDeathEffect(obj.transform, "Destruction PS", new Color(1f, 0.85f, 0.4f), new Color(1f, 0.35f, 0.1f), 0.9f, 1f);
        character.drowningEffectPS = BuildDeathEffect(obj.transform, "Drowning PS", new Color(0.2f, 0.5f, 1f), new Color(0.6f, 0.9f, 1f), 1.2f, -0.4f);
        return container;
    }

    /// <summary>
    /// The first range follows the duration: 0.9 gives 0.45 to 0.9, and 1.2 gives 0.6 to 1.2.
    /// </summary>
    private static ParticleSystem BuildDeathEffect(Transform parent, string name, Color min, Color max, float duration, float gravity)
    {
        var obj = GameObject.Create(name, parent);
        // A big, bright burst: the death has to read at a glance on a phone held at arm's length.
        var ps = ParticleEffects.AddBurst(obj, duration, 56, new ParticleRange(duration * 0.5f, duration), new ParticleRange(2.5f, 8f), new ParticleRange(0.25f, 0.6f));
        ps.startRotation = new ParticleRange(0f, 90f);
        ps.SetStartColor(min, max);
        ps.gravityModifier = gravity;
        ps.shapeType = ParticleShapeType.Sphere;
        ps.shapeRadius = 0.5f;
        // In world space, particles already released stay where they are when the object moves.
        ps.simulationSpace = ParticleSimulationSpace.World;
        obj.AddComponent<ZBTDCalmBurst>();
        ps.sizeOverLifetime = 0.1f;
        return ps;
    }

    private static GameObject BuildFootprint(Transform? parent)
    {
        var obj = GameObject.Create("Footprint", parent);
        var ps = ParticleEffects.AddBurst(obj, 0.4f, 6, new ParticleRange(0.25f, 0.4f), new ParticleRange(0.8f, 1.8f), new ParticleRange(0.08f, 0.16f));
        ps.SetStartColor(new Color(1f, 1f, 1f, 0.7f), new Color(0.8f, 0.8f, 0.85f, 0.5f));
        ps.shapeType = ParticleShapeType.Cone;
        ps.shapeAngle = 35f;
        ps.shapeRadius = 0.2f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.colorOverLifetime = new Color(1f, 1f, 1f, 0f);
        obj.AddComponent<ZBTDPS>();
        // Handed over inactive, so a copy shows nothing until it is switched on.
        obj.SetActive(false);
        return obj;
    }

    private static GameObject BuildTrail(Transform? parent, Material material)
    {
        // A flat chevron lying just above the floor, pointing +x; the trail flips it for left moves.
        var obj = GameObject.Create("Trail Dir", parent);
        var arrow = GameObject.Create("Arrow", obj.transform);
        // The cube's underside is at -0.5, so the arrow lies 0.01 above that level and does not
        // flicker against the floor.
        arrow.transform.localPosition = new Vector3(0f, -0.49f, 0f);
        var c = Color.white;
        // Two mirrored arms share the edge from x 0.05 to the tip at 0.25. The second lists its
        // corners in a different order so that both wind the same way and face the same side;
        // reordering one would turn it over.
        var mesh = new MeshBuilder()
            .AddQuad(new Vector3(-0.1f, 0f, 0.35f), new Vector3(0.25f, 0f, 0f), new Vector3(0.05f, 0f, 0f), new Vector3(-0.3f, 0f, 0.35f), c)
            .AddQuad(new Vector3(0.05f, 0f, 0f), new Vector3(0.25f, 0f, 0f), new Vector3(-0.1f, 0f, -0.35f), new Vector3(-0.3f, 0f, -0.35f), c)
            .ToMesh("Trail Arrow");
        arrow.AddComponent<MeshFilter>().mesh = mesh;
        arrow.AddComponent<MeshRenderer>().sharedMaterial = material;
        obj.AddComponent<ZBTDCharacterTrail>();
        return obj;
    }
}
