using System.Collections.Concurrent;

namespace TilePlunge.Server.Cloud;

/// <summary>
/// Wakes the long polls of a player when this instance writes to the player's store. Writes through
/// another instance are found by the polls' own periodic look at the database.
/// </summary>
public sealed class CloudChangeSignal
{
    private readonly ConcurrentDictionary<string, TaskCompletionSource> waiting = new(StringComparer.Ordinal);

    /// <summary>A task that ends at the next write of <paramref name="player"/>'s store on this instance.</summary>
    public Task NextChange(string player) =>
        waiting.GetOrAdd(player, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).Task;

    /// <summary>Wakes everyone waiting on <paramref name="player"/>.</summary>
    public void Raise(string player)
    {
        if (waiting.TryRemove(player, out var source))
        {
            source.TrySetResult();
        }
    }
}
