using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Device;

namespace TilePlunge.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas is <see cref="ReferenceHeight"/> units high and as wide as the
/// window's shape asks, drawn over the world in <see cref="sortingOrder"/>; a world-space canvas keeps its
/// rectangle in world units and is drawn by the world renderer.
/// </summary>
public sealed class Canvas : Behaviour
{
    private static UIState S => Hosting.EngineContext.Current.UI;

    /// <summary>
    /// Height of every screen canvas in canvas units. The scaling rule for every window shape: the canvas
    /// matches the window's height and its width follows the window (<see cref="screenCanvasWidth"/>), so a
    /// control is the same share of the window's height in a 9:16 phone window, a 16:9 monitor and a 21:9
    /// one. A wide window therefore shows controls at the size a tall one does and gives the screens room at
    /// the sides, which they fill by growing sideways (more columns, blocks side by side) and not by
    /// growing taller; matching the width instead would blow the controls up to a third of a 21:9 window.
    /// </summary>
    public const float ReferenceHeight = 1920f;

    private RenderMode mode;

    /// <summary>Whether the canvas is drawn over the screen (the default) or as a flat object in the world.</summary>
    public RenderMode renderMode
    {
        get => mode;
        set
        {
            if (mode == value)
            {
                return;
            }

            Unregister();
            mode = value;
            if (isActiveAndEnabled)
            {
                Register();
            }
        }
    }

    /// <summary>Screen canvases with a higher order are drawn later, on top, and get the pointer first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>A world-space canvas drawn over everything in the world before it, so nothing hides it.</summary>
    public bool drawOverWorld { get; set; }

    /// <summary>
    /// How much larger than designed the screen canvases draw their best-fit labels, from 1 to 2; each
    /// label grows up to this factor as far as its box lets it. World-space canvases keep their size.
    /// </summary>
    public static float textScale
    {
        get => S.textScale;
        set => S.textScale = float.IsFinite(value) ? Math.Clamp(value, 1f, 2f) : 1f;
    }

    /// <summary>The canvas object's rect transform; a canvas goes on an object made as a UI object.</summary>
    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Width of a screen canvas for the current window: width × 1920 ÷ height.</summary>
    public static float screenCanvasWidth => Screen.width * ReferenceHeight / Screen.height;

    /// <summary>Enabled world-space canvases, for the world renderer to walk with <see cref="GetWorldCanvas"/>.</summary>
    public static int worldCanvasCount => S.WorldCanvases.Count;

    /// <summary>An enabled world-space canvas, for the world renderer.</summary>
    public static Canvas GetWorldCanvas(int index) => S.WorldCanvases[index];

    internal static List<Canvas> Screens => S.ScreenCanvases;

    /// <summary>
    /// Walks the active graphics in draw order and hands each one's corners and lines to the sink, in this
    /// canvas's space (world units for a world-space canvas); masks push and pop clips.
    /// </summary>
    public void DrawGraphics(ICanvasDrawSink sink)
    {
        if (!isActiveAndEnabled)
        {
            return;
        }

        UpdateRoot();
        var context = S.WalkContext;
        context.Sink = sink;
        context.TextScale = mode == RenderMode.ScreenSpaceOverlay ? S.textScale : 1f;
        CanvasWalker.Draw(context, transform, SpaceMatrix(), 1f);
        context.Sink = null!;
    }

    /// <summary>Gives a screen canvas's root the window's canvas size, origin at its bottom-left corner.</summary>
    internal void UpdateRoot()
    {
        if (mode != RenderMode.ScreenSpaceOverlay)
        {
            return;
        }

        var rt = rectTransform;
        var size = new Vector2(screenCanvasWidth, ReferenceHeight);
        rt.SetRootSize(size);
        var p = rt.pivot * size;
        var want = new Vector3(p, 0f);
        if (rt.localPosition != want)
        {
            rt.localPosition = want;
        }
    }

    /// <summary>From world space to this canvas's space: identity for a world canvas, the root's frame for a screen one.</summary>
    internal Matrix4x4 SpaceMatrix()
    {
        if (mode == RenderMode.WorldSpace)
        {
            return Matrix4x4.Identity;
        }

        var root = rectTransform;
        return root.parent == null ? Matrix4x4.Identity : root.parent.worldToLocalMatrix;
    }

    /// <summary>The screen canvases in drawing order (stable by sorting order); fills a reused list.</summary>
    internal static void SortedScreens(List<Canvas> into)
    {
        into.Clear();
        for (var i = 0; i < S.ScreenCanvases.Count; i++)
        {
            var c = S.ScreenCanvases[i];
            if (!c.isActiveAndEnabled || HasCanvasAbove(c))
            {
                continue;
            }

            var at = into.Count;
            while (at > 0 && into[at - 1].sortingOrder > c.sortingOrder)
            {
                at--;
            }

            into.Insert(at, c);
        }
    }

    /// <summary>Joins the screen canvases (drawn and hit by the pointer) or the world canvases, by its current <see cref="renderMode"/>.</summary>
    protected override void OnEnable() => Register();

    /// <summary>Leaves both lists, so the canvas is neither drawn nor hit by the pointer.</summary>
    protected override void OnDisable() => Unregister();

    /// <summary>A canvas nested in another one is drawn as part of it.</summary>
    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
        {
            var other = t.gameObject.GetComponent<Canvas>();
            if (other != null && other.enabled)
            {
                return true;
            }
        }

        return false;
    }

    private void Register()
    {
        var list = mode == RenderMode.WorldSpace ? S.WorldCanvases : S.ScreenCanvases;
        if (!list.Contains(this))
        {
            list.Add(this);
        }
    }

    private void Unregister()
    {
        S.ScreenCanvases.Remove(this);
        S.WorldCanvases.Remove(this);
    }
}
