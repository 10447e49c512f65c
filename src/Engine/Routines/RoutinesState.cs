
namespace TilePlunge.Engine.Routines;

/// <summary>Running routines and scheduled calls of one run.</summary>
internal sealed class RoutinesState
{
    internal readonly List<Routine> Running = new(256);
    internal readonly Stack<Routine> Free = new(256);
    internal readonly List<InvokeScheduler.ScheduledCall> Pending = new(64);
}
