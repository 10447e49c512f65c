namespace TilePlunge.Platform.GameServices;

/// <summary>A request the game service could not carry out; the message says why, in words for the log.</summary>
public sealed class GameServiceException : Exception
{
    public GameServiceException(string message)
        : base(message)
    {
    }

    public GameServiceException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
