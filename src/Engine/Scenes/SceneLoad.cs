namespace TilePlunge.Engine.Scenes;

/// <summary>Progress of a scene being built or unloaded over frames.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    /// <summary>True once the scene is built, or at once for an unload (its objects go at the end of the frame); stays false for a scene that is not registered.</summary>
    public bool isDone { get; internal set; }
}
