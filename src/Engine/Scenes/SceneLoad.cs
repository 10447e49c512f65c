namespace TilePlunge.Engine.Scenes;

/// <summary>Progress of a scene being built or unloaded over frames.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public bool isDone { get; internal set; }
}
