namespace TilePlunge.Engine.UI;

/// <summary>Runs the enabled layout groups, then the size fitters, before pointer hits and before drawing.</summary>
internal static class LayoutRunner
{
    private static readonly List<LayoutGroup> Groups = new(16);
    private static readonly List<ContentSizeFitter> Fitters = new(8);

    public static void Add(LayoutGroup g) => Groups.Add(g);

    public static void Remove(LayoutGroup g) => Groups.Remove(g);

    public static void Add(ContentSizeFitter f) => Fitters.Add(f);

    public static void Remove(ContentSizeFitter f) => Fitters.Remove(f);

    public static void Run()
    {
        for (var i = 0; i < Groups.Count; i++)
        {
            Groups[i].SetLayout();
        }

        for (var i = 0; i < Fitters.Count; i++)
        {
            Fitters[i].Fit();
        }
    }

    public static void Reset()
    {
        Groups.Clear();
        Fitters.Clear();
    }
}
