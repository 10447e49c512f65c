using Raylib_cs;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// The window's icon in several sizes. The pictures are read and decoded on a worker while the first frames
/// are drawn; the frame thread hands them to the window once they are ready. The pictures that cannot be
/// read are left out and named in one log line; with none left the window keeps the desktop's default icon.
/// </summary>
internal sealed unsafe class WindowIcon : IDisposable
{
    private readonly Task<Image[]> decoding;
    private bool done;

    public WindowIcon(IReadOnlyList<string> files) =>
        decoding = files.Count == 0 ? Task.FromResult<Image[]>([]) : Task.Run(() => DecodeAll(files));

    /// <summary>Sets the icon once its pictures are decoded; does nothing before that, or after. Frame thread only.</summary>
    public void ApplyWhenReady()
    {
        if (done || !decoding.IsCompleted)
        {
            return;
        }

        done = true;
        if (!decoding.IsCompletedSuccessfully)
        {
            Log.Warning($"The window icon was not decoded ({decoding.Exception?.GetBaseException().Message}); the window goes without it.");
            return;
        }

        var images = decoding.Result;
        if (images.Length > 0)
        {
            // The window keeps its own copy of the pixels.
            fixed (Image* first = images)
            {
                Raylib_cs.Raylib.SetWindowIcons(first, images.Length);
            }
        }

        Unload(images);
    }

    public void Dispose()
    {
        if (done)
        {
            return;
        }

        done = true;
        _ = decoding.ContinueWith(static t => Unload(t.IsCompletedSuccessfully ? t.Result : []), TaskScheduler.Default);
    }

    // All the sizes that decode; those that do not are named together in one line.
    private static Image[] DecodeAll(IReadOnlyList<string> files)
    {
        var images = new List<Image>(files.Count);
        var problems = new List<string>();
        foreach (var file in files)
        {
            var problem = Decode(file, out var image);
            if (problem == null)
            {
                images.Add(image);
            }
            else
            {
                problems.Add($"{file} ({problem})");
            }
        }

        if (problems.Count > 0)
        {
            Log.Warning($"Window icon: {string.Join("; ", problems)} could not be used; {(images.Count == 0 ? "the window goes without an icon" : "the window uses the other sizes")}.");
        }

        return [.. images];
    }

    private static string? Decode(string file, out Image image)
    {
        image = default;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }

        RaylibLog.BeginCapture();
        image = Raylib_cs.Raylib.LoadImageFromMemory(".png", bytes);
        var said = RaylibLog.EndCapture();
        if (image.Data == null)
        {
            return said.Length > 0 ? "not a readable PNG picture: " + said : "not a readable PNG picture";
        }

        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return null;
    }

    private static void Unload(Image[] images)
    {
        foreach (var image in images)
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
