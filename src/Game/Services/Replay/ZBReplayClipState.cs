namespace TilePlunge.Services.Replay;

/// <summary>How far the clip of the last run has come.</summary>
public enum ZBReplayClipState
{
    None = -1,
    Making = 0,
    Ready = 1,
    Failed = 2,
    End = 3,
}
