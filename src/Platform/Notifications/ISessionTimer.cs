namespace TilePlunge.Platform.Notifications;

/// <summary>
/// The user's session timer: it starts this game's reminder delivery at a reminder's fire date, also while
/// the game is closed. Calls return at once; the work runs off the caller's thread, in the order of the calls.
/// </summary>
public interface ISessionTimer : IDisposable
{
    /// <summary>Arms a timer that delivers <paramref name="reminder"/> at its fire date.</summary>
    void Schedule(LocalNotification reminder);

    /// <summary>Removes the timer of the reminder <paramref name="reminderId"/>, if there is one.</summary>
    void Cancel(string reminderId);
}
