using TilePlunge.Flow;

namespace TilePlunge.UI;

/// <summary>A scene panel that is also a scene singleton, under the same keep-first rule as every manager.</summary>
public abstract class ZBUIScenePanel<T> : ZBUIScenePanel where T : ZBUIScenePanel<T>
{
    /// <summary>The singleton, or null before it is created and after the app quits.</summary>
    protected static T? instance => ZBSingletonSlot<T>.Current;

    public static T Instance => ZBSingletonSlot<T>.Instance;

    public static bool Exists => ZBSingletonSlot<T>.Exists;

    protected override void Awake() => ZBSingletonSlot<T>.Claim((T)this);

    protected override void OnApplicationQuit() => ZBSingletonSlot<T>.Clear();

    protected override void OnDestroy() => ZBSingletonSlot<T>.Release((T)this);
}
