using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Tweens;

/// <summary>One pooled tween: its target, timing, loops and callbacks.</summary>
internal sealed class TweenDescr
{
    public int id;
    public bool alive;
    public bool started;
    public int startFrame;
    public TweenKind kind;
    public GameObject? owner;

    // Neighbours among the live tweens of the same owner, so cancelling by object visits only its own.
    public TweenDescr? prevOfOwner;
    public TweenDescr? nextOfOwner;
    public Transform? transform;
    public IAlphaTarget? alphaTarget;

    // Start and end values, in as many components as the kind needs (x for floats, xyzw for colours).
    public Vector4 from;
    public Vector4 to;
    public Vector3 axis;

    // Which components of a transform tween take their end from "to"; the rest keep the start.
    public int axisMask;
    public bool hasFrom;
    public float duration;
    public float delayLeft;
    public float cycleTime;
    public int cyclesLeft;
    public TweenLoop loop;
    public EaseType ease;
    public bool ignoreTimeScale;
    public Quaternion fromRotation;
    public Action<float>? onUpdateFloat;
    public Action<Vector3>? onUpdateVector;
    public Action<Color>? onUpdateColor;
    public Action? onComplete;

    public void Clear()
    {
        alive = started = hasFrom = ignoreTimeScale = false;
        owner = null;
        transform = null;
        alphaTarget = null;
        onUpdateFloat = null;
        onUpdateVector = null;
        onUpdateColor = null;
        onComplete = null;
        from = to = Vector4.Zero;
        axis = Vector3.Zero;
        axisMask = 0b111;
        duration = delayLeft = cycleTime = 0f;
        cyclesLeft = 1;
        loop = TweenLoop.Clamp;
        ease = EaseType.Linear;
        fromRotation = Quaternion.Identity;
    }

    /// <summary>Takes the start value from the target once the delay is over.</summary>
    public void Begin()
    {
        started = true;
        if (kind == TweenKind.RotateAround)
        {
            fromRotation = transform!.localRotation;
            return;
        }

        if (transform == null && alphaTarget == null)
        {
            return;
        }

        // Axes left out of the tween keep the value they start with.
        var current = hasFrom ? from : CurrentValue();
        var end = to;
        to = current;
        if ((axisMask & 1) != 0)
        {
            to.X = end.X;
        }

        if ((axisMask & 2) != 0)
        {
            to.Y = end.Y;
        }

        if ((axisMask & 4) != 0)
        {
            to.Z = end.Z;
        }

        from = current;
        if (kind == TweenKind.RotateEuler)
        {
            // Angles read back from a rotation lie in [0, 360): 356 to 0 is a turn of 4 degrees, not 356.
            to = new Vector4(
                from.X + Mathf.DeltaAngle(from.X, to.X),
                from.Y + Mathf.DeltaAngle(from.Y, to.Y),
                from.Z + Mathf.DeltaAngle(from.Z, to.Z),
                to.W);
        }
    }

    private Vector4 CurrentValue() => kind switch
    {
        TweenKind.Move or TweenKind.MoveLocal when transform is RectTransform rt =>
            new Vector4(rt.anchoredPosition, rt.localPosition.Z, 0f),
        TweenKind.Move => new Vector4(transform!.position, 0f),
        TweenKind.MoveLocal => new Vector4(transform!.localPosition, 0f),
        TweenKind.Scale => new Vector4(transform!.localScale, 0f),
        TweenKind.RotateEuler => new Vector4(transform!.localEulerAngles, 0f),
        TweenKind.Alpha => new Vector4(alphaTarget!.alpha, 0f, 0f, 0f),
        _ => Vector4.Zero,
    };

    /// <summary>Writes the value at eased progress <paramref name="e"/> and calls the update callbacks.</summary>
    public void Apply(float e)
    {
        var v = from + ((to - from) * e);
        switch (kind)
        {
            case TweenKind.Move or TweenKind.MoveLocal when transform is RectTransform rt:
                rt.anchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenKind.Move:
                transform!.position = OwnAxes(transform.position, v);
                break;
            case TweenKind.MoveLocal:
                transform!.localPosition = OwnAxes(transform.localPosition, v);
                break;
            case TweenKind.Scale:
                transform!.localScale = OwnAxes(transform.localScale, v);
                break;
            case TweenKind.RotateEuler:
                transform!.localEulerAngles = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.RotateAround:
                var turn = Quaternion.CreateFromAxisAngle(axis, to.W * e * Mathf.Deg2Rad);
                transform!.localRotation = Quaternion.Concatenate(turn, fromRotation);
                break;
            case TweenKind.Alpha:
                alphaTarget!.alpha = v.X;
                break;
        }

        onUpdateFloat?.Invoke(kind is TweenKind.Float or TweenKind.Alpha ? v.X : e);
        onUpdateVector?.Invoke(new Vector3(v.X, v.Y, v.Z));
        onUpdateColor?.Invoke(new Color(v.X, v.Y, v.Z, v.W));
    }

    // A single-axis tween writes only its own axis, so an x and a y tween can run on one object together.
    private Vector3 OwnAxes(Vector3 current, Vector4 v) => new(
        (axisMask & 1) != 0 ? v.X : current.X,
        (axisMask & 2) != 0 ? v.Y : current.Y,
        (axisMask & 4) != 0 ? v.Z : current.Z);
}
