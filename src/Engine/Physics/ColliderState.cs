namespace TilePlunge.Engine.Physics;

/// <summary>A collider's body and world box for the current step.</summary>
internal readonly record struct ColliderState(Collider2D Collider, Rigidbody2D? Body, OrientedBox Box);
