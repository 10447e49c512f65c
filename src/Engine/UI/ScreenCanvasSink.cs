/*
 * Forwards canvas drawing to Backend, which must be set before the first call, and turns points
 * into screen space by dropping z and subtracting y from Canvas.ReferenceHeight.
 */
using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>Hands a screen canvas's graphics to the backend, flipping y so the origin is at the top-left.</summary>
internal sealed class ScreenCanvasSink : ICanvasDrawSink
{
    public IGraphicsBackend Backend { get; set; } = null!;

    public Vector2 MeasureText(string text, float fontSize) => Backend.MeasureText(text, fontSize);

    public void DrawQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Texture2D? texture, Rect uv, Color color) =>
        Backend.DrawQuad(new Quad(Flip(topLeft), Flip(topRight), Flip(bottomRight), Flip(bottomLeft)), texture, uv, color);

    public void DrawText(string text, Vector3 topLeft, Vector3 right, Vector3 up, float fontSize, Color color) =>
        Backend.DrawText(text, Flip(topLeft), fontSize, color);

    /// <summary>
    /// After the flip the top edge gives the new y: a rectangle at y 100 with height 50 lands at
    /// ReferenceHeight - 150, its size unchanged.
    /// </summary>
    public void PushClip(Rect rect) =>
        Backend.PushClip(new Rect(rect.x, Canvas.ReferenceHeight - rect.yMax, rect.width, rect.height));

    public void PopClip() => Backend.PopClip();

    private static Vector2 Flip(Vector3 p) => new(p.X, Canvas.ReferenceHeight - p.Y);
}
