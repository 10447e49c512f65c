/*
 * Checks loading by path against a small folder tree that the constructor writes to the temp
 * directory and Dispose deletes. Each test creates an engine host first and then points
 * Resources.Root at the tree. The first test also listens to the log, because a missing file shows
 * up in two ways: as a null result and as a message that must not be repeated.
 */
using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Content;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Tests.Support;

namespace TilePlunge.Engine.Tests.Content;

public sealed class ResourcesTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "res-" + Guid.NewGuid().ToString("N"));

    public ResourcesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Textures"));
        // The smallest header the loader reads: signature, IHDR length and type, 3 × 2 pixels.
        byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0x49, 0x48, 0x44, 0x52, 0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0];
        // Written before a.png, so the order a, b expected from LoadAll can't come from the order
        // of creation alone.
        File.WriteAllBytes(Path.Combine(root, "Textures", "b.png"), png);
        File.WriteAllBytes(Path.Combine(root, "Textures", "a.png"), png);
        File.WriteAllText(Path.Combine(root, "Textures", "notes.txt"), "not a picture");
        Directory.CreateDirectory(Path.Combine(root, "Audio"));
        // One byte is no valid sound, but the tests read only the clip's name and path.
        File.WriteAllBytes(Path.Combine(root, "Audio", "click.wav"), [0]);
        File.WriteAllBytes(Path.Combine(root, "Audio", "loop.qoa"), [0]);
    }

    [Fact]
    public void Files_load_by_path_without_extension_in_ordinal_order_and_a_missing_one_is_null_and_reported_once()
    {
        using var host = new EngineTestHost();
        Resources.Root = root;
        var log = new List<string>();
        Action<Diagnostics.LogEntry> sink = e => log.Add(e.Message);
        Diagnostics.Log.AddSink(sink);
        try
        {
            // The log's sinks outlive a host, so the sink has to come off even when an assertion
            // throws; otherwise it would go on collecting messages from later tests.
            LoadAndReport(log);
        }
        finally
        {
            Diagnostics.Log.RemoveSink(sink);
        }
    }

    private static void LoadAndReport(List<string> log)
    {

        var a = Resources.Load<Texture2D>("Textures/a");
        Assert.Equal((3, 2), (a!.width, a.height));
        Assert.Same(a, Resources.Load<Texture2D>("Textures/a"));
        // notes.txt lies in the same folder and must not turn up as a texture.
        Assert.Equal(["a", "b"], Resources.LoadAll<Texture2D>("Textures").Select(t => t.name));
        Assert.Null(Resources.Load<Texture2D>("Textures/missing"));
        Assert.Null(Resources.Load<Texture2D>("Textures/missing"));
        // Two failed loads, one message: the second miss still gives null but stays silent.
        Assert.Single(log, m => m.Contains("Textures/missing.png"));

        // A sound path names its file whether it is a short WAV or a compressed loop.
        Assert.EndsWith("click.wav", Resources.Load<AudioClip>("Audio/click")!.FilePath);
        Assert.EndsWith("loop.qoa", Resources.Load<AudioClip>("Audio/loop")!.FilePath);
        Assert.Equal(["click", "loop"], Resources.LoadAll<AudioClip>("Audio").Select(c => c.name));
        Assert.Null(Resources.Load<AudioClip>("Audio/missing"));
        Assert.Null(Resources.Load<AudioClip>("Audio/missing"));
        Assert.Single(log, m => m.Contains("Audio/missing.wav or .qoa or .ogg"));
    }

    [Fact]
    public void An_asset_still_in_use_after_unloading_loads_as_the_same_object()
    {
        using var host = new EngineTestHost();
        Resources.Root = root;
        var inUse = Resources.Load<Texture2D>("Textures/a");
        Resources.UnloadUnusedAssets();
        // Using the local after the unload keeps the texture reachable during it, which is what
        // "in use" means here.
        Assert.Same(inUse, Resources.Load<Texture2D>("Textures/a"));
    }

    public void Dispose() => Directory.Delete(root, true);
}
