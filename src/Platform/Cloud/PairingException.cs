namespace TilePlunge.Platform.Cloud;

/// <summary>A request about the account's devices that failed: <see cref="Failure"/> says why for the player, the message for the log.</summary>
public sealed class PairingException : Exception
{
    public PairingException(PairingFailure failure, string message, Exception? inner = null)
        : base(message, inner)
    {
        Failure = failure;
    }

    public PairingFailure Failure { get; }
}
