/*
 * Checks how canvases placed in the world are drawn: their size and place, their order, their
 * depth testing and their use with a render texture. MakeCamera and MakeLabel build the scene
 * inside a fresh host, one or more frames run, and the test reads what the recording backend
 * received. That backend empties its lists when a frame begins, so the assertions see the latest
 * frame only.
 */
using System.Collections;
using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.Routines;
using TilePlunge.Engine.Tests.Support;
using TilePlunge.Engine.UI;

namespace TilePlunge.Engine.Tests.Rendering;

public class WorldCanvasTests
{
    /// <summary>A camera at the origin looking along +z.</summary>
    private static Camera MakeCamera()
    {
        var cam = new GameObject("Camera").AddComponent<Camera>();
        cam.tag = Camera.MainCameraTag;
        return cam;
    }

    /// <summary>A world canvas 4 × 1 world units (400 × 100 canvas units at scale 0.01) with a backing image and a label.</summary>
    private static Canvas MakeLabel(string name, Vector3 position, string text)
    {
        var go = new GameObject(name, true);
        var canvas = go.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.WorldSpace;
        var root = canvas.rectTransform;
        root.sizeDelta = new Vector2(400f, 100f);
        // Canvas units shrink to world units here, so 400 × 100 becomes 4 × 1 and the label's font
        // size of 80 becomes 0.8.
        root.localScale = new Vector3(0.01f);
        root.position = position;
        go.AddComponent<Image>();

        var label = GameObject.Create("Score", root, ui: true);
        var rt = (RectTransform)label.transform;
        rt.StretchToParent();
        var t = label.AddComponent<Text>();
        t.text = text;
        t.fontSize = 80f;
        return canvas;
    }

    /// <summary>
    /// The last row lies in front of the camera but only 0.1 away, and must be left out just like
    /// the one behind it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 6f, true)]
    [InlineData(1.5f, -1f, 20f, true)]
    [InlineData(0f, 0f, -6f, false)]
    [InlineData(0f, 0f, 0.1f, false)]
    public void Labels_in_front_of_the_camera_are_drawn_in_world_units_and_those_behind_are_not(float x, float y, float z, bool drawn)
    {
        using var host = new EngineTestHost();
        MakeCamera();
        MakeLabel("Best", new Vector3(x, y, z), "128");
        host.Frame();

        var g = host.Graphics;
        // A world canvas must not reach the screen lists, whether or not it is visible.
        Assert.Empty(g.Quads);
        Assert.Empty(g.Texts);
        if (!drawn)
        {
            Assert.Empty(g.WorldQuads);
            Assert.Empty(g.WorldTexts);
            return;
        }

        var quad = Assert.Single(g.WorldQuads).Quad;
        // The canvas is centred on its position, so the corners lie half its size away: 2 across
        // and 0.5 up.
        Assert.Equal(new Vector3(x - 2f, y - 0.5f, z), quad.BottomLeft);
        Assert.Equal(new Vector3(x + 2f, y + 0.5f, z), quad.TopRight);
        var text = Assert.Single(g.WorldTexts);
        Assert.Equal("128", text.Text);
        Assert.Equal(0.8f, text.Size, 4);
        Assert.Equal(z, text.TopLeft.Z, 4);
    }

    [Fact]
    public void Labels_are_drawn_farthest_first_and_a_hidden_one_not_at_all()
    {
        using var host = new EngineTestHost();
        MakeCamera();
        // Near is made before Far, so drawing in order of creation would fail the test.
        MakeLabel("Near", new Vector3(0f, 0f, 4f), "near");
        MakeLabel("Far", new Vector3(0f, 0f, 12f), "far");
        MakeLabel("Middle", new Vector3(0f, 0f, 8f), "middle").gameObject.SetActive(false);
        host.Frame();

        var texts = host.Graphics.WorldTexts;
        // A hidden label that was still drawn would come between these two and take index 1.
        Assert.Equal(["far", "near"], [texts[0].Text, texts[1].Text]);
    }

    [Fact]
    public void A_label_drawn_over_the_world_turns_depth_testing_off_for_itself_alone()
    {
        using var host = new EngineTestHost();
        MakeCamera();
        MakeLabel("Near", new Vector3(0f, 0f, 4f), "near");
        // The far label is drawn first, so a setting that was not put back would spread to the
        // near one.
        MakeLabel("Far", new Vector3(0f, 0f, 12f), "far").drawOverWorld = true;
        host.Frame();

        // Off before the far label's text, back on before the near one's.
        Assert.Equal([(false, 0), (true, 1)], host.Graphics.WorldDepthTests);
    }

    [Fact]
    public void A_camera_rendered_into_a_texture_at_the_end_of_a_frame_leaves_the_next_frame_drawing_into_the_window()
    {
        using var host = new EngineTestHost();
        var cam = MakeCamera();
        MakeLabel("Score", new Vector3(0f, 0f, 6f), "7");
        var target = new RenderTexture(270, 480);
        var picture = new Texture2D(270, 480);
        var shooter = new GameObject("Shooter").AddComponent<Shooter>();
        shooter.Camera = cam;
        shooter.Target = target;
        shooter.Picture = picture;
        host.Frame();

        var g = host.Graphics;
        Assert.Equal(1, picture.Version);
        // The window is set first, then the texture for the picture, then the window again once
        // that render is done.
        Assert.Equal([null, target, null], g.Targets);
        // The label is drawn once for the window and once for the picture, within a single frame.
        Assert.Equal(2, g.WorldTexts.Count);
        Assert.Null(cam.targetTexture);
        Assert.Null(RenderTexture.active);

        host.Frame();
        // Start runs the routine only once, so this frame has no second render and one text.
        Assert.Equal([null], g.Targets);
        Assert.Single(g.WorldTexts);
    }

    /// <summary>Takes one picture the way the game does: render a camera into a target at the end of the frame, then read it back.</summary>
    private sealed class Shooter : Behaviour
    {
        public Camera Camera { get; set; } = null!;

        public RenderTexture Target { get; set; } = null!;

        public Texture2D Picture { get; set; } = null!;

        protected override void Start() => StartRoutine(nameof(Shoot), Shoot());

        private IEnumerator Shoot()
        {
            // Waiting for the end of the frame puts the picture after the window's own drawing,
            // which gives the order of targets the test expects.
            yield return Wait.EndOfFrame;
            Camera.targetTexture = Target;
            Camera.Render();
            Graphics.Backend!.ReadPixels(Target, Picture);
            // Without this the camera would go on drawing into the texture in the next frame.
            Camera.targetTexture = null;
        }
    }
}
