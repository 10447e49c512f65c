using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.Storage;

namespace TilePlunge.Platform.Notifications;

/// <summary>
/// The desktop's local notification scheduler: the pending reminders live in memory and in
/// "Reminders.json" of the profile, written in the background, so they survive a restart. Each reminder is
/// also handed to the user's session timer, when there is one, so that it fires while the game is closed.
/// The same file keeps the notifications the desktop showed, so that the next start can take them away.
/// </summary>
public sealed class LocalNotificationService : ILocalNotificationService
{
    /// <summary>The file of the profile folder that keeps the pending reminders and the notifications shown.</summary>
    public const string FileName = "Reminders.json";

    private const string FireField = "fire";
    private const string TitleField = "title";
    private const string BodyField = "body";
    private const string ServerField = "server";
    private const string ShownIdField = "shown";
    private const string ShownKeyPrefix = "shown:";

    private readonly StoredFile file;
    private readonly CoalescingWriter writer;
    private readonly List<LocalNotification> pending = [];
    private readonly List<ShownNotification> shown = [];
    private readonly ISessionTimer? timer;

    /// <summary>
    /// Loads the reminders of <paramref name="profileDirectory"/>; an entry that cannot be read is dropped with
    /// a log line. <paramref name="timer"/>, when given, gets every reminder scheduled or cancelled later.
    /// </summary>
    public LocalNotificationService(string profileDirectory, ISessionTimer? timer = null)
    {
        this.timer = timer;
        file = new StoredFile(Path.GetFullPath(Path.Combine(profileDirectory, FileName)));
        writer = new CoalescingWriter(file);
        foreach (var (key, value) in file.Snapshot())
        {
            Read(key, value);
        }

        SortPending();
    }

    /// <summary>The reminders not yet taken as due or cancelled, earliest fire date first. A live list, not a copy.</summary>
    public IReadOnlyList<LocalNotification> Pending => pending;

    /// <summary>The notifications the desktop showed and that are not yet forgotten, in the order they were recorded. A live list, not a copy.</summary>
    public IReadOnlyList<ShownNotification> Shown => shown;

    /// <summary>Adds <paramref name="notification"/> to <see cref="Shown"/> and asks for a write; one already there is not added again.</summary>
    public void RecordShown(ShownNotification notification)
    {
        if (!shown.Contains(notification))
        {
            shown.Add(notification);
            file.Set(ShownKey(notification), StoredValue.OfRecord(new Dictionary<string, StoredValue>
            {
                [ServerField] = StoredValue.OfString(notification.Server),
                [ShownIdField] = StoredValue.OfInteger(StoredKind.Long, notification.Id),
            }));
            writer.Request();
        }
    }

    /// <summary>Removes <paramref name="notification"/> from <see cref="Shown"/> and from the file; nothing happens for one not recorded.</summary>
    public void ForgetShown(ShownNotification notification)
    {
        if (shown.Remove(notification))
        {
            file.Delete(ShownKey(notification));
            writer.Request();
        }
    }

    /// <summary>
    /// Adds a reminder for <paramref name="fireDate"/>, local wall-clock time, asks for a write and
    /// hands it to the session timer; returns its new id, "reminder-" and 32 hex digits. A date already past is due at the next <see cref="TakeDue"/>.
    /// </summary>
    public string Schedule(DateTime fireDate, string title, string body)
    {
        var reminder = new LocalNotification("reminder-" + Guid.NewGuid().ToString("N"), fireDate, title, body);
        pending.Add(reminder);
        SortPending();
        file.Set(reminder.Id, Write(reminder));
        writer.Request();
        timer?.Schedule(reminder);
        return reminder.Id;
    }

    /// <summary>Removes the pending reminder <paramref name="id"/> from the list, the file and the session timer; false, and nothing done, when none is pending with that id.</summary>
    public bool Cancel(string id)
    {
        var index = pending.FindIndex(r => r.Id == id);
        if (index < 0)
        {
            return false;
        }

        Remove(index);
        timer?.Cancel(id);
        return true;
    }

    /// <summary>
    /// Appends to <paramref name="due"/> every reminder whose fire date is at or before <paramref name="now"/>, earliest
    /// first, and removes them from the list and the file. The session timer is not told: a timer that has not fired yet still fires.
    /// </summary>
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

    /// <summary>Writes what is left and stops the writer; the session timer gets its last requests through.</summary>
    public void Dispose()
    {
        writer.Flush();
        writer.Dispose();
        timer?.Dispose();
    }

    private static string ShownKey(ShownNotification notification) => ShownKeyPrefix + notification.Server + "#" + notification.Id;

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

    private void Read(string key, StoredValue value)
    {
        var fields = value.Kind == StoredKind.Record ? value.Fields : null;
        if (key.StartsWith(ShownKeyPrefix, StringComparison.Ordinal))
        {
            if (fields != null
                && fields.TryGetValue(ServerField, out var server) && server.Text != null
                && fields.TryGetValue(ShownIdField, out var number) && number.Kind == StoredKind.Long && number.Integer is >= 0 and <= uint.MaxValue)
            {
                shown.Add(new ShownNotification(server.Text, (uint)number.Integer));
                return;
            }
        }
        else if (fields != null && LocalNotification.IsWellFormedId(key)
            && fields.TryGetValue(FireField, out var fire) && fire.Kind == StoredKind.Long
            && fields.TryGetValue(TitleField, out var title) && title.Text != null
            && fields.TryGetValue(BodyField, out var body) && body.Text != null)
        {
            var ticks = Math.Clamp(fire.Integer, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks);
            pending.Add(new LocalNotification(key, new DateTime(ticks), title.Text, body.Text));
            return;
        }

        Log.Warning($"{file.FilePath}: the entry '{key}' cannot be read and is dropped.");
        file.Delete(key);
        writer.Request();
    }
}
