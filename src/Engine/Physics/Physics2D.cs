using System.Numerics;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Engine.Physics;

/// <summary>
/// The 2-D physics world: gravity, the layer collision matrix and the fixed-step simulation. It moves
/// bodies and reports trigger contacts; it does not push bodies apart.
/// </summary>
public static class Physics2D
{
    private static PhysicsState S => Hosting.EngineContext.Current.Physics;

    internal static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>Acceleration of dynamic bodies in world units per second², (0, -9.81) unless set; each body scales it by its <see cref="Rigidbody2D.gravityScale"/>.</summary>
    public static Vector2 gravity { get => S.gravity; set => S.gravity = value; }

    /// <summary>Distance by which shapes grow when tested, so boxes that just touch count as touching.</summary>
    public static float defaultContactOffset { get => S.defaultContactOffset; set => S.defaultContactOffset = value; }

    /// <summary>How far game time has gone from the last physics step towards the next, 0..1.</summary>
    public static float interpolationFactor
    {
        get
        {
            var dt = Time.fixedDeltaTime;

            // Time the loop dropped after a long frame is not waited for.
            S.simulatedTime = MathF.Max(S.simulatedTime, Time.time - dt);
            return dt > 0f ? Math.Clamp((Time.time - S.simulatedTime) / dt, 0f, 1f) : 1f;
        }
    }

    /// <summary>Stops (or restores) contacts between two layers, both ways round.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            S.LayerMasks[layer1] &= ~(1u << layer2);
            S.LayerMasks[layer2] &= ~(1u << layer1);
        }
        else
        {
            S.LayerMasks[layer1] |= 1u << layer2;
            S.LayerMasks[layer2] |= 1u << layer1;
        }
    }

    /// <summary>True when contacts between the two layers (0–31) are switched off; another layer number throws.</summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (S.LayerMasks[layer1] & (1u << layer2)) == 0;
    }

    internal static List<Collider2D> ActiveColliders => S.Colliders;

    internal static bool LayersTouch(int layer1, int layer2) => (S.LayerMasks[layer1 & 31] & (1u << (layer2 & 31))) != 0;

    /// <summary>One fixed step: integrate bodies, pose colliders, raise trigger enter and exit events.</summary>
    internal static void Simulate(float dt)
    {
        S.simulatedTime += dt;
        var g = S.gravity;
        for (var i = 0; i < S.Bodies.Count; i++)
        {
            S.Bodies[i].Integrate(dt, g);
        }

        TriggerTracker.Step(S.defaultContactOffset);
    }

    internal static void SetRegistered(Rigidbody2D body, bool on)
    {
        if (on)
        {
            S.Bodies.Add(body);
        }
        else
        {
            S.Bodies.Remove(body);
        }
    }

    /// <summary>Adds or removes a collider; returns the fresh id of an added one.</summary>
    internal static int SetRegistered(Collider2D collider, bool on)
    {
        if (!on)
        {
            S.Colliders.Remove(collider);
            return 0;
        }

        S.Colliders.Add(collider);
        var id = S.nextColliderId;
        S.nextColliderId = S.nextColliderId == int.MaxValue ? 1 : S.nextColliderId + 1;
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
