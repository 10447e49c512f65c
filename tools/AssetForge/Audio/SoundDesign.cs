namespace AssetForge.Audio;

/// <summary>
/// One generated sound: where it goes (resource path without extension), how long it is, how many
/// channels it has, its loudness in dB of full scale (as <see cref="Loudness"/> measures it), and how it
/// is made.
/// </summary>
public sealed record SoundDesign(string Path, float Seconds, int Channels, float Level, Action<AudioBuffer> Render);
