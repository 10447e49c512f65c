namespace TilePlunge.UI;

/// <summary>A scene panel that is also a scene singleton: the first one created keeps the slot.</summary>
public abstract class ZBUIScenePanel<T> : ZBUIScenePanel where T : ZBUIScenePanel<T>
{
    protected static T? instance;

    public static T Instance => instance ?? throw new InvalidOperationException($"{typeof(T).Name} does not exist yet.");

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
