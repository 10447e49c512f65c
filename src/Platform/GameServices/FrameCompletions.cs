namespace TilePlunge.Platform.GameServices;

/// <summary>
/// Hands the results of finished service requests to their callbacks on the thread that calls
/// <see cref="Poll"/> (the game's frame thread); of the requests finished by a poll, the oldest goes first. Polling with nothing
/// under way allocates nothing.
/// </summary>
public sealed class FrameCompletions
{
    private readonly List<Pending> pending = new(8);

    /// <summary>True while a request waits for its callback.</summary>
    public bool IsBusy => pending.Count > 0;

    /// <summary>Calls <paramref name="done"/> with <paramref name="task"/> on a later <see cref="Poll"/> once the task has finished.</summary>
    public void Add<T>(Task<T> task, Action<Task<T>> done) => pending.Add(new Pending<T>(task, done));

    /// <summary>Calls <paramref name="done"/> with <paramref name="task"/> on a later <see cref="Poll"/> once the task has finished.</summary>
    public void Add(Task task, Action<Task> done) => pending.Add(new PendingPlain(task, done));

    /// <summary>Runs the callbacks of the requests that have finished, oldest first.</summary>
    public void Poll()
    {
        for (var i = 0; i < pending.Count;)
        {
            var p = pending[i];
            if (!p.IsDone)
            {
                i++;
                continue;
            }

            pending.RemoveAt(i);
            p.Complete();
        }
    }

    private abstract class Pending
    {
        public abstract bool IsDone { get; }

        public abstract void Complete();
    }

    private sealed class Pending<T>(Task<T> task, Action<Task<T>> done) : Pending
    {
        public override bool IsDone => task.IsCompleted;

        public override void Complete() => done(task);
    }

    private sealed class PendingPlain(Task task, Action<Task> done) : Pending
    {
        public override bool IsDone => task.IsCompleted;

        public override void Complete() => done(task);
    }
}
