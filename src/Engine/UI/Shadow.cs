using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.UI;

/// <summary>A drop shadow under the text on the same object, switched on and off with <c>enabled</c>.</summary>
public sealed class Shadow : Behaviour
{
    /// <summary>Colour of the shadow, half-transparent black unless set; its alpha is scaled by the text's drawn alpha.</summary>
    public Color effectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset of the shadow in canvas units, y up (down-right by default).</summary>
    public Vector2 effectDistance { get; set; } = new(4f, -4f);
}
