/*
 * Holds the tables behind Resources, whose Load tries Cache, then Released, then the disk for file
 * assets.
 */
using TilePlunge.Engine.Core;

namespace TilePlunge.Engine.Content;

/// <summary>Templates and cached assets of one run, behind <see cref="Resources"/>.</summary>
internal sealed class ContentState
{
    internal readonly Dictionary<string, Prefab> Prefabs = new(StringComparer.Ordinal);
    internal readonly Dictionary<string, object> Cache = new(StringComparer.Ordinal);
    /// <summary>
    /// Weak, so an unloaded asset can be collected; Load moves a survivor back to Cache.
    /// </summary>
    internal readonly Dictionary<string, WeakReference<object>> Released = new(StringComparer.Ordinal);
    internal readonly HashSet<string> MissingReported = new(StringComparer.Ordinal);
    internal string Root = Path.Combine(AppContext.BaseDirectory, "Resources");
}
