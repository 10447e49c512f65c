/*
 * Runs an engine loop without a window by acting as its application host, with a graphics backend
 * that records and an audio backend that is silent unless a test passes its own. Tests advance
 * time through Step or Frame, read Graphics, and dispose the host to end the loop.
 */
using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Hosting;

namespace TilePlunge.Engine.Tests.Support;

/// <summary>A bare engine loop on simulated time, for tests of engine behaviour.</summary>
public sealed class EngineTestHost : IDisposable, IApplicationHost
{
    public EngineTestHost(int screenWidth = 1080, int screenHeight = 1920, IAudioBackend? audio = null)
    {
        Graphics = new RecordingGraphicsBackend();
        Loop = new EngineLoop(Graphics, audio ?? new SilentAudioBackend(), this);
        Screen.SetSize(screenWidth, screenHeight, 480f);
    }

    public RecordingGraphicsBackend Graphics { get; }

    public EngineLoop Loop { get; }

    public bool QuitRequested { get; private set; }

    /// <summary>Runs frames of <paramref name="frameSeconds"/> for <paramref name="seconds"/> of time.</summary>
    public void Step(float seconds, float frameSeconds = 1f / 60f)
    {
        // Whole frames, at least one: 0.25 at 0.02 is 12.5, which rounds to the even 12, so 0.24
        // seconds pass.
        var frames = Math.Max(1, (int)MathF.Round(seconds / frameSeconds));
        for (var i = 0; i < frames; i++)
        {
            Loop.RunFrame(frameSeconds);
        }
    }

    public void Frame(float seconds = 1f / 60f) => Loop.RunFrame(seconds);

    public void RequestQuit() => QuitRequested = true;

    public bool OpenUrl(string url) => true;

    public void RaiseWindow()
    {
    }

    public void Dispose() => Loop.Dispose();
}
