namespace TilePlunge.Engine.UI;

/// <summary>Runs the enabled layout groups, then the size fitters, before pointer hits and before drawing.</summary>
internal static class LayoutRunner
{
    private static UIState S => Hosting.EngineContext.Current.UI;

    public static void Add(LayoutGroup g) => S.Groups.Add(g);

    public static void Remove(LayoutGroup g) => S.Groups.Remove(g);

    public static void Add(ContentSizeFitter f) => S.Fitters.Add(f);

    public static void Remove(ContentSizeFitter f) => S.Fitters.Remove(f);

    public static void Run()
    {
        for (var i = 0; i < S.Groups.Count; i++)
        {
            S.Groups[i].SetLayout();
        }

        for (var i = 0; i < S.Fitters.Count; i++)
        {
            S.Fitters[i].Fit();
        }
    }
}
