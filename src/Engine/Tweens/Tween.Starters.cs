using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.Tweens;

/// <summary>Starting tweens. Transform and alpha tweens start from the target's value when their delay ends.</summary>
public static partial class Tween
{
    private const int AxisX = 1;
    private const int AxisY = 2;
    private const int AxisZ = 4;
    private const int AllAxes = AxisX | AxisY | AxisZ;

    /// <summary>Tweens a float from <paramref name="from"/> to <paramref name="to"/>; see <see cref="TweenHandle.SetOnUpdate(Action{float})"/>.</summary>
    public static TweenHandle Value(GameObject? owner, float from, float to, float time, Action<float>? onUpdate = null)
    {
        var d = Rent(TweenKind.Float, owner, time);
        d.from = new Vector4(from, 0f, 0f, 0f);
        d.to = new Vector4(to, 0f, 0f, 0f);
        d.onUpdateFloat = onUpdate;
        return new TweenHandle(d);
    }

    /// <summary>Tweens a vector component by component.</summary>
    public static TweenHandle Value(GameObject? owner, Vector3 from, Vector3 to, float time, Action<Vector3>? onUpdate = null)
    {
        var d = Rent(TweenKind.Vector, owner, time);
        d.from = new Vector4(from, 0f);
        d.to = new Vector4(to, 0f);
        d.onUpdateVector = onUpdate;
        return new TweenHandle(d);
    }

    /// <summary>Tweens a colour channel by channel.</summary>
    public static TweenHandle Value(GameObject? owner, Color from, Color to, float time, Action<Color>? onUpdate = null)
    {
        var d = Rent(TweenKind.Color, owner, time);
        d.from = from.ToVector4();
        d.to = to.ToVector4();
        d.onUpdateColor = onUpdate;
        return new TweenHandle(d);
    }

    /// <summary>Moves to a world position; a rect transform moves its anchored position instead.</summary>
    public static TweenHandle Move(GameObject target, Vector3 to, float time) => StartTransform(TweenKind.Move, target, to, AllAxes, time);

    /// <summary>Moves along world x only (or anchored x of a rect transform).</summary>
    public static TweenHandle MoveX(GameObject target, float to, float time) => StartTransform(TweenKind.Move, target, new Vector3(to, 0f, 0f), AxisX, time);

    /// <summary>Moves along world y only (or anchored y of a rect transform).</summary>
    public static TweenHandle MoveY(GameObject target, float to, float time) => StartTransform(TweenKind.Move, target, new Vector3(0f, to, 0f), AxisY, time);

    /// <summary>Moves along world z only.</summary>
    public static TweenHandle MoveZ(GameObject target, float to, float time) => StartTransform(TweenKind.Move, target, new Vector3(0f, 0f, to), AxisZ, time);

    /// <summary>Moves to a local position; a rect transform moves its anchored position instead.</summary>
    public static TweenHandle MoveLocal(GameObject target, Vector3 to, float time) => StartTransform(TweenKind.MoveLocal, target, to, AllAxes, time);

    /// <summary>Moves along local x only (or anchored x).</summary>
    public static TweenHandle MoveLocalX(GameObject target, float to, float time) => StartTransform(TweenKind.MoveLocal, target, new Vector3(to, 0f, 0f), AxisX, time);

    /// <summary>Moves along local y only (or anchored y).</summary>
    public static TweenHandle MoveLocalY(GameObject target, float to, float time) => StartTransform(TweenKind.MoveLocal, target, new Vector3(0f, to, 0f), AxisY, time);

    /// <summary>Moves along local z only.</summary>
    public static TweenHandle MoveLocalZ(GameObject target, float to, float time) => StartTransform(TweenKind.MoveLocal, target, new Vector3(0f, 0f, to), AxisZ, time);

    /// <summary>Tweens the local scale.</summary>
    public static TweenHandle Scale(GameObject target, Vector3 to, float time) => StartTransform(TweenKind.Scale, target, to, AllAxes, time);

    /// <summary>Tweens the local euler angles (degrees), each the short way round; a turn of more than half a circle needs <see cref="RotateAround"/>.</summary>
    public static TweenHandle Rotate(GameObject target, Vector3 toEuler, float time) => StartTransform(TweenKind.RotateEuler, target, toEuler, AllAxes, time);

    /// <summary>Tweens the local euler angle about z, the screen axis of UI, the short way round.</summary>
    public static TweenHandle RotateZ(GameObject target, float toDegrees, float time) =>
        StartTransform(TweenKind.RotateEuler, target, new Vector3(0f, 0f, toDegrees), AxisZ, time);

    /// <summary>Turns by <paramref name="degrees"/> about a local axis, relative to the rotation at the start.</summary>
    public static TweenHandle RotateAround(GameObject target, Vector3 axis, float degrees, float time)
    {
        var d = Rent(TweenKind.RotateAround, target, time);
        d.transform = target.transform;
        d.axis = axis.LengthSquared() > 0f ? Vector3.Normalize(axis) : Vector3.UnitZ;
        d.to = new Vector4(0f, 0f, 0f, degrees);
        return new TweenHandle(d);
    }

    /// <summary>Tweens an alpha target from its current alpha; when the target is a component, its object owns the tween.</summary>
    public static TweenHandle Alpha(IAlphaTarget target, float to, float time) =>
        Alpha((target as Component)?.gameObject, target, to, time);

    /// <summary>Tweens an alpha target owned by <paramref name="owner"/> (for cancelling by object).</summary>
    public static TweenHandle Alpha(GameObject? owner, IAlphaTarget target, float to, float time)
    {
        var d = Rent(TweenKind.Alpha, owner, time);
        d.alphaTarget = target;
        d.to = new Vector4(to, 0f, 0f, 0f);
        d.axisMask = AxisX;
        return new TweenHandle(d);
    }

    private static TweenHandle StartTransform(TweenKind kind, GameObject target, Vector3 to, int axes, float time)
    {
        var d = Rent(kind, target, time);
        d.transform = target.transform;
        d.to = new Vector4(to, 0f);
        d.axisMask = axes;
        return new TweenHandle(d);
    }
}
