namespace TilePlunge.Engine.Scenes;

/// <summary>Progress of a scene being built or unloaded over frames.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    /// <summary>The name the load or unload was asked for, whether or not such a scene is registered.</summary>
    public string SceneName { get; }

    /// <summary>True once the scene is built or the load has failed, or at once for an unload (its objects go at the end of the frame).</summary>
    public bool isDone { get; internal set; }

    /// <summary>
    /// True when the load ended without a whole scene: the name is not registered (nothing is loaded), or its
    /// builder threw (what it built until then stays loaded under the name). The log says why.
    /// </summary>
    public bool failed { get; internal set; }
}
