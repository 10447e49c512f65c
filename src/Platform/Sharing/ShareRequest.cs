namespace TilePlunge.Platform.Sharing;

/// <summary>A share on its way: the sheet's worker saves and copies it, then the request is done with its result.</summary>
public sealed class ShareRequest
{
    private volatile ShareResult? result;

    /// <summary>True once the share has been saved, or has failed; <see cref="Result"/> then says which.</summary>
    public bool IsDone => result != null;

    /// <summary>How the share ended; null until <see cref="IsDone"/>.</summary>
    public ShareResult? Result => result;

    internal void Finish(ShareResult finished) => result = finished;
}
