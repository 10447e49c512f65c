namespace TilePlunge.Engine.Core;

/// <summary>Base of everything that can be attached to a <see cref="GameObject"/>.</summary>
public abstract class Component
{
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => gameObject.transform;

    /// <inheritdoc cref="GameObject.name"/>
    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    /// <summary>True once the component (or its object) has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal void Attach(GameObject go) => owner = go;

    /// <inheritdoc cref="GameObject.GetComponent{T}"/>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <inheritdoc cref="GameObject.GetComponentInChildren{T}(bool)"/>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Builds a new object tree from a template, under an optional parent.</summary>
    public static GameObject Instantiate(Prefab template, Transform? parent = null) => template.Instantiate(parent);

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(GameObject? target) => GameObject.Destroy(target);

    /// <summary>Destroys a component at the end of the frame.</summary>
    public static void Destroy(Component? target) => GameObject.Destroy(target);

    internal virtual void OnAttached()
    {
    }

    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }

    internal virtual void OnDestroyed()
    {
    }
}
