namespace TilePlunge.Engine.Core;

/// <summary>
/// A template registered in code under a resource path ("Prefabs/PS/Footprint"); instantiating it runs
/// its builder, which creates a fresh object tree.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> build;

    /// <summary>A template under <paramref name="path"/>; <paramref name="build"/> makes one fresh tree, under the parent it is given or as a root object when that is null.</summary>
    public Prefab(string path, Func<Transform?, GameObject> build)
    {
        Path = path;
        this.build = build;
    }

    /// <summary>The resource path it is registered and loaded under.</summary>
    public string Path { get; }

    /// <summary>Builds one instance under <paramref name="parent"/> (a root object when null).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build(parent);
        if (parent != null && go.transform.parent != parent)
        {
            go.transform.SetParent(parent, false);
        }

        return go;
    }
}
