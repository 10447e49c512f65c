namespace AssetForge.Audio;

/// <summary>
/// The loop's written music: 32 bars of 4/4 in A minor at 112 beats a minute, in four sections of eight
/// bars (intro, theme, bridge, theme again with everything); the last bar's E leads back to the first A minor.
/// </summary>
public static class MusicScore
{
    public const int BeatsPerMinute = 112;
    public const int Bars = 32;
    public const int BeatsPerBar = 4;

    public static readonly string[] Chords =
    [
        "Am", "F", "C", "G", "Am", "F", "C", "E",
        "Am", "F", "C", "G", "Am", "F", "G", "E",
        "F", "G", "Em", "Am", "Dm", "G", "C", "E",
        "Am", "F", "C", "G", "Am", "F", "G", "E",
    ];

    /// <summary>Chord tones around middle C, and the bass root.</summary>
    public static (int[] Tones, int Root) Chord(string name) => name switch
    {
        "Am" => ([57, 60, 64], 45),
        "F" => ([57, 60, 65], 41),
        "C" => ([55, 60, 64], 48),
        "G" => ([55, 59, 62], 43),
        "Em" => ([55, 59, 64], 40),
        "Dm" => ([57, 62, 65], 38),
        "E" => ([56, 59, 64], 40),
        _ => throw new ArgumentException("Unknown chord " + name),
    };

    /// <summary>The theme over eight bars: (bar, beat, note, beats).</summary>
    public static readonly (int Bar, float Beat, int Note, float Beats)[] Theme =
    [
        (0, 0f, 69, 0.5f), (0, 0.5f, 72, 0.5f), (0, 1f, 76, 1.5f), (0, 2.5f, 74, 0.5f), (0, 3f, 72, 1f),
        (1, 0f, 69, 0.5f), (1, 0.5f, 72, 0.5f), (1, 1f, 77, 1.5f), (1, 2.5f, 76, 0.5f), (1, 3f, 72, 1f),
        (2, 0f, 67, 0.5f), (2, 0.5f, 72, 0.5f), (2, 1f, 76, 1f), (2, 2f, 79, 1f), (2, 3f, 76, 1f),
        (3, 0f, 74, 1.5f), (3, 1.5f, 71, 0.5f), (3, 2f, 74, 0.5f), (3, 2.5f, 79, 1f),
        (4, 0f, 81, 1f), (4, 1f, 79, 0.5f), (4, 1.5f, 76, 0.5f), (4, 2f, 72, 1f), (4, 3f, 76, 1f),
        (5, 0f, 77, 1f), (5, 1f, 76, 0.5f), (5, 1.5f, 72, 0.5f), (5, 2f, 69, 1.5f), (5, 3.5f, 72, 0.5f),
        (6, 0f, 71, 1f), (6, 1f, 74, 0.5f), (6, 1.5f, 79, 0.5f), (6, 2f, 77, 1f), (6, 3f, 74, 1f),
        (7, 0f, 76, 1.5f), (7, 1.5f, 74, 0.5f), (7, 2f, 71, 1f), (7, 3f, 68, 1f),
    ];

    /// <summary>The bridge melody, higher and broader.</summary>
    public static readonly (int Bar, float Beat, int Note, float Beats)[] Bridge =
    [
        (0, 0f, 84, 1f), (0, 1f, 81, 1f), (0, 2f, 77, 1f), (0, 3f, 81, 1f),
        (1, 0f, 83, 1.5f), (1, 1.5f, 79, 0.5f), (1, 2f, 74, 2f),
        (2, 0f, 79, 1f), (2, 1f, 76, 1f), (2, 2f, 71, 1f), (2, 3f, 76, 1f),
        (3, 0f, 81, 2f), (3, 2f, 76, 1f), (3, 3f, 72, 1f),
        (4, 0f, 74, 1f), (4, 1f, 77, 1f), (4, 2f, 81, 1.5f), (4, 3.5f, 79, 0.5f),
        (5, 0f, 77, 1f), (5, 1f, 74, 1f), (5, 2f, 71, 1f), (5, 3f, 74, 1f),
        (6, 0f, 76, 1f), (6, 1f, 79, 1f), (6, 2f, 84, 2f),
        (7, 0f, 83, 1f), (7, 1f, 80, 1f), (7, 2f, 76, 1f), (7, 3f, 74, 1f),
    ];
}
