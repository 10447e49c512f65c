namespace TilePlunge.Headless;

/// <summary>
/// One sound the game started: the clip's name, the volume it was played at, the game clock and the
/// frame when it started, and whether it was a looping source (music) rather than a one-shot.
/// </summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Time, int Frame, bool Looping);
