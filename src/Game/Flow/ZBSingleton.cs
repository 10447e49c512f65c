using TilePlunge.Engine.Core;

namespace TilePlunge.Flow;

/// <summary>Base of every manager: a scene singleton under the keep-first rule of <see cref="ZBSingletonSlot{T}"/>.</summary>
public abstract class ZBSingleton<T> : Behaviour where T : ZBSingleton<T>
{
    /// <summary>The singleton, or null before it is created and after the app quits.</summary>
    protected static T? instance => ZBSingletonSlot<T>.Current;

    public static T Instance => ZBSingletonSlot<T>.Instance;

    /// <summary>True when the manager exists; managers that may be missing are asked first.</summary>
    public static bool Exists => ZBSingletonSlot<T>.Exists;

    protected override void Awake() => ZBSingletonSlot<T>.Claim((T)this);

    protected override void OnApplicationQuit() => ZBSingletonSlot<T>.Clear();

    protected override void OnDestroy() => ZBSingletonSlot<T>.Release((T)this);
}
