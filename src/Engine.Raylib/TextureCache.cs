using Raylib_cs;
using TilePlunge.Engine.Diagnostics;
using EngineTexture = TilePlunge.Engine.Rendering.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Puts engine textures on the GPU: files are loaded on first use with their mipmaps, CPU pixels are
/// uploaded again whenever their version changes. A file that will not load is reported once and drawn plain white.
/// </summary>
internal static unsafe class TextureCache
{
    /// <summary>raylib's 1 × 1 white texture: the neutral stand-in for untextured and broken images.</summary>
    public static RlTexture White => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    public static RlTexture Resolve(EngineTexture? texture)
    {
        if (texture == null)
        {
            return White;
        }

        if (texture.BackendData is not Entry entry)
        {
            entry = new Entry();
            texture.BackendData = entry;
            if (texture.FilePath != null)
            {
                LoadFile(entry, texture.FilePath, texture.mipmaps, texture.maxLoadedSize);
            }
        }

        if (texture.FilePath == null && entry.Version != texture.Version)
        {
            UploadPixels(entry, texture);
        }

        return entry.Loaded ? entry.Texture : White;
    }

    private static void LoadFile(Entry entry, string path, bool mipmaps, int maxSize)
    {
        var image = File.Exists(path) ? Raylib_cs.Raylib.LoadImage(path) : default;
        var levels = mipmaps && image.Data != null ? MipChain.Levels(image.Width, image.Height) : 1;
        var skipped = mipmaps ? MipChain.LevelsAbove(image.Width, image.Height, maxSize, levels) : 0;
        var id = image.Data == null ? 0u : Upload(ref image, levels, skipped);
        if (id == 0)
        {
            Log.Warning($"Texture {path} could not be loaded; drawing it plain white.");
            return;
        }

        var tex = new RlTexture
        {
            Id = id,
            Width = Math.Max(1, image.Width >> skipped),
            Height = Math.Max(1, image.Height >> skipped),
            Mipmaps = levels - skipped,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        Raylib_cs.Raylib.SetTextureFilter(tex, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib_cs.Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        entry.Texture = tex;
        entry.Loaded = true;
    }

    // Some pictures are drawn far below their size (a 256-pixel character on a cube twenty pixels
    // across): without mipmaps a few texels stand in for the whole picture and its features break up.
    // The chain is built on the CPU, since software GL takes a tenth of a second per large picture.
    // A picture of one level goes up as it was read, without a copy (the splash's, on the first frame).
    // Levels above a texture's largest kept size are built (the ones below are made from them) but not kept.
    private static uint Upload(ref Image image, int levels, int skipped)
    {
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (levels == 1)
        {
            var single = Rlgl.LoadTexture(image.Data, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Raylib_cs.Raylib.UnloadImage(image);
            return single;
        }

        var chain = MipChain.Build(image.Data, image.Width, image.Height, 4, levels);
        Raylib_cs.Raylib.UnloadImage(image);
        var kept = chain + MipChain.Offset(image.Width, image.Height, 4, skipped);
        var id = Rlgl.LoadTexture(kept, Math.Max(1, image.Width >> skipped), Math.Max(1, image.Height >> skipped), PixelFormat.UncompressedR8G8B8A8, levels - skipped);
        Raylib_cs.Raylib.MemFree(chain);
        return id;
    }

    private static void UploadPixels(Entry entry, EngineTexture texture)
    {
        entry.Version = texture.Version;
        var pixels = texture.GetPixels32();
        if (entry.Loaded && (entry.Texture.Width != texture.width || entry.Texture.Height != texture.height))
        {
            // UpdateTexture overwrites storage of a fixed size, so going from 4 × 4 to 8 × 8
            // pixels needs a new texture.
            Raylib_cs.Raylib.UnloadTexture(entry.Texture);
            entry.Loaded = false;
        }

        fixed (Rendering.Color32* p = pixels)
        {
            if (!entry.Loaded)
            {
                var id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
                entry.Texture = new RlTexture
                {
                    Id = id,
                    Width = texture.width,
                    Height = texture.height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                entry.Loaded = id != 0;
                Raylib_cs.Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
                Raylib_cs.Raylib.SetTextureWrap(entry.Texture, TextureWrap.Clamp);
            }
            else
            {
                Raylib_cs.Raylib.UpdateTexture(entry.Texture, p);
            }
        }
    }

    private sealed class Entry
    {
        public RlTexture Texture;
        public bool Loaded;
        /// <summary>
        /// Starts at -1 so that a texture at version 0 already counts as changed and gets its first
        /// upload.
        /// </summary>
        public int Version = -1;
    }
}
