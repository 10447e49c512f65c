namespace AssetForge.Audio;

/// <summary>
/// One generated sound: where it goes (resource path without extension), how long it is, how many
/// channels it has, the peak level it is normalised to, and how it is made.
/// </summary>
public sealed record SoundDesign(string Path, float Seconds, int Channels, float Peak, Action<AudioBuffer> Render);
