using Raylib_cs;
using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Sound through raylib: one-shots from a small pool of aliases per clip so they overlap, and each
/// source's clip as a music stream, opened on its first play and kept until the source is released.
/// Where no audio device exists it stays silent and says so once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one clip may sound at once.</summary>
    public const int VoicesPerClip = 6;

    private readonly List<RaylibClipVoices> clips = [];
    private readonly List<AudioSource> playing = [];
    private readonly List<AudioSource> opened = [];
    private readonly Task<bool> opening;
    private bool? deviceOpen;

    /// <summary>
    /// Starts opening the default audio device on a worker, since the sound system takes several milliseconds to
    /// come up and the first frames play nothing; the first call that needs the device waits for it. Without a
    /// device every call does nothing.
    /// </summary>
    public RaylibAudioBackend() => opening = Task.Run(Open);

    /// <summary>True when the audio device opened (waiting for it to be tried); when false every call does nothing.</summary>
    public bool IsReady => ready;

    private bool ready => deviceOpen ??= opening.GetAwaiter().GetResult();

    private static bool Open()
    {
        AlsaErrorSilencer.Install();
        RaylibLog.BeginCapture();
        Raylib_cs.Raylib.InitAudioDevice();
        var open = Raylib_cs.Raylib.IsAudioDeviceReady();
        var said = RaylibLog.EndCapture();
        if (open)
        {
            Log.Info("Audio device open: music and sound play.");
        }
        else
        {
            Log.Warning(said.Length == 0 ? "No audio device: the game runs silent." : $"No audio device ({said}): the game runs silent.");
        }

        return open;
    }

    /// <summary>
    /// Loads the clip's one-shot voices now, so its first <see cref="PlayOneShot"/> reads no file; a source's
    /// own clip is streamed and opens at its first <see cref="Play"/> instead. A file that will not load is logged once and stays silent.
    /// </summary>
    public void Preload(AudioClip clip)
    {
        if (ready)
        {
            Voices(clip);
        }
    }

    /// <summary>
    /// Plays the clip at <paramref name="volume"/> (0 to 1) on whichever of its <see cref="VoicesPerClip"/> voices was started
    /// longest ago, cutting that one off if it still sounds; the voices load on first use.
    /// </summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (ready && Voices(clip) is { } voices)
        {
            voices.Play(source, volume);
        }
    }

    /// <summary>
    /// Stops the source, its one-shots included, then plays its clip as a stream from the start at its volume (0 when
    /// muted), looping if the source loops. The stream opens at the first play and stays open; without a clip nothing
    /// plays, and a file that will not load is logged at each play and stays silent.
    /// </summary>
    public void Play(AudioSource source)
    {
        if (!ready || source.clip == null)
        {
            return;
        }

        Stop(source);
        if (Opened(source, source.clip) is not { } stream)
        {
            return;
        }

        stream.Music.Looping = source.loop;
        Raylib_cs.Raylib.SetMusicVolume(stream.Music, source.mute ? 0f : source.volume);
        Raylib_cs.Raylib.PlayMusicStream(stream.Music);
        playing.Add(source);
    }

    /// <summary>Holds the source's stream where it is; its one-shots play on, and a source never played is left alone.</summary>
    public void Pause(AudioSource source)
    {
        if (source.BackendData is Stream s && ready)
        {
            Raylib_cs.Raylib.PauseMusicStream(s.Music);
        }
    }

    /// <summary>Goes on with the source's held stream from where it was paused; a source never played is left alone.</summary>
    public void Resume(AudioSource source)
    {
        if (source.BackendData is Stream s && ready)
        {
            Raylib_cs.Raylib.ResumeMusicStream(s.Music);
        }
    }

    /// <summary>Stops the clip and rewinds it, and cuts off the one-shots the source started; its stream stays open for the source's next play.</summary>
    public void Stop(AudioSource source)
    {
        if (!ready)
        {
            return;
        }

        foreach (var c in clips)
        {
            c.StopOwnedBy(source);
        }

        if (source.BackendData is Stream s)
        {
            Raylib_cs.Raylib.StopMusicStream(s.Music);
            playing.Remove(source);
        }
    }

    /// <summary>
    /// Stops the source and closes its stream, so a later play opens the file again; the clip's one-shot voices stay
    /// loaded for other sources until <see cref="Dispose"/>.
    /// </summary>
    public void Release(AudioSource source)
    {
        Stop(source);
        if (source.BackendData is Stream s && ready)
        {
            Raylib_cs.Raylib.UnloadMusicStream(s.Music);
            source.BackendData = null;
            opened.Remove(source);
        }
    }

    /// <summary>
    /// Sets the source's stream to <paramref name="volume"/> (0 to 1) at once, paused or stopped too; before its first play
    /// there is no stream and nothing changes (<see cref="Play"/> then takes the source's volume). One-shots keep theirs.
    /// </summary>
    public void SetVolume(AudioSource source, float volume)
    {
        if (source.BackendData is Stream s && ready)
        {
            Raylib_cs.Raylib.SetMusicVolume(s.Music, volume);
        }
    }

    /// <summary>
    /// True while the source's stream plays; false when paused, stopped or ended (a clip that does not loop stops at its end),
    /// before its first play, and with no audio device.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        source.BackendData is Stream s && ready && Raylib_cs.Raylib.IsMusicStreamPlaying(s.Music);

    /// <summary>
    /// Refills the buffers of the streams played since their last stop and stops one that ends without looping; called by the
    /// engine loop at the end of each frame, on the frame thread. Without it a stream falls silent after the part already buffered.
    /// </summary>
    public void Update()
    {
        // Nothing plays before the device is open, so the frames before that feed nothing and do not wait.
        if ((deviceOpen == null && !opening.IsCompleted) || !ready)
        {
            return;
        }

        for (var i = 0; i < playing.Count; i++)
        {
            if (playing[i].BackendData is Stream s)
            {
                Raylib_cs.Raylib.UpdateMusicStream(s.Music);
            }
        }
    }

    /// <summary>Stops every stream and one-shot, unloads the clips and closes the audio device.</summary>
    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        for (var i = opened.Count - 1; i >= 0; i--)
        {
            Release(opened[i]);
        }

        foreach (var c in clips)
        {
            c.Unload();
        }

        clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    // A source keeps its clip's stream open between plays, so starting the music again opens no file.
    private Stream? Opened(AudioSource source, AudioClip clip)
    {
        if (source.BackendData is Stream kept && kept.FilePath == clip.FilePath)
        {
            return kept;
        }

        Release(source);
        RaylibLog.BeginCapture();
        var music = Raylib_cs.Raylib.LoadMusicStream(clip.FilePath);
        var said = RaylibLog.EndCapture();
        if (music.FrameCount == 0)
        {
            Log.Warning($"Sound {clip.FilePath} could not be loaded{Reason(said)}; it stays silent.");
            return null;
        }

        var stream = new Stream(clip.FilePath, music);
        source.BackendData = stream;
        opened.Add(source);
        return stream;
    }

    private static string Reason(string said) => said.Length == 0 ? "" : $" ({said})";

    private RaylibClipVoices? Voices(AudioClip clip)
    {
        if (clip.BackendData is RaylibClipVoices known)
        {
            return known.Loaded ? known : null;
        }

        RaylibLog.BeginCapture();
        var voices = new RaylibClipVoices(clip.FilePath, VoicesPerClip);
        var said = RaylibLog.EndCapture();
        // Cached before the Loaded check, so a failed load is remembered too: later calls return
        // null above without reading the file or warning again.
        clip.BackendData = voices;
        clips.Add(voices);
        if (!voices.Loaded)
        {
            Log.Warning($"Sound {clip.FilePath} could not be loaded{Reason(said)}; it stays silent.");
            return null;
        }

        return voices;
    }

    private sealed class Stream(string filePath, Music music)
    {
        public readonly string FilePath = filePath;

        // A field, so that setting its looping reaches the copy raylib is handed.
        public Music Music = music;
    }
}
