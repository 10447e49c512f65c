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
    private readonly bool ready;

    /// <summary>Opens the default audio device; without one every call does nothing.</summary>
    public RaylibAudioBackend()
    {
        AlsaErrorSilencer.Install();
        RaylibLog.BeginCapture();
        Raylib_cs.Raylib.InitAudioDevice();
        ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        var said = RaylibLog.EndCapture();
        if (ready)
        {
            Log.Info("Audio device open: music and sound play.");
        }
        else
        {
            Log.Warning(said.Length == 0 ? "No audio device: the game runs silent." : $"No audio device ({said}): the game runs silent.");
        }
    }

    /// <summary>True when the audio device opened; when false every call does nothing.</summary>
    public bool IsReady => ready;

    public void Preload(AudioClip clip)
    {
        if (ready)
        {
            Voices(clip);
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (ready && Voices(clip) is { } voices)
        {
            voices.Play(source, volume);
        }
    }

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

    public void Pause(AudioSource source)
    {
        if (ready && source.BackendData is Stream s)
        {
            Raylib_cs.Raylib.PauseMusicStream(s.Music);
        }
    }

    public void Resume(AudioSource source)
    {
        if (ready && source.BackendData is Stream s)
        {
            Raylib_cs.Raylib.ResumeMusicStream(s.Music);
        }
    }

    /// <summary>Stops the clip and rewinds it; its stream stays open for the source's next play.</summary>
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

    public void Release(AudioSource source)
    {
        Stop(source);
        if (ready && source.BackendData is Stream s)
        {
            Raylib_cs.Raylib.UnloadMusicStream(s.Music);
            source.BackendData = null;
            opened.Remove(source);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (ready && source.BackendData is Stream s)
        {
            Raylib_cs.Raylib.SetMusicVolume(s.Music, volume);
        }
    }

    public bool IsPlaying(AudioSource source) =>
        ready && source.BackendData is Stream s && Raylib_cs.Raylib.IsMusicStreamPlaying(s.Music);

    public void Update()
    {
        if (!ready)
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
