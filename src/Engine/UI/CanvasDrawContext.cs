using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>Turns a graphic's local quads and lines into the canvas's space for a sink; reused every frame.</summary>
internal sealed class CanvasDrawContext
{
    private Matrix4x4 toSpace;

    public ICanvasDrawSink Sink { get; set; } = null!;

    /// <summary>The factor best-fit labels may grow by on the canvas being drawn.</summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Sets the matrix from the current graphic's local space to the canvas's space.</summary>
    public void SetMatrix(in Matrix4x4 m) => toSpace = m;

    public Vector2 MeasureText(string text, float fontSize) => Sink.MeasureText(text, fontSize);

    /// <summary>An axis-aligned local rectangle from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public void Quad(Vector2 min, Vector2 max, Texture2D? texture, Rect uv, Color color) =>
        Quad(min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y), texture, uv, color);

    public void Quad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Texture2D? texture, Rect uv, Color color) =>
        Sink.DrawQuad(Point(bottomLeft), Point(topLeft), Point(topRight), Point(bottomRight), texture, uv, color);

    /// <summary>A line of text whose top-left corner is at a local point; the size follows the graphic's scale.</summary>
    public void Text(string text, Vector2 topLeft, float fontSize, Color color)
    {
        var right = Vector3.TransformNormal(Vector3.UnitX, toSpace);
        var up = Vector3.TransformNormal(Vector3.UnitY, toSpace);
        var scale = up.Length();
        if (scale <= 0f)
        {
            return;
        }

        var rightLength = right.Length();
        Sink.DrawText(text, Point(topLeft), rightLength > 0f ? right / rightLength : Vector3.UnitX, up / scale, fontSize * scale, color);
    }

    private Vector3 Point(Vector2 p) => Vector3.Transform(new Vector3(p, 0f), toSpace);
}
