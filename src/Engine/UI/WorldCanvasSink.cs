using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>Hands a world-space canvas's graphics, already in world units, to the backend's world drawing.</summary>
internal sealed class WorldCanvasSink : ICanvasDrawSink
{
    public IGraphicsBackend Backend { get; set; } = null!;

    public Vector2 MeasureText(string text, float fontSize) => Backend.MeasureText(text, fontSize);

    public void DrawQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Texture2D? texture, Rect uv, Color color) =>
        Backend.DrawWorldQuad(new WorldQuad(bottomLeft, topLeft, topRight, bottomRight), texture, uv, color);

    public void DrawText(string text, Vector3 topLeft, Vector3 right, Vector3 up, float fontSize, Color color) =>
        Backend.DrawWorldText(text, topLeft, right, up, fontSize, color);

    // In-world labels do not use masks; a clip rectangle in a tilted plane has no scissor equivalent.
    public void PushClip(Rect rect)
    {
    }

    public void PopClip()
    {
    }
}
