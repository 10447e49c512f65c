/*
 * Keeps reminders in two places that change together: a list sorted by fire date, which answers
 * the queries, and a stored file keyed by reminder identifier, which outlives the process. The
 * constructor rebuilds the list from the file. Schedule adds to both, while Cancel and TakeDue
 * both take reminders out through Remove, and each change ends with a write request to the
 * background writer. Nothing here raises a reminder by itself: the caller has to poll TakeDue with
 * the current time.
 */
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Notifications;

/// <summary>
/// The desktop's local notification scheduler: the pending reminders live in memory and in
/// "Reminders.json" of the profile, written in the background, so they survive a restart.
/// </summary>
public sealed class LocalNotificationService : ILocalNotificationService
{
    public const string FileName = "Reminders.json";

    private const string FireField = "fire";
    private const string TitleField = "title";
    private const string BodyField = "body";

    private readonly StoredFile file;
    private readonly CoalescingWriter writer;
    private readonly List<LocalNotification> pending = [];

    /// <summary>Loads the reminders of <paramref name="profileDirectory"/>; an entry that cannot be read is dropped with a log line.</summary>
    public LocalNotificationService(string profileDirectory)
    {
        file = new StoredFile(Path.GetFullPath(Path.Combine(profileDirectory, FileName)));
        writer = new CoalescingWriter(file);
        foreach (var (id, value) in file.Snapshot())
        {
            var reminder = Read(id, value);
            if (reminder != null)
            {
                pending.Add(reminder);
            }
        }

        // TakeDue looks only at the front of the list, so the entries must be in date order before
        // the first call.
        SortPending();
    }

    /// <summary>
    /// This is the live list, not a copy: later changes show through it, and scheduling or
    /// cancelling while enumerating it makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<LocalNotification> Pending => pending;

    public string Schedule(DateTime fireDate, string title, string body)
    {
        var reminder = new LocalNotification("reminder-" + Guid.NewGuid().ToString("N"), fireDate, title, body);
        pending.Add(reminder);
        SortPending();
        file.Set(reminder.Id, Write(reminder));
        writer.Request();
        return reminder.Id;
    }

    public bool Cancel(string id)
    {
        var index = pending.FindIndex(r => r.Id == id);
        if (index < 0)
        {
            return false;
        }

        Remove(index);
        return true;
    }

    public void TakeDue(DateTime now, List<LocalNotification> due)
    {
        // The sort order lets the loop stop at the first reminder still ahead. With reminders at
        // 9:00, 10:00 and 12:00 and now at 10:00, the first two are taken, earliest first, and
        // 12:00 stays.
        while (pending.Count > 0 && pending[0].FireDate <= now)
        {
            due.Add(pending[0]);
            Remove(0);
        }
    }

    /// <summary>Writes what is left and stops the writer.</summary>
    public void Dispose()
    {
        writer.Flush();
        writer.Dispose();
    }

    private void Remove(int index)
    {
        // The identifier is read before RemoveAt, after which the index would mean the next
        // reminder or lie past the end.
        file.Delete(pending[index].Id);
        pending.RemoveAt(index);
        writer.Request();
    }

    private void SortPending() => pending.Sort(static (a, b) => a.FireDate.CompareTo(b.FireDate));

    /// <summary>
    /// Only the ticks of the date are kept, not its kind, so fire dates and the now given to
    /// TakeDue must come from the same clock.
    /// </summary>
    private static StoredValue Write(LocalNotification reminder) => StoredValue.OfRecord(new Dictionary<string, StoredValue>
    {
        [FireField] = StoredValue.OfInteger(StoredKind.Long, reminder.FireDate.Ticks),
        [TitleField] = StoredValue.OfString(reminder.Title),
        [BodyField] = StoredValue.OfString(reminder.Body),
    });

    private LocalNotification? Read(string id, StoredValue value)
    {
        if (value.Kind == StoredKind.Record && value.Fields is { } fields
            && fields.TryGetValue(FireField, out var fire) && fire.Kind == StoredKind.Long
            && fields.TryGetValue(TitleField, out var title) && title.Text != null
            && fields.TryGetValue(BodyField, out var body) && body.Text != null)
        {
            // The DateTime constructor throws on ticks out of range, so a stored -5 becomes 0, the
            // earliest date, and the reminder is due at the next TakeDue.
            var ticks = Math.Clamp(fire.Integer, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
            return new LocalNotification(id, new DateTime(ticks), title.Text, body.Text);
        }

        Log.Warning($"{file.FilePath}: the reminder '{id}' cannot be read and is dropped.");
        file.Delete(id);
        writer.Request();
        return null;
    }
}
