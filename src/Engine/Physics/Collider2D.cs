using System.Numerics;
using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Physics;

/// <summary>
/// A 2-D shape that reports trigger contacts. It takes part while it is enabled and its object is
/// active; it belongs to the nearest <see cref="Rigidbody2D"/> on its object or above it, and is
/// static without one.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Centre of the shape in the object's own space.</summary>
    public Vector2 offset { get; set; }

    /// <summary>A trigger reports contacts; this engine reports contacts only, so it marks the pair as reporting.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var body = t.gameObject.GetComponent<Rigidbody2D>();
                if (body != null)
                {
                    return body;
                }
            }

            return null;
        }
    }

    /// <summary>Changes on every registration, so a collider switched off and on again touches anew.</summary>
    internal int Id { get; private set; }

    internal abstract OrientedBox ComputeBox(float skin);

    /// <summary>Registers the collider with the physics under a fresh id, so contacts it had before it was disabled begin again.</summary>
    protected override void OnEnable() => Id = Physics2D.SetRegistered(this, true);

    /// <summary>Takes the collider out of the physics; it touches nothing until it is enabled again.</summary>
    protected override void OnDisable() => Physics2D.SetRegistered(this, false);
}
