using System.Collections;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Scenes;

/// <summary>
/// Scenes are built by code: a builder registered under the scene's name creates its objects, one
/// step per frame for each <c>yield</c>. Loading is additive; unloading destroys the scene's objects.
/// </summary>
public static class SceneManager
{
    private static ScenesState S => Hosting.EngineContext.Current.Scenes;

    /// <summary>The scene that objects created now belong to.</summary>
    internal static Scene SceneForNewObjects => S.building ?? (S.Loaded.Count > 0 ? S.Loaded[^1] : S.fallback);

    /// <summary>Scenes that finished building and are not unloaded; scenes still being built do not count.</summary>
    public static int sceneCount => S.Loaded.Count;

    /// <summary>The loaded scene at <paramref name="index"/>, below <see cref="sceneCount"/>, in the order they finished building.</summary>
    public static Scene GetSceneAt(int index) => S.Loaded[index];

    /// <summary>Registers the code that builds a scene.</summary>
    public static void Register(string name, Func<Scene, IEnumerator> builder) => S.Builders[name] = builder;

    /// <summary>The loaded scene of that name, or null; a scene still being built is not found.</summary>
    public static Scene? GetSceneByName(string name)
    {
        foreach (var s in S.Loaded)
        {
            if (s.name == name)
            {
                return s;
            }
        }

        return null;
    }

    /// <summary>Builds a scene at once (the first scene of the app).</summary>
    public static Scene LoadScene(string name)
    {
        var progress = LoadSceneAsync(name);
        while (!progress.isDone && S.Building.Count > 0)
        {
            Advance();
        }

        return GetSceneByName(name) ?? S.fallback;
    }

    /// <summary>Starts building a scene next to the loaded ones; it advances once per frame. A name that is not registered is done at once, as failed.</summary>
    public static SceneLoad LoadSceneAsync(string name)
    {
        var progress = new SceneLoad(name);
        if (!S.Builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene {name} is not registered.");
            progress.isDone = true;
            progress.failed = true;
            return progress;
        }

        var scene = new Scene(name);
        S.Building.Add((scene, builder(scene), progress));
        return progress;
    }

    /// <summary>Takes a loaded scene out of the loaded ones now and destroys its objects at the end of this frame; the progress is done at once, and for a name not loaded nothing happens.</summary>
    public static SceneLoad UnloadSceneAsync(string name)
    {
        var progress = new SceneLoad(name);
        var scene = GetSceneByName(name);
        if (scene != null)
        {
            S.Loaded.Remove(scene);
            scene.isLoaded = false;
            for (var i = 0; i < scene.rootCount; i++)
            {
                GameObject.Destroy(scene.GetRoot(i));
            }
        }

        progress.isDone = true;
        return progress;
    }

    /// <summary>One step of every scene being built; called by the loop once per frame.</summary>
    internal static void Advance()
    {
        for (var i = 0; i < S.Building.Count; i++)
        {
            var (scene, build, progress) = S.Building[i];
            S.building = scene;
            bool more;
            try
            {
                more = build.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"Building scene {scene.name} failed: {e}");
                progress.failed = true;
                more = false;
            }
            finally
            {
                S.building = null;
            }

            if (!more)
            {
                S.Building.RemoveAt(i--);
                scene.isLoaded = true;
                S.Loaded.Add(scene);
                progress.isDone = true;
            }
        }
    }

    internal static GameObject? FindRoot(string name)
    {
        foreach (var s in S.Loaded)
        {
            var found = s.FindRoot(name);
            if (found != null)
            {
                return found;
            }
        }

        return S.fallback.FindRoot(name);
    }

    /// <summary>Destroys every scene; the loop calls this at shut-down.</summary>
    internal static void DestroyAll()
    {
        for (var i = S.Loaded.Count - 1; i >= 0; i--)
        {
            S.Loaded[i].DestroyAll();
        }

        S.fallback.DestroyAll();
    }
}
