namespace TilePlunge.Platform.Cloud;

/// <summary>Why a request about the account's devices failed, for the words the player is shown.</summary>
public enum PairingFailure
{
    None = -1,

    /// <summary>The code is wrong, was used already or has expired.</summary>
    WrongCode = 0,

    /// <summary>Too many wrong codes came from this machine lately; a wait ends it.</summary>
    TooManyTries = 1,

    /// <summary>The service cannot be reached, or this device has not reached it yet.</summary>
    Unreachable = 2,

    /// <summary>This device was removed from its account.</summary>
    Removed = 3,

    /// <summary>The service refused the request for another reason (the device is gone, the input is invalid).</summary>
    Refused = 4,

    End = 5,
}
