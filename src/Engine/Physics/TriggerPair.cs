namespace TilePlunge.Engine.Physics;

/// <summary>Two colliders found touching in a step.</summary>
internal readonly record struct TriggerPair(Collider2D A, Collider2D B);
