using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Physics;

/// <summary>
/// A 2-D body on its object's transform (x, y and rotation about z). Dynamic bodies fall with
/// gravity × <see cref="gravityScale"/> and take forces; kinematic ones move only by their velocity and
/// by code; static ones never move. Colliders on the object and its children belong to it.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D type;
    private bool isSimulated = true;
    private bool registered;
    private float massValue = 1f;
    private float inertiaValue;
    private Vector2 pendingForce;
    private float pendingTorque;
    private Vector2 previousPosition;
    private float previousRotation;
    private float currentRotation;

    /// <summary>Dynamic, kinematic or static; may change at any time (a kinematic cube turns dynamic to fall).</summary>
    public RigidbodyType2D bodyType
    {
        get => type;
        set => type = value;
    }

    /// <summary>World units per second.</summary>
    public Vector2 velocity { get; set; }

    /// <summary>Spin in degrees per second; positive turns counter-clockwise as the camera sees it.</summary>
    public float angularVelocity { get; set; }

    /// <summary>Multiplies <see cref="Physics2D.gravity"/> for this body.</summary>
    public float gravityScale { get; set; } = 1f;

    /// <summary>Mass, 1 unless set; forces and impulses are divided by it. Kept at 0.0001 or more, so zero or a negative value gives that.</summary>
    public float mass
    {
        get => massValue;
        set => massValue = MathF.Max(1e-4f, value);
    }

    /// <summary>Rotational inertia; unless set, that of a solid box of the object's box collider, or of a unit square without one. Setting 0 or less goes back to that.</summary>
    public float inertia
    {
        get => inertiaValue > 0f ? inertiaValue : DefaultInertia();
        set => inertiaValue = MathF.Max(0f, value);
    }

    /// <summary>A body that is not simulated neither moves nor touches anything.</summary>
    public bool simulated
    {
        get => isSimulated;
        set => isSimulated = value;
    }

    /// <summary>Whether <see cref="interpolatedPosition"/> blends the last two steps.</summary>
    public RigidbodyInterpolation2D interpolation { get; set; }

    /// <summary>Shorthand for kinematic (true) or dynamic (false).</summary>
    public bool isKinematic
    {
        get => type == RigidbodyType2D.Kinematic;
        set => type = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World x and y of the body.</summary>
    public Vector2 position
    {
        get
        {
            var p = transform.position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Pose after the latest physics step.</summary>
    public Vector2 currentPosition { get; private set; }

    /// <summary>Position between the last two steps by <see cref="Physics2D.interpolationFactor"/>; the current one without interpolation.</summary>
    public Vector2 interpolatedPosition => interpolation == RigidbodyInterpolation2D.Interpolate
        ? Vector2.Lerp(previousPosition, currentPosition, Physics2D.interpolationFactor)
        : currentPosition;

    /// <summary>Rotation about z in degrees between the last two steps, like <see cref="interpolatedPosition"/>.</summary>
    public float interpolatedRotation => interpolation == RigidbodyInterpolation2D.Interpolate
        ? Mathf.LerpUnclamped(previousRotation, currentRotation, Physics2D.interpolationFactor)
        : currentRotation;

    /// <summary>Pushes a dynamic body: a force acts over the next step, an impulse changes velocity at once.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (type != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            velocity += force / massValue;
        }
        else
        {
            pendingForce += force;
        }
    }

    /// <summary>Spins a dynamic body; the torque or angular impulse is divided by <see cref="inertia"/>.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (type != RigidbodyType2D.Dynamic)
        {
            return;
        }

        if (mode == ForceMode2D.Impulse)
        {
            angularVelocity += torque / inertia * Mathf.Rad2Deg;
        }
        else
        {
            pendingTorque += torque;
        }
    }

    internal override void OnAttached() => SetRegistered(gameObject.activeInHierarchy);

    internal override void OnHierarchyActiveChanged(bool active) => SetRegistered(active);

    internal override void OnDestroyed() => SetRegistered(false);

    /// <summary>One step: gravity and forces change the velocity, which moves and turns the transform.</summary>
    internal void Integrate(float dt, Vector2 gravity)
    {
        var t = transform;
        var p = t.position;
        previousPosition = new Vector2(p.X, p.Y);
        previousRotation = currentRotation = EulerMath.ToEuler(t.rotation).Z;
        if (!isSimulated || type == RigidbodyType2D.Static)
        {
            currentPosition = previousPosition;
            return;
        }

        if (type == RigidbodyType2D.Dynamic)
        {
            velocity += ((gravity * gravityScale) + (pendingForce / massValue)) * dt;
            angularVelocity += pendingTorque / inertia * Mathf.Rad2Deg * dt;
        }

        pendingForce = Vector2.Zero;
        pendingTorque = 0f;
        if (velocity != Vector2.Zero)
        {
            var v = velocity * dt;
            t.position = new Vector3(p.X + v.X, p.Y + v.Y, p.Z);
        }

        if (angularVelocity != 0f)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angularVelocity * dt * Mathf.Deg2Rad);
            t.rotation = Quaternion.Concatenate(t.rotation, turn);
            currentRotation = previousRotation + (angularVelocity * dt);
        }

        p = t.position;
        currentPosition = new Vector2(p.X, p.Y);
    }

    private void SetRegistered(bool on)
    {
        on &= !IsDestroyed && !gameObject.IsDestroyed;
        if (on != registered)
        {
            registered = on;
            Physics2D.SetRegistered(this, on);
        }
    }

    private float DefaultInertia()
    {
        var box = gameObject.GetComponent<BoxCollider2D>();
        if (box == null)
        {
            return massValue / 6f;
        }

        var s = transform.lossyScale;
        var w = box.size.X * s.X;
        var h = box.size.Y * s.Y;
        return MathF.Max(1e-4f, massValue * ((w * w) + (h * h)) / 12f);
    }
}
