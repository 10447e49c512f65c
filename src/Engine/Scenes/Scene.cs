using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Scenes;

/// <summary>A loaded scene: a name and the root objects built into it.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new(32);

    internal Scene(string name) => this.name = name;

    /// <summary>The name it was registered and loaded under.</summary>
    public string name { get; }

    /// <summary>True once the scene's builder has finished.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>Objects at the top of the scene's hierarchy.</summary>
    public int rootCount => roots.Count;

    /// <summary>The root at <paramref name="index"/>, below <see cref="rootCount"/>, in the order the roots joined the scene.</summary>
    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Adds the root objects to the end of <paramref name="results"/>, in the order they joined the scene; the list is not cleared first.</summary>
    public void GetRootGameObjects(List<GameObject> results) => results.AddRange(roots);

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal GameObject? FindRoot(string rootName)
    {
        foreach (var r in roots)
        {
            if (r.name == rootName && r.activeInHierarchy)
            {
                return r;
            }
        }

        return null;
    }

    internal void DestroyAll()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count)
            {
                roots[i].DestroyNow();
            }
        }

        roots.Clear();
    }

    /// <summary>The scene's name, as the log lines show it.</summary>
    public override string ToString() => name;
}
