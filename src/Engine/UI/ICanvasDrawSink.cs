using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>
/// Receives a canvas's graphics in draw order. Points are in the canvas's space: canvas units with
/// y up and the origin at the bottom-left for a screen canvas, world units for a world-space canvas.
/// </summary>
public interface ICanvasDrawSink
{
    /// <summary>Size of one line of text, in the same units as <paramref name="fontSize"/>.</summary>
    Vector2 MeasureText(string text, float fontSize);

    /// <summary>A textured quad; <paramref name="uv"/> is normalised with its origin at the texture's top-left.</summary>
    void DrawQuad(Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Texture2D? texture, Rect uv, Color color);

    /// <summary>One line of text whose top-left corner is <paramref name="topLeft"/>; the axes give its orientation.</summary>
    void DrawText(string text, Vector3 topLeft, Vector3 right, Vector3 up, float fontSize, Color color);

    /// <summary>Restricts later graphics to an axis-aligned rectangle of the canvas's x/y plane.</summary>
    void PushClip(Rect rect);

    /// <summary>Goes back to the clip rectangle that held before the last <see cref="PushClip"/>.</summary>
    void PopClip();
}
