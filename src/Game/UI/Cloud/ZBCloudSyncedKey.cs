using TilePlunge.Data;

namespace TilePlunge.UI.Cloud;

/// <summary>
/// How the cloud data load panel reads one synced key, or a family of keys named alike, on both sides, what
/// a choice makes of the two values and how the result is written. Values are compared as 64-bit integers:
/// counts as they are, bools as 0 and 1, dates as their ticks.
/// </summary>
public sealed class ZBCloudSyncedKey
{
    public required Func<string, bool> Covers { get; init; }

    public required Func<ZBDataManager, string, long> ReadLocal { get; init; }

    public required Func<ZBDataManager, string, long> ReadCloud { get; init; }

    /// <summary>Writes the result locally and mirrors it to the cloud, through the store's own setters.</summary>
    public required Action<ZBDataManager, string, long> Write { get; init; }

    /// <summary>The result of a choice, when it is not simply the chosen side's value.</summary>
    public Func<ZBDataManager, string, bool, long>? Resolve { get; init; }

    public long Chosen(ZBDataManager data, string key, bool fromCloud) =>
        Resolve?.Invoke(data, key, fromCloud) ?? (fromCloud ? ReadCloud(data, key) : ReadLocal(data, key));

    /// <summary>True when the two choices give different results, so that the player has something to choose.</summary>
    public bool NeedsChoice(ZBDataManager data, string key) => Chosen(data, key, true) != Chosen(data, key, false);

    /// <summary>Writes the choice's result where a side does not hold it yet; a side that does is left alone, so the other device hears of no change.</summary>
    public void Apply(ZBDataManager data, string key, bool fromCloud)
    {
        var value = Chosen(data, key, fromCloud);
        if (value != ReadLocal(data, key) || value != ReadCloud(data, key))
        {
            Write(data, key, value);
        }
    }
}
