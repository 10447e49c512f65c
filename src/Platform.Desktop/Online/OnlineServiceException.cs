namespace TilePlunge.Platform.Online;

/// <summary>The online service answered with an error; <see cref="Exception.Message"/> is its own explanation.</summary>
public sealed class OnlineServiceException(int status, string message) : Exception(message)
{
    /// <summary>The HTTP status of the answer.</summary>
    public int Status { get; } = status;

    /// <summary>True when the device's token is unknown or was revoked: signing in again is the only way on.</summary>
    public bool SignedOut => Status == 401;
}
