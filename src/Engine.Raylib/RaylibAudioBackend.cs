using Raylib_cs;
using TilePlunge.Engine.Audio;
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// Sound through raylib: one-shots from a small pool of aliases per clip so they overlap, and each
/// source's clip as a music stream. Where no audio device exists it stays silent and says so once.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>How many copies of one clip may sound at once.</summary>
    public const int VoicesPerClip = 6;

    private readonly List<ClipVoices> clips = [];
    private readonly List<AudioSource> playing = [];
    private readonly bool ready;

    /// <summary>Opens the default audio device; without one every call does nothing.</summary>
    public RaylibAudioBackend()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            Log.Warning("No audio device: the game runs silent.");
        }
    }

    public bool IsReady => ready;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!ready || Voices(clip) is not { } voices)
        {
            return;
        }

        var sound = voices.Next();
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        Raylib_cs.Raylib.PlaySound(sound);
    }

    public void Play(AudioSource source)
    {
        if (!ready || source.clip == null)
        {
            return;
        }

        Stop(source);
        var music = Raylib_cs.Raylib.LoadMusicStream(source.clip.FilePath);
        if (music.FrameCount == 0)
        {
            Log.Warning($"Sound {source.clip.FilePath} could not be loaded.");
            return;
        }

        music.Looping = source.loop;
        source.BackendData = new Stream(music);
        Raylib_cs.Raylib.SetMusicVolume(music, source.mute ? 0f : source.volume);
        Raylib_cs.Raylib.PlayMusicStream(music);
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

    public void Stop(AudioSource source)
    {
        if (ready && source.BackendData is Stream s)
        {
            Raylib_cs.Raylib.StopMusicStream(s.Music);
            Raylib_cs.Raylib.UnloadMusicStream(s.Music);
            source.BackendData = null;
            playing.Remove(source);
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

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        for (var i = playing.Count - 1; i >= 0; i--)
        {
            Stop(playing[i]);
        }

        foreach (var c in clips)
        {
            c.Unload();
        }

        clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private ClipVoices? Voices(AudioClip clip)
    {
        if (clip.BackendData is ClipVoices known)
        {
            return known.Loaded ? known : null;
        }

        var voices = new ClipVoices(clip.FilePath);
        clip.BackendData = voices;
        clips.Add(voices);
        if (!voices.Loaded)
        {
            Log.Warning($"Sound {clip.FilePath} could not be loaded.");
            return null;
        }

        return voices;
    }

    private sealed class Stream(Music music)
    {
        public Music Music { get; } = music;
    }

    /// <summary>A loaded sound and aliases that share its samples, used round-robin.</summary>
    private sealed class ClipVoices
    {
        private readonly Sound[] voices = new Sound[VoicesPerClip];
        private int next;

        public ClipVoices(string path)
        {
            if (!File.Exists(path))
            {
                return;
            }

            voices[0] = Raylib_cs.Raylib.LoadSound(path);
            Loaded = voices[0].FrameCount > 0;
            for (var i = 1; Loaded && i < voices.Length; i++)
            {
                voices[i] = Raylib_cs.Raylib.LoadSoundAlias(voices[0]);
            }
        }

        public bool Loaded { get; }

        public Sound Next()
        {
            var s = voices[next];
            next = (next + 1) % voices.Length;
            return s;
        }

        public void Unload()
        {
            if (!Loaded)
            {
                return;
            }

            for (var i = 1; i < voices.Length; i++)
            {
                Raylib_cs.Raylib.UnloadSoundAlias(voices[i]);
            }

            Raylib_cs.Raylib.UnloadSound(voices[0]);
        }
    }
}
