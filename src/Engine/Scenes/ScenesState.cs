using System.Collections;

namespace TilePlunge.Engine.Scenes;

/// <summary>Scene builders and loaded scenes of one run, behind <see cref="SceneManager"/>.</summary>
internal sealed class ScenesState
{
    internal readonly Dictionary<string, Func<Scene, IEnumerator>> Builders = new(StringComparer.Ordinal);
    internal readonly List<Scene> Loaded = new(4);
    internal Scene? building;
    internal Scene fallback = new("Untitled") { isLoaded = true };
    internal readonly List<(Scene Scene, IEnumerator Build, SceneLoad Progress)> Building = new(2);
}
