/*
 * Checks where the UI places rectangles and what it then draws. Each test builds a small tree on a
 * UIFixture canvas, runs a frame so that layout and drawing take place, and compares the results
 * with numbers worked out by hand. Canvas rectangles measure Y upwards from the bottom, recorded
 * draw calls measure it downwards from the top, and the canvas is 1920 high, so a drawn top edge
 * is 1920 - y - height. UIFixture.Box takes a centre, counted from the parent's bottom-left
 * corner, and then a size.
 */
using System.Numerics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Tests.UI;

public sealed class LayoutAndDrawingTests
{
    // Screen 1080 x 1920 gives a canvas 1080 wide; 1440 x 1080 gives 2560.
    [Theory]
    [InlineData(1080, 1920, "centre", 440f, 910f, 200f, 100f)]
    [InlineData(1440, 1080, "centre", 1180f, 910f, 200f, 100f)]
    [InlineData(1080, 1920, "top right", 960f, 1840f, 100f, 50f)]
    [InlineData(1440, 1080, "top right", 2440f, 1840f, 100f, 50f)]
    [InlineData(1080, 1920, "bottom strip", 50f, 40f, 980f, 120f)]
    [InlineData(1440, 1080, "bottom strip", 50f, 40f, 2460f, 120f)]
    [InlineData(1080, 1920, "inset", 10f, 20f, 1040f, 1860f)]
    [InlineData(1440, 1080, "inset", 10f, 20f, 2520f, 1860f)]
    public void Anchors_and_pivots_place_rectangles_on_canvases_of_any_width(int sw, int sh, string layout, float x, float y, float w, float h)
    {
        using var ui = new UIFixture(sw, sh);
        var rt = (RectTransform)Engine.Core.GameObject.Create("Box", ui.Canvas.transform, ui: true).transform;
        switch (layout)
        {
            // Anchors and pivot stay at their defaults in the middle: (1080 - 200) / 2 = 440 and
            // (1920 - 100) / 2 = 910.
            case "centre":
                rt.sizeDelta = new Vector2(200f, 100f);
                break;
            // Hangs from the top-right corner: x is 1080 - 20 - 100 = 960 and y is 1920 - 30 - 50
            // = 1840.
            case "top right":
                rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.One;
                rt.anchoredPosition = new Vector2(-20f, -30f);
                rt.sizeDelta = new Vector2(100f, 50f);
                break;
            // With anchors spanning the width, sizeDelta.x is added to the parent's width: 1080 -
            // 100 = 980, with 50 left free on either side.
            case "bottom strip":
                rt.anchorMin = Vector2.Zero;
                rt.anchorMax = new Vector2(1f, 0f);
                rt.pivot = new Vector2(0.5f, 0f);
                rt.anchoredPosition = new Vector2(0f, 40f);
                rt.sizeDelta = new Vector2(-100f, 120f);
                break;
            // offsetMin moves the left and bottom edges in, and a negative offsetMax the right and
            // top ones: 1080 - 10 - 30 = 1040 and 1920 - 20 - 40 = 1860.
            default:
                rt.StretchToParent();
                rt.offsetMin = new Vector2(10f, 20f);
                rt.offsetMax = new Vector2(-30f, -40f);
                break;
        }

        rt.gameObject.AddComponent<Image>();
        ui.Host.Frame();
        Assert.Equal(new Rect(x, y, w, h), rt.GetCanvasRect());
        var quad = Assert.Single(ui.Host.Graphics.Quads).Quad;
        Assert.Equal(new Vector2(x, 1920f - y - h), quad.TopLeft);
        Assert.Equal(new Vector2(x + w, 1920f - y), quad.BottomRight);
    }

