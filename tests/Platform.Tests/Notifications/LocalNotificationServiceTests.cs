/*
 * Checks that LocalNotificationService falls back to its last good copy when its reminders file
 * cannot be read.
 */
using TilePlunge.Platform.Notifications;

namespace TilePlunge.Platform.Tests.Notifications;

public sealed class LocalNotificationServiceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_damaged_reminders_file_gives_back_the_reminders_of_its_last_good_copy_even_after_a_single_write()
    {
        string id;
        // Only one reminder is ever written, so the copy must exist after the first write. The
        // service is disposed before the file is damaged.
        using (var reminders = new LocalNotificationService(folder.Path))
        {
            id = reminders.Schedule(new DateTime(2027, 1, 4, 14, 0, 0), "Gift ready", "Your coins wait.");
        }
        // JSON cut off inside a property name, like a write that stopped halfway.
        File.WriteAllText(folder.File(LocalNotificationService.FileName), "{ \"reminder-");

        // Listens before the service reopens, so a warning logged while loading is caught.
        using var log = new LogCapture(folder.Path);
        using var reopened = new LocalNotificationService(folder.Path);

        var reminder = Assert.Single(reopened.Pending);
        Assert.Equal((id, new DateTime(2027, 1, 4, 14, 0, 0), "Gift ready"), (reminder.Id, reminder.FireDate, reminder.Title));
        Assert.Contains("last good copy", Assert.Single(log.Warnings).Message);
    }
}
