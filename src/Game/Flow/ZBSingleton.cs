using TilePlunge.Engine.Core;

namespace TilePlunge.Flow;

/// <summary>
/// The keep-first singleton of every manager: the first instance created keeps itself, a later one
/// destroys its own object, and quitting clears the field.
/// </summary>
public abstract class ZBSingleton<T> : Behaviour where T : ZBSingleton<T>
{
    protected static T? instance;

    public static T Instance => instance ?? throw new InvalidOperationException($"{typeof(T).Name} does not exist yet.");

    /// <summary>True when the manager exists; managers that may be missing are asked first.</summary>
    public static bool Exists => instance != null && !instance.IsDestroyed;

    protected override void Awake()
    {
        if (instance != null && !instance.IsDestroyed)
        {
            Destroy(gameObject);
            return;
        }

        instance = (T)this;
    }

    protected override void OnApplicationQuit() => instance = null;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
