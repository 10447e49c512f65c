using System.Numerics;
using TilePlunge.Engine.Controls;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Tests.UI;

/// <summary>A running engine with one screen canvas, boxes placed in canvas units and a finger that taps and drags.</summary>
internal sealed class UIFixture : IDisposable
{
    public UIFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new EngineTestHost(screenWidth, screenHeight);
        Canvas = new GameObject("Canvas", true).AddComponent<Canvas>();
    }

    public EngineTestHost Host { get; }

    public Canvas Canvas { get; }

    /// <summary>A box centred at a point of its parent's rectangle measured from the parent's bottom-left corner.</summary>
    public static RectTransform Box(Transform parent, string name, float x, float y, float width, float height)
    {
        var rt = (RectTransform)GameObject.Create(name, parent, ui: true).transform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>A box with an image that catches the pointer and records its events.</summary>
    public static PointerRecorder Target(Transform parent, string name, float x, float y, float width = 200f, float height = 200f)
    {
        var rt = Box(parent, name, x, y, width, height);
        rt.gameObject.AddComponent<Image>();
        return rt.gameObject.AddComponent<PointerRecorder>();
    }

    /// <summary>A list 600 wide and 800 high at the centre over content 2000 high, hung from its top.</summary>
    public ScrollRect ScrollList(bool masked)
    {
        var view = Box(Canvas.transform, "Scroll", 540f, 960f, 600f, 800f);
        view.gameObject.AddComponent<Image>();
        if (masked)
        {
            view.gameObject.AddComponent<RectMask2D>();
        }

        var content = Box(view, "Content", 300f, 800f, 600f, 2000f);
        content.pivot = new Vector2(0.5f, 1f);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        return scroll;
    }

    public void Press(Vector2 canvas) => Pointer(canvas, true);

    public void MoveTo(Vector2 canvas) => Pointer(canvas, true);

    public void Release(Vector2 canvas) => Pointer(canvas, false);

    public void Tap(Vector2 canvas)
    {
        Press(canvas);
        Release(canvas);
    }

    /// <summary>A frame in which the mouse, up, hovers at a point, as the window reports it every frame.</summary>
    public void Hover(Vector2 canvas) => Pointer(canvas, false);

    /// <summary>A frame in which the mouse hovers at a point and its wheel turns by some notches (positive: away from the user).</summary>
    public void Wheel(Vector2 canvas, float notches)
    {
        Input.SetMousePosition(EventSystem.CanvasToScreen(canvas));
        Input.AddMouseScroll(notches);
        Host.Frame();
    }

    /// <summary>A frame after a click pressed and let go since the last one, with the mouse still there.</summary>
    public void QuickClick(Vector2 canvas)
    {
        Input.TapPointer(0, EventSystem.CanvasToScreen(canvas));
        Hover(canvas);
    }

    public void Dispose() => Host.Dispose();

    private void Pointer(Vector2 canvas, bool pressed)
    {
        Input.SetPointer(0, EventSystem.CanvasToScreen(canvas), pressed);
        Host.Frame();
    }
}
