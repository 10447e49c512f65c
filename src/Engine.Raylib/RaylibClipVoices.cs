using Raylib_cs;
using TilePlunge.Engine.Audio;

namespace TilePlunge.Engine.Raylib;

/// <summary>
/// A loaded sound and aliases that share its samples, used round-robin so one clip can overlap itself;
/// each voice remembers the source that started it, so stopping that source cuts its voices off.
/// </summary>
internal sealed class RaylibClipVoices
{
    private readonly Sound[] voices;
    private readonly AudioSource?[] owners;
    private int next;

    public RaylibClipVoices(string path, int count)
    {
        voices = new Sound[count];
        owners = new AudioSource?[count];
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

    public void Play(AudioSource owner, float volume)
    {
        var sound = voices[next];
        owners[next] = owner;
        next = (next + 1) % voices.Length;
        Raylib_cs.Raylib.SetSoundVolume(sound, volume);
        Raylib_cs.Raylib.PlaySound(sound);
    }

    public void StopOwnedBy(AudioSource owner)
    {
        for (var i = 0; Loaded && i < voices.Length; i++)
        {
            if (owners[i] == owner)
            {
                Raylib_cs.Raylib.StopSound(voices[i]);
                owners[i] = null;
            }
        }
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
