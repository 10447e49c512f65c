/*
 * Lets a test decide when background work starts. Tasks queued before Release wait in a list;
 * Release hands them to the thread pool, and later ones go straight there. Both sides check the
 * flag under the same lock, so no task is left behind in the list.
 */
namespace TilePlunge.Game.Tests.Support;

/// <summary>A worker that keeps the tasks given to it until <see cref="Release"/>, then runs them on the thread pool.</summary>
public sealed class HeldScheduler : TaskScheduler
{
    private readonly List<Task> held = [];
    private bool released;

    public void Release()
    {
        Task[] due;
        lock (held)
        {
            released = true;
            due = [.. held];
            held.Clear();
        }

        foreach (var task in due)
        {
            ThreadPool.QueueUserWorkItem(_ => TryExecuteTask(task));
        }
    }

    protected override void QueueTask(Task task)
    {
        lock (held)
        {
            if (!released)
            {
                held.Add(task);
                return;
            }
        }

        ThreadPool.QueueUserWorkItem(_ => TryExecuteTask(task));
    }

    /// <summary>
    /// Refusing keeps a thread that waits on a held task from running it itself before Release.
    /// </summary>
    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => false;

    protected override IEnumerable<Task> GetScheduledTasks()
    {
        lock (held)
        {
            return [.. held];
        }
    }
}
