using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Engine.UI;

/// <summary>Base of everything a canvas draws: a colour, a rectangle and whether the pointer can hit it.</summary>
public abstract class Graphic : Behaviour
{
    /// <inheritdoc cref="Canvas.rectTransform"/>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>The colour the game sets; button tints multiply it without changing it.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>Whether this graphic catches the pointer (even when transparent).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Colour multiplier owned by a selectable's transition.</summary>
    internal Color Tint { get; set; } = Color.white;

    /// <summary>Extra opacity owned by a toggle showing or hiding its mark.</summary>
    internal float RendererAlpha { get; set; } = 1f;

    /// <summary>The colour to draw with under a group alpha.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = color * Tint;
        c.a *= groupAlpha * RendererAlpha;
        return c;
    }

    /// <summary>Emits this graphic's quads and text through the context, in its local space.</summary>
    internal abstract void Populate(CanvasDrawContext ctx, Color drawColor);

    /// <summary>Whether a point in the graphic's local space hits it.</summary>
    internal virtual bool HitLocal(Vector2 local) => rectTransform.rect.Contains(local);
}
