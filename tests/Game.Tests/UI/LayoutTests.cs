using System.Numerics;
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Game.Tests.Support;
using TilePlunge.UI.Home;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;
using TilePlunge.World.Character;

namespace TilePlunge.Game.Tests.UI;

public sealed class LayoutTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    [InlineData(1920, 1080)]
    public void Every_screen_keeps_its_buttons_on_the_canvas_and_apart(int width, int height)
    {
        using var game = UIGame.AtHome(width, height);
        Check(ZBUIHomePanel.Instance.gameObject, "home");
        game.Play();
        Check(ZBUIPlayPanel.Instance.gameObject, "play");
        game.Die();
        game.Step(2.5f);
        Check(ZBUIResultPanel.Instance.gameObject, "result");
    }

    // The floor sits lower on the canvas the wider the window: in every shape the cube, in the character it
    // wears, stands between the Play button and the hint, in sight.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    [InlineData(1536, 2048)]
    [InlineData(1080, 1080)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_home_leaves_the_cubes_front_in_sight_in_every_window_shape(int width, int height)
    {
        using var game = UIGame.AtHome(width, height);
        var cube = ZBTDUserContainer.Instance.character!.transform.position;
        var scale = Canvas.ReferenceHeight / height;
        foreach (var up in new[] { -0.3f, 0f, 0.3f })
        {
            var screen = Camera.main!.WorldToScreenPoint(cube + new Vector3(0f, up, -0.5f)) * scale;
            foreach (var name in new[] { "Column/Play Btn", "Column/Hint Chip" })
            {
                var box = ((RectTransform)ZBUIHomePanel.Instance.transform.Find(name)!).GetCanvasRect();
                Assert.False(box.Contains(new Vector2(screen.X, screen.Y)), $"{name} ({box}) covers the cube's front at {screen}");
            }
        }
    }

    private static void Check(GameObject panel, string screen)
    {
        // The panel's own buttons and the navigation bar's, which share the screen with it.
        var all = new List<Button>();
        panel.transform.root.gameObject.GetComponentsInChildren(all);
        var canvas = new Rect(0f, 0f, Canvas.screenCanvasWidth, Canvas.ReferenceHeight);
        var rects = new List<(string Name, Rect Box)>();
        foreach (var b in all)
        {
            // Full-screen tap targets (the pause overlay) are not laid out among the others.
            if (!b.gameObject.activeInHierarchy || b.GetComponent<ZBUIPlayPauseContainer>() != null)
            {
                continue;
            }

            var box = ((RectTransform)b.transform).GetCanvasRect();
            Assert.True(box.xMin >= -0.5f && box.yMin >= -0.5f && box.xMax <= canvas.xMax + 0.5f && box.yMax <= canvas.yMax + 0.5f, $"{screen}: {b.gameObject.name} leaves the canvas ({box})");
            foreach (var (name, other) in rects)
            {
                Assert.False(box.Overlaps(other), $"{screen}: {b.gameObject.name} overlaps {name}");
            }

            rects.Add((b.gameObject.name, box));
        }

        Assert.NotEmpty(rects);
    }
}
