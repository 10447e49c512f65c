using System.Numerics;
using System.Text;
using Raylib_cs;

namespace TilePlunge.Engine.Raylib;

/// <summary>Text laid out as glyph quads in the world, and the atlas's white block for solid shapes.</summary>
internal sealed unsafe partial class TextFont
{
    // Covers every codepoint the atlas is built with; others go through raylib's lookup.
    private const int MappedCodepoints = 0x2100;

    private int[] glyphIndex = [];

    /// <summary>True when the atlas has a white block that solid shapes can sample.</summary>
    public bool HasWhiteBlock { get; private set; }

    /// <summary>One white texel of the atlas, in pixels.</summary>
    public Rectangle WhiteTexel { get; private set; }

    /// <summary>The centre of <see cref="WhiteTexel"/> in normalised texture coordinates.</summary>
    public Vector2 WhiteUv { get; private set; }

    /// <summary>
    /// Queues one line of text as quads in rlgl's batch: <paramref name="right"/> and <paramref name="up"/>
    /// are unit axes of the line's plane, <paramref name="size"/> the font size in world units.
    /// </summary>
    public void DrawWorld(string text, Vector3 topLeft, Vector3 right, Vector3 up, float size, Color color)
    {
        var font = Font;
        var scale = size / font.BaseSize;
        var pad = (float)font.GlyphPadding;
        var texW = (float)font.Texture.Width;
        var texH = (float)font.Texture.Height;
        var pen = 0f;
        var span = text.AsSpan();
        Rlgl.CheckRenderBatchLimit(Math.Min(text.Length, 1024) * 4);
        Rlgl.SetTexture(font.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        while (!span.IsEmpty)
        {
            Rune.DecodeFromUtf16(span, out var rune, out var used);
            span = span[used..];
            var index = GlyphIndex(rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value is not (' ' or '\t' or '\n'))
            {
                var origin = topLeft + (right * (pen + ((glyph.OffsetX - pad) * scale))) - (up * ((glyph.OffsetY - pad) * scale));
                var across = right * ((rec.Width + (2f * pad)) * scale);
                var down = up * ((rec.Height + (2f * pad)) * scale);
                var u0 = (rec.X - pad) / texW;
                var v0 = (rec.Y - pad) / texH;
                var u1 = (rec.X + rec.Width + pad) / texW;
                var v1 = (rec.Y + rec.Height + pad) / texH;
                Vertex(origin, u0, v0);
                Vertex(origin - down, u0, v1);
                Vertex(origin - down + across, u1, v1);
                Vertex(origin + across, u1, v0);
            }

            pen += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private int GlyphIndex(int codepoint)
    {
        var index = (uint)codepoint < (uint)glyphIndex.Length ? glyphIndex[codepoint] : -1;
        return index >= 0 ? index : Raylib_cs.Raylib.GetGlyphIndex(Font, codepoint);
    }

    private void BuildGlyphMap()
    {
        var font = Font;
        glyphIndex = new int[MappedCodepoints];
        Array.Fill(glyphIndex, -1);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var value = font.Glyphs[i].Value;
            if ((uint)value < MappedCodepoints)
            {
                glyphIndex[value] = i;
            }
        }
    }

    private void UseWhiteBlock(bool present)
    {
        HasWhiteBlock = present;
        if (present)
        {
            // The middle texel of the block: bilinear sampling there reads pure white.
            var tex = font.Texture;
            var x = tex.Width - 2;
            var y = tex.Height - 2;
            WhiteTexel = new Rectangle(x, y, 1, 1);
            WhiteUv = new Vector2((x + 0.5f) / tex.Width, (y + 0.5f) / tex.Height);
        }
    }
}
