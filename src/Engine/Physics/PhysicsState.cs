using System.Numerics;

namespace TilePlunge.Engine.Physics;

/// <summary>Bodies, colliders, layers and trigger overlaps of one run, behind <see cref="Physics2D"/>.</summary>
internal sealed class PhysicsState
{
    internal readonly List<Rigidbody2D> Bodies = new(256);
    internal readonly List<Collider2D> Colliders = new(256);
    internal readonly uint[] LayerMasks = new uint[32];
    internal int nextColliderId = 1;
    internal float simulatedTime;
    internal Vector2 gravity = Physics2D.DefaultGravity;
    internal float defaultContactOffset = 0.01f;
    internal readonly List<TriggerPair> Enters = new(64);
    internal readonly List<TriggerPair> Exits = new(64);
    internal Dictionary<long, TriggerPair> current = new(256);
    internal Dictionary<long, TriggerPair> previous = new(256);
    internal ColliderState[] states = new ColliderState[256];

    /// <summary>Every layer touches every other until the game says otherwise.</summary>
    internal PhysicsState() => Array.Fill(LayerMasks, uint.MaxValue);
}
