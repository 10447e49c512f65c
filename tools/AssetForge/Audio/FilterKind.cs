/*
 * Selects which coefficient formula Filter.SetCutoff uses; BandPass takes its default branch.
 */
namespace AssetForge.Audio;

public enum FilterKind
{
    LowPass,
    HighPass,
    BandPass,
}
