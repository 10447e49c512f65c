using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.UI;
using TilePlunge.UI.Play;
using TilePlunge.UI.Result;

namespace TilePlunge.Game.Tests.UI;

/// <summary>Every label of every screen fits its box in every language, portrait and landscape.</summary>
public sealed class LocalisedLayoutTests
{
    [Theory]
    [InlineData("English", 1080, 1920)]
    [InlineData("Français", 1080, 1920)]
    [InlineData("Español", 1080, 1920)]
    [InlineData("Deutsch", 1080, 1920)]
    [InlineData("English", 1920, 1080)]
    [InlineData("Français", 1920, 1080)]
    [InlineData("Español", 1920, 1080)]
    [InlineData("Deutsch", 1920, 1080)]
    public void Every_label_fits_its_box(string language, int width, int height)
    {
        using var game = GameFixture.Start(screenWidth: width, screenHeight: height);

        // The screens read their terms when they are built, a few frames after the launch.
        GameServices.Localization.CurrentLanguage = language;
        Assert.Equal(language, GameServices.Localization.CurrentLanguage);
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f);
        var failures = new List<string>();
        Check("home", failures);

        var gm = ZBGameManager.Instance;
        game.Play();
        ZBUIPlayPanel.Instance.tutoObj!.SetActive(true);
        Check("play", failures);
        game.Click(ZBUIPlayPanel.Instance.transform.Find("Pause Column/Pause Btn")!.gameObject);
        Check("pause", failures);
        game.PressKey(Engine.Controls.Key.Enter);

        // A first run with points: the new-best ribbon, and coins enough for the continue card.
        ZBDataManager.Instance.AddCurrentScore(12);
        ZBDataManager.Instance.AddCoin(250);
        game.Die();
        game.Step(3f);
        ZBUIResultPanel.Instance.continueContainer!.coinBtn!.fgGameObj!.SetActive(true);
        Check("result", failures);

        // The share notice, with each of its messages.
        var notice = ZBUIContainer.Instance.transform.Find("Notice Column/Notice/Message")!.gameObject.GetComponent<Text>()!;
        foreach (var key in new[] { "Share/Failed", "Share/Saved", "Share/Saved Copied" })
        {
            notice.text = GameServices.Localization.GetTerm(key);
            CheckText("notice", notice, failures);
        }

        Assert.True(failures.Count == 0, $"{language} at {width}x{height}:\n" + string.Join("\n", failures));
    }

    /// <summary>Lays each shown label out as the engine does (its fitted size, greedy wrap) and compares with its box.</summary>
    private static void Check(string screen, List<string> failures)
    {
        var texts = new List<Text>();
        ZBUIContainer.Instance.gameObject.GetComponentsInChildren(texts);
        foreach (var t in texts)
        {
            if (t.isActiveAndEnabled && !string.IsNullOrEmpty(t.text))
            {
                CheckText(screen, t, failures);
            }
        }
    }

    private static void CheckText(string screen, Text t, List<string> failures)
    {
        var box = t.rectTransform.rect.size;
        var size = FittedSize(t, box.X, box.Y);
        var (lines, widest) = Layout(t.text, box.X, size, t.wordWrap);
        var height = (lines * size * t.lineSpacing) - ((size * t.lineSpacing) - size);
        if (widest > box.X + 0.5f || height > box.Y + 0.5f)
        {
            failures.Add($"{screen}: {t.gameObject.name} \"{t.text}\" needs {widest:0}x{height:0} at size {size:0}, box {box.X:0}x{box.Y:0}");
        }
    }

    private static float FittedSize(Text t, float width, float height)
    {
        if (!t.bestFit)
        {
            return t.fontSize;
        }

        var size = MathF.Max(t.resizeTextMaxSize, t.resizeTextMinSize);
        for (; size > t.resizeTextMinSize; size -= 1f)
        {
            var (lines, widest) = Layout(t.text, width, size, t.wordWrap);
            if (widest <= width && (lines * size * t.lineSpacing) - ((size * t.lineSpacing) - size) <= height)
            {
                break;
            }
        }

        return MathF.Max(size, t.resizeTextMinSize);
    }

    private static (int Lines, float Widest) Layout(string text, float width, float size, bool wrap)
    {
        var lines = 0;
        var widest = 0f;
        foreach (var paragraph in text.Split('\n'))
        {
            var words = wrap ? paragraph.Split(' ') : [paragraph];
            var line = "";
            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, size) > width)
                {
                    lines++;
                    widest = MathF.Max(widest, Measure(line, size));
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }

            lines++;
            widest = MathF.Max(widest, Measure(line, size));
        }

        return (lines, widest);
    }

    private static float Measure(string s, float size) => s.Length == 0 ? 0f : Graphics.Backend!.MeasureText(s, size).X;
}
