/*
 * Holds the UI system's working state for one run in a single object: the canvas, layout and
 * fitter lists, the pointer records, the settings and the reusable draw helpers. It has no logic
 * of its own; other engine code fills and reads the fields.
 */
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Engine.UI;

/// <summary>Canvases, layouts and pointer tracking of one run.</summary>
internal sealed class UIState
{
    internal readonly List<Canvas> ScreenCanvases = new(8);
    internal readonly List<Canvas> WorldCanvases = new(4);
    internal readonly List<LayoutGroup> Groups = new(16);
    internal readonly List<ContentSizeFitter> Fitters = new(8);
    /// <summary>
    /// Only the array is made here; its entries keep their type's default until something fills
    /// them, unlike Hover.
    /// </summary>
    internal readonly PointerEventData[] Pointers = new PointerEventData[Input.MaxPointers];
    internal readonly PointerEventData Hover = new() { pointerId = PointerEventData.MouseHoverId };
    internal readonly List<Canvas> RaycastOrder = new(8);
    internal readonly List<Canvas> DrawOrder = new(8);
    internal int pixelDragThreshold = 10;
    internal float textScale = 1f;
    internal bool enabled = true;
    internal readonly CanvasDrawContext WalkContext = new();
    internal readonly ScreenCanvasSink ScreenSink = new();
    internal Texture2D? roundedRect;
}
