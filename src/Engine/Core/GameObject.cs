using TilePlunge.Engine.Scenes;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Core;

/// <summary>A named scene object with a transform, components and children.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new(4);
    private bool selfActive = true;

    /// <summary>Creates an active root object with a plain transform in the scene being built.</summary>
    public GameObject(string name = "GameObject")
        : this(name, false)
    {
    }

    /// <summary>Creates an active root object; <paramref name="ui"/> gives it a rect transform.</summary>
    public GameObject(string name, bool ui)
    {
        this.name = name;
        transform = ui ? new RectTransform() : new Transform();
        transform.Attach(this);
        components.Add(transform);
        ActiveInHierarchyCache = true;
        scene = SceneManager.SceneForNewObjects;
        scene.AddRoot(this);
    }

    /// <summary>The name <see cref="Transform.Find"/> and <see cref="Find"/> look objects up by; not unique.</summary>
    public string name { get; set; }

    /// <summary>Physics layer (0–31).</summary>
    public int layer { get; set; }

    /// <summary>Its transform, made with the object: a <see cref="RectTransform"/> for a UI object.</summary>
    public Transform transform { get; }

    /// <summary>The scene the object belongs to: the one being built or last loaded when it was made, its parent's once it is parented; unloading that scene destroys it.</summary>
    public Scene scene { get; internal set; }

    /// <summary>The object's own active switch, whatever its parents' are.</summary>
    public bool activeSelf => selfActive;

    /// <summary>True when the object and every parent are active: only then do its behaviours run.</summary>
    public bool activeInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    /// <summary>True once <c>Destroy</c> took the object; it leaves the scene at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    internal bool ActiveInHierarchyCache { get; private set; }

    internal List<Component> Components => components;

    /// <summary>Creates an object and parents it in one call.</summary>
    public static GameObject Create(string name, Transform? parent, bool ui = false)
    {
        var go = new GameObject(name, ui);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }

        return go;
    }

    /// <summary>Adds a new component; behaviours wake at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.Attach(this);
        components.Add(component);
        component.OnAttached();
        if (component is Behaviour behaviour)
        {
            SceneGraph.Register(behaviour);
            if (activeInHierarchy)
            {
                behaviour.Activate();
            }
        }

        return component;
    }

    /// <summary>The first component of type T on this object that is not destroyed, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>As <see cref="GetComponent{T}"/>: true with the first component of type T not destroyed, false with <paramref name="component"/> null when there is none.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first live component of type T on this object or, depth first in child order, below it. Inactive objects are passed over, and an inactive object finds nothing, unless <paramref name="includeInactive"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends the components of this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                results.Add(t);
            }
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>Activates or deactivates the object; children follow in the hierarchy.</summary>
    public void SetActive(bool value)
    {
        if (selfActive == value || IsDestroyed)
        {
            return;
        }

        selfActive = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var now = selfActive && (parent == null || parent.gameObject.ActiveInHierarchyCache);
        if (now == ActiveInHierarchyCache)
        {
            return;
        }

        ActiveInHierarchyCache = now;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.OnHierarchyActiveChanged(now);
            if (c is Behaviour b)
            {
                if (now)
                {
                    b.Activate();
                }
                else
                {
                    b.Deactivate();
                }
            }
        }

        for (var i = 0; i < transform.childCount; i++)
        {
            transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Destroys an object with its children at the end of the frame.</summary>
    public static void Destroy(GameObject? target)
    {
        if (target != null && !target.IsDestroyed)
        {
            SceneGraph.QueueDestroy(target);
        }
    }

    /// <summary>Destroys one component at the end of the frame.</summary>
    public static void Destroy(Component? target)
    {
        if (target is Transform t)
        {
            Destroy(t.gameObject);
        }
        else if (target != null && !target.IsDestroyed)
        {
            SceneGraph.QueueDestroy(target);
        }
    }

    /// <summary>Destroys at once; used when a scene is unloaded or the host shuts down.</summary>
    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        for (var i = transform.childCount - 1; i >= 0; i--)
        {
            transform.GetChild(i).gameObject.DestroyNow();
        }

        for (var i = components.Count - 1; i >= 0; i--)
        {
            DestroyComponentNow(components[i]);
        }

        IsDestroyed = true;
        ActiveInHierarchyCache = false;
        transform.DetachFromParent();
        scene.RemoveRoot(this);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c is Behaviour b)
        {
            b.Deactivate();
            b.DestroyBehaviour();
        }

        c.OnDestroyed();
        c.IsDestroyed = true;
        if (c is not Transform)
        {
            components.Remove(c);
        }
    }

    /// <summary>Finds an active root object of any loaded scene by name, as a last resort for look-ups.</summary>
    public static GameObject? Find(string name) => SceneManager.FindRoot(name);

    /// <summary>The object's name, as the log lines show it.</summary>
    public override string ToString() => name;
}
