using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Raylib;

// The timed pictures of the window (--screenshot-at), taken after the frame that reaches each one's time.
public sealed partial class RaylibWindowHost
{
    private int nextScreenshot;

    private void TakeDueScreenshots(RaylibGraphicsBackend g, double now)
    {
        var shots = settings.Screenshots;
        while (nextScreenshot < shots.Count && shots[nextScreenshot].Seconds <= now)
        {
            var path = shots[nextScreenshot].Path;
            nextScreenshot++;
            var problem = PrepareScreenshotFolder(path);
            if (problem == null && g.SaveScreen(path))
            {
                Log.Info($"Screenshot saved: {path}");
            }
            else
            {
                Log.Error($"Screenshot could not be saved: {path}{(problem == null ? "" : $" ({problem})")}; the game goes on.");
            }
        }
    }

    // A picture is a side task: a path it cannot be written to is reported, never allowed to stop the game.
    private static string? PrepareScreenshotFolder(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
