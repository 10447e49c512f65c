using System.Runtime.InteropServices;

using Raylib_cs;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Makes a one-channel texture sample as white with that channel as its alpha, so a coverage mask
/// (the text atlas) takes one byte a texel instead of raylib's two for grey and alpha. rlgl has no call
/// for it, so the GL function is taken from the system's GL library; where it cannot be found,
/// <see cref="Available"/> is false and the caller keeps two channels.
/// </summary>
internal static unsafe class TextureSwizzle
{
    private const int Texture2D = 0x0DE1;
    private const int SwizzleR = 0x8E42;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly delegate* unmanaged<int, int, int, void> TexParameteri = Find();

    public static bool Available => TexParameteri != null;

    /// <summary>Samples the texture's red channel as alpha under white; needs the window's GL context.</summary>
    public static void WhiteWithRedAsAlpha(uint textureId)
    {
        Rlgl.EnableTexture(textureId);
        TexParameteri(Texture2D, SwizzleR, One);
        TexParameteri(Texture2D, SwizzleR + 1, One);
        TexParameteri(Texture2D, SwizzleR + 2, One);
        TexParameteri(Texture2D, SwizzleR + 3, Red);
        Rlgl.DisableTexture();
    }

    private static delegate* unmanaged<int, int, int, void> Find()
    {
        foreach (var name in (ReadOnlySpan<string>)["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"])
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var function))
            {
                return (delegate* unmanaged<int, int, int, void>)function;
            }
        }

        return null;
    }
}
