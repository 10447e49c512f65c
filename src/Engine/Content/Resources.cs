using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.Content;

/// <summary>
/// Assets by resource path without extension ("Textures/Character/Pattern/00"): files under the
/// resources folder, and prefab templates registered in code. A path that does not load gives null.
/// </summary>
public static class Resources
{
    private static ContentState S => Hosting.EngineContext.Current.Content;

    // Short sounds ship as WAV, long ones compressed; a path names one file whichever it is.
    private static readonly string[] TextureExtensions = [".png"];
    private static readonly string[] AudioExtensions = [".wav", ".qoa", ".ogg"];
    private static readonly string[] TextExtensions = [".json"];

    /// <summary>Folder that holds the shipped resources.</summary>
    public static string Root { get => S.Root; set => S.Root = value; }

    /// <summary>Registers a template under its path; a later registration replaces it.</summary>
    public static void RegisterPrefab(Prefab prefab) => S.Prefabs[prefab.Path] = prefab;

    /// <summary>The asset of type <typeparamref name="T"/> at a resource path, loaded once and then cached: a <see cref="Texture2D"/> (.png), an <see cref="AudioClip"/> (.wav, .qoa or .ogg), a <see cref="TextAsset"/> (.json) or a registered <see cref="Prefab"/>. Null for another type, for a missing file, which is warned about once, and for a .png that is not a readable PNG. The cache goes by path alone: a path already loaded as one type gives null as another.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (typeof(T) == typeof(Prefab))
        {
            return S.Prefabs.TryGetValue(path, out var p) ? p as T : null;
        }

        if (S.Cache.TryGetValue(path, out var cached))
        {
            return cached as T;
        }

        // An asset released but still in use somewhere is the same object again, not a second copy.
        if (S.Released.Remove(path, out var weak) && weak.TryGetTarget(out var alive))
        {
            S.Cache[path] = alive;
            return alive as T;
        }

        var loaded = LoadFile<T>(path);
        if (loaded != null)
        {
            S.Cache[path] = loaded;
        }

        return loaded;
    }

    /// <summary>Every asset of a type directly in a folder, in ordinal order of their names.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var dir = Path.Combine(S.Root, folder);
        if (!Directory.Exists(dir))
        {
            return [];
        }

        var names = new List<string>();
        foreach (var file in Directory.EnumerateFiles(dir))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (Array.IndexOf(ExtensionsOf<T>(), Path.GetExtension(file)) >= 0 && !names.Contains(name))
            {
                names.Add(name);
            }
        }

        names.Sort(StringComparer.Ordinal);
        var result = new List<T>(names.Count);
        foreach (var n in names)
        {
            var asset = Load<T>(folder.Length == 0 ? n : folder.TrimEnd('/') + "/" + n);
            if (asset != null)
            {
                result.Add(asset);
            }
        }

        return [.. result];
    }

    /// <summary>Lets go of cached file assets; ones still referenced stay alive with their users and load as the same object.</summary>
    public static void UnloadUnusedAssets()
    {
        foreach (var (path, asset) in S.Cache)
        {
            S.Released[path] = new WeakReference<object>(asset);
        }

        S.Cache.Clear();
    }

    private static T? LoadFile<T>(string path) where T : class
    {
        var extensions = ExtensionsOf<T>();
        if (extensions.Length == 0)
        {
            return null;
        }

        var file = FindFile(path, extensions);
        if (file == null)
        {
            if (S.MissingReported.Add(path))
            {
                Diagnostics.Log.Warning($"Resource {path}{string.Join(" or ", extensions)} is missing from {S.Root}.");
            }

            return null;
        }

        object? asset = typeof(T) == typeof(Texture2D)
            ? Texture2D.FromFile(file)
            : typeof(T) == typeof(AudioClip)
                ? new AudioClip(Path.GetFileName(path), file)
                : typeof(T) == typeof(TextAsset)
                    ? new TextAsset(Path.GetFileName(path), File.ReadAllText(file))
                    : null;
        return asset as T;
    }

    private static string? FindFile(string path, string[] extensions)
    {
        foreach (var ext in extensions)
        {
            var file = Path.Combine(S.Root, path + ext);
            if (File.Exists(file))
            {
                return file;
            }
        }

        return null;
    }

    private static string[] ExtensionsOf<T>() =>
        typeof(T) == typeof(Texture2D) ? TextureExtensions
        : typeof(T) == typeof(AudioClip) ? AudioExtensions
        : typeof(T) == typeof(TextAsset) ? TextExtensions
        : [];
}
