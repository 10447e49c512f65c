using Raylib_cs;
using TilePlunge.Engine.Rendering;
using EngineTexture = TilePlunge.Engine.Rendering.Texture2D;
using RlImage = Raylib_cs.Image;

namespace TilePlunge.Engine.Raylib;

/// <summary>Reading pixels back from render targets and the window into CPU textures.</summary>
public sealed partial class RaylibGraphicsBackend
{
    /// <summary>
    /// Draws what is queued, then copies the render texture into <paramref name="destination"/> top row first, resizing
    /// the destination to the target's size if they differ.
    /// </summary>
    public unsafe void ReadPixels(RenderTexture source, EngineTexture destination)
    {
        FlushBatch();
        var gpu = GpuTarget(source);
        var image = Raylib_cs.Raylib.LoadImageFromTexture(gpu.Texture);
        // CopyInto reads the data as Color32, so it must be four bytes per pixel.
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);

        // GL keeps render textures bottom row first; CPU textures are top row first.
        Raylib_cs.Raylib.ImageFlipVertical(ref image);
        CopyInto(image, destination);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Draws what is queued, then copies what the window holds so far this frame into <paramref name="destination"/>,
    /// resized to its size; called at the end of the frame, that is the whole frame before it is shown.
    /// </summary>
    public void ReadScreen(EngineTexture destination)
    {
        FlushBatch();
        // Unlike a render texture, this image already comes top row first, so it is not flipped.
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // The picture is scaled to the destination here, whereas ReadPixels lets CopyInto resize
        // the destination to the source.
        if (image.Width != destination.width || image.Height != destination.height)
        {
            Raylib_cs.Raylib.ImageResize(ref image, destination.width, destination.height);
        }

        CopyInto(image, destination);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>Writes the window's current picture to a PNG file at a full path.</summary>
    public bool SaveScreen(string path)
    {
        FlushBatch();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        var ok = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        return ok;
    }

    private static unsafe void CopyInto(RlImage image, EngineTexture destination)
    {
        if (destination.width != image.Width || destination.height != image.Height)
        {
            destination.Reinitialize(image.Width, image.Height);
        }

        var count = image.Width * image.Height;
        // The count is in pixels, not bytes: a 4 by 3 image copies 12.
        new ReadOnlySpan<Color32>(image.Data, count).CopyTo(destination.GetPixels32());
        destination.Apply();
    }
}
