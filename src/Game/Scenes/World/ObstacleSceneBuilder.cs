using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Particles;
using TilePlunge.Engine.Physics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using TilePlunge.World.Obstacles;
using TilePlunge.World.Stage;

namespace TilePlunge.Scenes.World;

/// <summary>
/// The spawner and its templates: a line of slots, a box with a square on its front, a burst of chips.
/// The container's height is the height lines fall from: 12 units, 3 s of fall. A timed row's path columns
/// clear 1.5 s + 0.2 s per row after release (2.3 s for a group's fifth row); from 12 units a line reaches
/// the cube's top only after 2.65 s, so even the fifth row's path has cleared in time.
/// </summary>
public static class ObstacleSceneBuilder
{
    public const float FallHeight = 12f;
    public const string ObstacleLinePath = "Prefabs/TD/Obstacle Line";
    public const string ObstaclePath = "Prefabs/TD/Obstacle";
    public const string ExplodePSPath = "Prefabs/PS/Explode";

    public static ZBTDObstacleContainer Build(Transform world)
    {
        var lit = new Material("Obstacle");
        var face = new Material("Obstacle Face") { Unlit = true };
        var shadow = LowPolyMeshes.SoftSquare(0.38f, 0.56f, ShadowColor);

        // A square ring: four segments turned by 45°, corners 0.5 from the centre along each axis.
        var outline = LowPolyMeshes.Ring(4, 0.43f * MathF.Sqrt(2f), 0.5f * MathF.Sqrt(2f), OutlineColor);
        var linePref = new Prefab(ObstacleLinePath, parent => BuildLine(parent));
        var obstaclePref = new Prefab(ObstaclePath, parent => BuildObstacle(parent, lit, face, shadow, outline));
        var explodePref = new Prefab(ExplodePSPath, parent => BuildExplosion(parent));
        Engine.Content.Resources.RegisterPrefab(linePref);
        Engine.Content.Resources.RegisterPrefab(obstaclePref);
        Engine.Content.Resources.RegisterPrefab(explodePref);

        var obj = GameObject.Create("Obstacle Container", world);
        obj.transform.localPosition = new Vector3(0f, FallHeight, 0f);
        var container = obj.AddComponent<ZBTDObstacleContainer>();
        container.obsLinePref = linePref;
        container.obstaclePref = obstaclePref;
        container.explodePSPref = explodePref;

        // The floor row the lines land on: its top is the floor surface, y = 0.
        var ground = GameObject.Create("Ground", world);
        ground.layer = ZBConst.LayerGround;
        ground.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider2D>().size = new Vector2(15f, 1f);
        Physics2D.IgnoreLayerCollision(ZBConst.LayerObstacle, ZBConst.LayerObstacle);
        Physics2D.IgnoreLayerCollision(ZBConst.LayerGround, ZBConst.LayerGround);
        return container;
    }

    private static GameObject BuildLine(Transform? parent)
    {
        var obj = GameObject.Create("Obstacle Line", parent);
        obj.AddComponent<ZBTDObstacleLine>();
        return obj;
    }

    // A deep blue-black: it reads as shade on the sand, and the material's alpha makes it darker as the box nears.
    private static readonly Color ShadowColor = new(0f, 0.02f, 0.1f, 1f);

    // The safe palette's light frame round a box's front.
    private static readonly Color OutlineColor = new(0.9f, 0.9f, 0.93f, 1f);

    private static GameObject BuildObstacle(Transform? parent, Material lit, Material faceMaterial, Mesh shadowMesh, Mesh outlineMesh)
    {
        var obj = GameObject.Create("Obstacle", parent);
        obj.layer = ZBConst.LayerObstacle;
        obj.AddComponent<MeshFilter>().mesh = Primitives.Cube(Vector3.One, Color.white);
        obj.AddComponent<MeshRenderer>().sharedMaterial = lit;
        obj.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var box = obj.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        obj.AddComponent<ZBTDObstacle>();

        var face = GameObject.Create("Face", obj.transform);
        face.layer = ZBConst.LayerObstacle;
        face.AddComponent<MeshFilter>().mesh = Primitives.Quad(0.62f, 0.62f, Color.white);
        face.AddComponent<MeshRenderer>().sharedMaterial = faceMaterial;

        var outline = GameObject.Create("Outline", obj.transform);
        outline.transform.localPosition = new Vector3(0f, 0f, -0.505f);
        outline.transform.localEulerAngles = new Vector3(0f, 0f, 45f);
        outline.AddComponent<MeshFilter>().mesh = outlineMesh;
        outline.AddComponent<MeshRenderer>().sharedMaterial = faceMaterial;
        outline.SetActive(false);

        // Each shadow fades on its own, so it gets a material instance of its own.
        var shadow = GameObject.Create("Shadow", obj.transform);
        shadow.AddComponent<MeshFilter>().mesh = shadowMesh;
        shadow.AddComponent<MeshRenderer>().material = new Material("Obstacle Shadow") { Unlit = true, Transparent = true, Fog = false };
        return obj;
    }

    private static GameObject BuildExplosion(Transform? parent)
    {
        var obj = GameObject.Create("Explode PS", parent);
        var ps = ParticleEffects.AddBurst(obj, 0.8f, 16, new ParticleRange(0.45f, 0.8f), new ParticleRange(2.5f, 6f), new ParticleRange(0.14f, 0.34f));
        ps.startRotation = new ParticleRange(0f, 90f);
        ps.gravityModifier = 0.5f;
        ps.shapeType = ParticleShapeType.Sphere;
        ps.shapeRadius = 0.35f;
        ps.simulationSpace = ParticleSimulationSpace.World;
        ps.sizeOverLifetime = 0.2f;
        obj.AddComponent<ZBTDCalmBurst>();
        obj.AddComponent<ZBTDObstacleExplodePS>();
        return obj;
    }
}
