
namespace TilePlunge.Engine.Routines;

/// <summary>Running routines and scheduled calls of one run.</summary>
internal sealed class RoutinesState
{
    private const int PoolSize = 128;

    internal readonly List<Routine> Running = new(256);
    internal readonly Stack<Routine> Free = new(256);
    internal readonly List<InvokeScheduler.ScheduledCall> Pending = new(64);

    /// <summary>Fills the pool ahead of play, so starting a routine allocates nothing.</summary>
    internal RoutinesState()
    {
        for (var i = 0; i < PoolSize; i++)
        {
            Free.Push(new Routine());
        }
    }
}
