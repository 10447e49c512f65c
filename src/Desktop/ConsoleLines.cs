namespace TilePlunge.Desktop;

/// <summary>Lines for the terminal that may refuse them: a full disk behind a redirection, or a closed terminal.</summary>
internal static class ConsoleLines
{
    /// <summary>Writes <paramref name="line"/> to <paramref name="console"/>; false, and nothing thrown, when it is refused.</summary>
    public static bool TryWrite(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            return false;
        }
    }
}