    [Fact]
    public void Setting_a_position_moves_the_anchored_position_and_survives_a_resize()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Box(ui.Canvas.transform, "Box", 100f, 100f, 50f, 50f);
        ui.Host.Frame();
        // A shift in local space must reach the anchored position: (100, 100) becomes (130, 80).
        // The rectangle follows without another frame, with its corner 25 to the left of and below
        // that centre.
        rt.localPosition = rt.localPosition + new Vector3(30f, -20f, 0f);
        Assert.Equal(new Vector2(130f, 80f), rt.anchoredPosition);
        Assert.Equal(new Rect(105f, 55f, 50f, 50f), rt.GetCanvasRect());
    }

    [Fact]
    public void A_grid_places_active_children_row_by_row_and_sizes_its_content()
    {
        using var ui = new UIFixture();
        var content = UIFixture.Box(ui.Canvas.transform, "Content", 500f, 1000f, 1000f, 800f);
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(200f, 100f);
        grid.spacing = new Vector2(20f, 20f);
        grid.padding.left = 10f;
        grid.padding.top = 30f;
        grid.constraint = GridConstraint.FixedColumnCount;
        grid.constraintCount = 3;
        content.gameObject.AddComponent<ContentSizeFitter>();
        var cells = new RectTransform[7];
        for (var i = 0; i < cells.Length; i++)
        {
            cells[i] = UIFixture.Box(content, "Cell" + i, 0f, 0f, 10f, 10f);
        }

        // An inactive child takes up no cell, which leaves six: two full rows of three.
        cells[2].gameObject.SetActive(false);
        ui.Host.Frame();

        // Cell 5 is the fifth active one: second row, second column, under a top now at 1000 + 250 / 2.
        var top = 1000f + 125f;
        // Top padding 30, two rows of 100 and one gap of 20 make 250. The second row starts 30 +
        // 100 + 20 = 150 below the top, and the second column at 10 + 200 + 20 = 230.
        Assert.Equal(250f, content.GetCanvasRect().height);
        Assert.Equal(new Rect(10f, top - 30f - 100f, 200f, 100f), cells[0].GetCanvasRect());
        Assert.Equal(new Rect(230f, top - 150f - 100f, 200f, 100f), cells[5].GetCanvasRect());
    }

    [Fact]
    public void Nested_group_alpha_multiplies_unless_a_group_ignores_its_parents()
    {
        using var ui = new UIFixture();
        var outer = UIFixture.Box(ui.Canvas.transform, "Outer", 540f, 960f, 400f, 400f);
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UIFixture.Box(outer, "Inner", 200f, 200f, 100f, 100f);
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        inner.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.8f);
        var free = UIFixture.Box(outer, "Free", 200f, 200f, 100f, 100f);
        free.gameObject.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        free.gameObject.AddComponent<Image>();
        ui.Host.Frame();
        var quads = ui.Host.Graphics.Quads;
        Assert.Equal(2, quads.Count);
        // Outer 0.5, inner 0.5 and the image's own 0.8 multiply to 0.2. The free group skips the
        // outer 0.5 and stays at 1.
        Assert.Equal(0.2f, quads[0].Color.a, 5);
        Assert.Equal(1f, quads[1].Color.a, 5);

        outer.GetComponent<CanvasGroup>()!.alpha = 0f;
        ui.Host.Frame();
        // At zero the whole subtree goes undrawn, the group that ignores its parents included; no
        // transparent quads are sent either.
        Assert.Empty(ui.Host.Graphics.Quads);
    }

    [Fact]
    public void A_mask_clips_the_drawing_of_its_children_to_its_rectangle()
    {
        using var ui = new UIFixture();
        var mask = UIFixture.Box(ui.Canvas.transform, "Mask", 540f, 960f, 200f, 200f);
        // The mask's own image is not drawn but still clips, so the child's quad is the single one
        // recorded.
        mask.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        mask.gameObject.AddComponent<Image>();
        UIFixture.Box(mask, "Child", 100f, 100f, 800f, 100f).gameObject.AddComponent<Image>();
        ui.Host.Frame();
        Assert.Equal(new Rect(440f, 860f, 200f, 200f), Assert.Single(ui.Host.Graphics.Clips));
        Assert.Single(ui.Host.Graphics.Quads);
    }

    [Fact]
    public void Labels_wrap_to_their_box_align_and_shrink_to_fit()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Box(ui.Canvas.transform, "Label", 540f, 960f, 200f, 100f);
        var label = rt.gameObject.AddComponent<Text>();
        label.fontSize = 20f;
        label.alignment = TextAlignment.MiddleCenter;
        label.text = "aaaa bbbb cccc dddd eeee";
        // Added but disabled, the shadow must not draw, so each line is recorded once in the first
        // frame.
        rt.gameObject.AddComponent<Shadow>().enabled = false;
        ui.Host.Frame();
        // This is the backend's own list, refilled by each frame, so it serves the assertions
        // after the second frame too.
        var texts = ui.Host.Graphics.Texts;
        // A character is 10 wide at size 20: four words take 190 of the 200, a fifth would need
        // 240.
        Assert.Equal(["aaaa bbbb cccc dddd", "eeee"], [texts[0].Text, texts[1].Text]);
        // The first line is 190 wide and starts at 540 - 95 = 445, the second 40 wide and starts
        // at 520. Two lines of 20 centred on 960 have their tops at 940 and 960.
        Assert.Equal(new Vector2(445f, 940f), texts[0].Position);
        Assert.Equal(new Vector2(520f, 960f), texts[1].Position);

        label.text = "abcdefghijklmnopqrst\nxy";
        label.bestFit = true;
        label.resizeTextMaxSize = 40f;
        rt.GetComponent<Shadow>()!.enabled = true;
        ui.Host.Frame();
        // The shadow turns two lines into four texts, and the first line's return at index 2 shows
        // that one copy of both lines precedes the other. Best fit comes down from 40 to 20, where
        // 20 characters just fill the 200.
        Assert.Equal(4, texts.Count);
        Assert.All(texts, t => Assert.Equal(20f, t.Size));
        Assert.Equal("abcdefghijklmnopqrst", texts[2].Text);
    }

    [Fact]
    public void The_text_scale_grows_best_fit_labels_as_far_as_their_boxes_let_them()
    {
        using var ui = new UIFixture();
        Text Label(string name, float width, string text, bool fit)
        {
            var label = UIFixture.Box(ui.Canvas.transform, name, 540f, 960f, width, 40f).gameObject.AddComponent<Text>();
            label.text = text;
            label.fontSize = 20f;
            label.bestFit = fit;
            label.resizeTextMaxSize = 20f;
            return label;
        }

        var roomy = Label("Roomy", 600f, "ab", true);
        var tight = Label("Tight", 60f, "abcdef", true);
        var fixedSize = Label("Fixed", 600f, "ab", false);

        Canvas.textScale = 1.5f;
        ui.Host.Frame();
        // The scale raises the best-fit maximum to 20 x 1.5 = 30. The tight label's six characters
        // already fill its 60 at size 20, and a label without best fit ignores the scale.
        Assert.Equal(30f, roomy.laidOutFontSize);
        Assert.Equal(20f, tight.laidOutFontSize);
        Assert.Equal(20f, fixedSize.laidOutFontSize);

        Canvas.textScale = 1f;
        ui.Host.Frame();
        Assert.Equal(20f, roomy.laidOutFontSize);

        // Too large a scale is held at 2 and NaN becomes 1, which also leaves this static setting
        // at 1 when the test ends.
        Canvas.textScale = 5f;
        Assert.Equal(2f, Canvas.textScale);
        Canvas.textScale = float.NaN;
        Assert.Equal(1f, Canvas.textScale);
    }

    /// <summary>
    /// Twenty characters of 10 fill the width of 200. In the second row the full stop would be the
    /// twenty-first, so the character before it moves down along with it. In the third, the 12
    /// characters up to the second space and 8 kana share the first line.
    /// </summary>
    [Theory]
    [InlineData("あいうえおかきくけこさしすせそたちつてとなにぬね", "あいうえおかきくけこさしすせそたちつてと|なにぬね")]
    [InlineData("あいうえおかきくけこさしすせそたちつてと。なにぬね", "あいうえおかきくけこさしすせそたちつて|と。なにぬね")]
    [InlineData("Tile Plunge をたのしんでいますかまたあそんでね", "Tile Plunge をたのしんでいま|すかまたあそんでね")]
    public void East_Asian_text_wraps_between_characters_but_never_before_closing_punctuation(string text, string lines)
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Box(ui.Canvas.transform, "Label", 540f, 960f, 200f, 100f);
        var label = rt.gameObject.AddComponent<Text>();
        label.fontSize = 20f;
        label.text = text;
        ui.Host.Frame();
        Assert.Equal(lines.Split('|'), ui.Host.Graphics.Texts.Select(t => t.Text));
    }
}
