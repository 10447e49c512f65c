using System.Numerics;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Physics;

/// <summary>
/// The 2-D physics world: gravity, the layer collision matrix and the fixed-step simulation. It moves
/// bodies and reports trigger contacts; it does not push bodies apart.
/// </summary>
public static class Physics2D
{
    private static readonly Vector2 DefaultGravity = new(0f, -9.81f);
    private static readonly List<Rigidbody2D> Bodies = new(64);
    private static readonly List<Collider2D> Colliders = new(256);
    private static readonly uint[] LayerMasks = new uint[32];
    private static int nextColliderId = 1;
    private static float simulatedTime;

    static Physics2D() => Reset();

    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>Distance by which shapes grow when tested, so boxes that just touch count as touching.</summary>
    public static float defaultContactOffset { get; set; } = 0.01f;

    /// <summary>How far game time has gone from the last physics step towards the next, 0..1.</summary>
    public static float interpolationFactor
    {
        get
        {
            var dt = Time.fixedDeltaTime;

            // Time the loop dropped after a long frame is not waited for.
            simulatedTime = MathF.Max(simulatedTime, Time.time - dt);
            return dt > 0f ? Math.Clamp((Time.time - simulatedTime) / dt, 0f, 1f) : 1f;
        }
    }

    /// <summary>Stops (or restores) contacts between two layers, both ways round.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            LayerMasks[layer1] &= ~(1u << layer2);
            LayerMasks[layer2] &= ~(1u << layer1);
        }
        else
        {
            LayerMasks[layer1] |= 1u << layer2;
            LayerMasks[layer2] |= 1u << layer1;
        }
    }

    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (LayerMasks[layer1] & (1u << layer2)) == 0;
    }

    internal static List<Collider2D> ActiveColliders => Colliders;

    internal static bool LayersTouch(int layer1, int layer2) => (LayerMasks[layer1 & 31] & (1u << (layer2 & 31))) != 0;

    /// <summary>One fixed step: integrate bodies, pose colliders, raise trigger enter and exit events.</summary>
    internal static void Simulate(float dt)
    {
        simulatedTime += dt;
        var g = gravity;
        for (var i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].Integrate(dt, g);
        }

        TriggerTracker.Step(defaultContactOffset);
    }

    internal static void Reset()
    {
        gravity = DefaultGravity;
        defaultContactOffset = 0.01f;
        Array.Fill(LayerMasks, uint.MaxValue);
        Bodies.Clear();
        Colliders.Clear();
        TriggerTracker.Reset();
        simulatedTime = 0f;
    }

    internal static void SetRegistered(Rigidbody2D body, bool on)
    {
        if (on)
        {
            Bodies.Add(body);
        }
        else
        {
            Bodies.Remove(body);
        }
    }

    /// <summary>Adds or removes a collider; returns the fresh id of an added one.</summary>
    internal static int SetRegistered(Collider2D collider, bool on)
    {
        if (!on)
        {
            Colliders.Remove(collider);
            return 0;
        }

        Colliders.Add(collider);
        var id = nextColliderId;
        nextColliderId = nextColliderId == int.MaxValue ? 1 : nextColliderId + 1;
        return id;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are 0 to 31.");
        }
    }
}
