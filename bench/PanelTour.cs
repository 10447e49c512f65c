/*
 * Walks the running game through its languages and panels to see how far resident memory climbs.
 * Run waits for the home screen, collects the panels once and visits the same list in each
 * language, keeping the highest reading. The bool results carry one thing up through Visit and
 * Run: false means the window closed and the tour stops.
 */
using TilePlunge.Boot;
using TilePlunge.Engine.Raylib;
using TilePlunge.Flow;
using TilePlunge.UI;

namespace TilePlunge.Bench;

/// <summary>
/// <c>memory tour [WxH]</c>: from the home screen, every language in turn, and in each every panel of the
/// interface shown for a second and hidden again, the resident memory noted after each; prints the most
/// each language reached and the process's peak. A panel that cannot be shown on its own is named and skipped.
/// </summary>
internal static class PanelTour
{
    private const int ShownFrames = 45;
    private const int HiddenFrames = 15;

    public static bool Run(RaylibWindowHost host)
    {
        if (!StepUntil(host, () => ZBGameManager.Exists && ZBGameManager.Instance.currGameState == ZBGameState.Home))
        {
            return false;
        }

        Step(host, 120);
        var panels = Panels();
        Console.WriteLine($"tour: {GameServices.Localization.Languages.Count} languages, {panels.Count} panels each");
        foreach (var language in GameServices.Localization.Languages)
        {
            LanguageChoice.Choose(GameServices.Localization, GameServices.Preferences, language);
            var most = 0.0;
            foreach (var panel in panels)
            {
                if (!Visit(host, panel))
                {
                    return false;
                }

                // Read once Visit has hidden the panel and stepped on, so it shows what stays
                // resident afterwards, not the height reached while the panel was up.
                most = Math.Max(most, WindowMemory.ResidentMegabytes());
            }

            Console.WriteLine(FormattableString.Invariant($"tour {language}: at most {most:0.0} MB resident after a panel"));
        }

        WindowMemory.Print("after the tour");
        return true;
    }

    /// <summary>
    /// Looks at the direct children of "Panels" alone and passes over those without a panel
    /// component. A missing root gives an empty list.
    /// </summary>
    private static List<ZBUIScenePanel> Panels()
    {
        var list = new List<ZBUIScenePanel>();
        var root = ZBUIContainer.Instance.transform.Find("Panels");
        for (var i = 0; root != null && i < root.childCount; i++)
        {
            if (root.GetChild(i).gameObject.GetComponent<ZBUIScenePanel>() is { } panel)
            {
                list.Add(panel);
            }
        }

        return list;
    }

    /// <summary>
    /// A panel that throws one of the three caught exceptions is reported, yet the result can still
    /// be true, so the tour goes on. Other exceptions end it.
    /// </summary>
    private static bool Visit(RaylibWindowHost host, ZBUIScenePanel panel)
    {
        try
        {
            panel.Show();
            if (!Step(host, ShownFrames))
            {
                return false;
            }

            panel.Hide(true);
        }
        catch (Exception e) when (e is InvalidOperationException or NullReferenceException or ArgumentException)
        {
            Console.WriteLine($"tour: {panel.gameObject.name} cannot be shown on its own ({e.GetType().Name}: {e.Message})");
        }

        return Step(host, HiddenFrames);
    }

    private static bool Step(RaylibWindowHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (!host.Step())
            {
                Console.Error.WriteLine("tour: the window closed.");
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Tests the condition before each step, so a game already at home is not stepped.
    /// </summary>
    private static bool StepUntil(RaylibWindowHost host, Func<bool> reached)
    {
        while (!reached())
        {
            if (!host.Step())
            {
                Console.Error.WriteLine("tour: the window closed before the home screen.");
                return false;
            }
        }

        return true;
    }
}
