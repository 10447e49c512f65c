namespace TilePlunge.Platform.Storage;

/// <summary>
/// Runs the writes of one file on a background thread so that a save never stalls the frame. Requests
/// made while a write runs fold into one next write; a failed write is retried after a growing pause.
/// </summary>
internal sealed class CoalescingWriter : IDisposable
{
    private static readonly TimeSpan FirstRetryDelay = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan LongestRetryDelay = TimeSpan.FromSeconds(30);

    private readonly object gate = new();
    private readonly Lock writeGate = new();
    private readonly StoredFile file;
    private readonly Thread thread;
    private bool requested;
    private bool stopping;
    private TimeSpan retryDelay = FirstRetryDelay;
    private DateTime retryAt = DateTime.MinValue;

    /// <summary>Starts the writer thread of <paramref name="file"/>; a file loaded with unsaved values is written at once.</summary>
    public CoalescingWriter(StoredFile file)
    {
        this.file = file;
        requested = file.HasUnsavedChanges;
        thread = new Thread(Run) { IsBackground = true, Name = "Writer " + Path.GetFileName(file.FilePath) };
        thread.Start();
    }

    /// <summary>Asks for the newest state to be written soon.</summary>
    public void Request()
    {
        lock (gate)
        {
            requested = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Writes now on the calling thread, after any write in flight; true when everything is on disk.</summary>
    public bool Flush()
    {
        bool ok;
        lock (writeGate)
        {
            ok = file.WritePending();
        }
        AfterWrite(ok);
        return ok && !file.HasUnsavedChanges;
    }

    /// <summary>Stops the thread; pending changes are left to a final <see cref="Flush"/>.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (!stopping && (!requested || DateTime.UtcNow < retryAt))
                {
                    if (!requested)
                    {
                        // Nothing to write: sleep until a request or the stop wakes us.
                        Monitor.Wait(gate);
                        continue;
                    }

                    var wait = retryAt - DateTime.UtcNow;
                    Monitor.Wait(gate, wait < TimeSpan.Zero ? TimeSpan.Zero : wait);
                }
                if (stopping)
                {
                    return;
                }
                requested = false;
            }
            bool ok;
            lock (writeGate)
            {
                ok = file.WritePending();
            }
            AfterWrite(ok);
        }
    }

    private void AfterWrite(bool ok)
    {
        lock (gate)
        {
            if (ok)
            {
                retryDelay = FirstRetryDelay;
                retryAt = DateTime.MinValue;
                return;
            }
            requested = true;
            retryAt = DateTime.UtcNow + retryDelay;
            retryDelay = retryDelay * 2 > LongestRetryDelay ? LongestRetryDelay : retryDelay * 2;
            Monitor.PulseAll(gate);
        }
    }
}
