namespace TilePlunge.Platform.Notifications;

/// <summary>
/// How the session timer starts this game to deliver one reminder: the program by absolute path, the arguments
/// before "--deliver-reminder ID" (the game's dll), the arguments after it (the profile of the launch) and the
/// variables of the session it needs (where the profile lives, the display and the session bus).
/// </summary>
public sealed record ReminderDeliveryCommand
{
    /// <summary>The command-line option, followed by the reminder's id, that makes a launch deliver that reminder without opening the window.</summary>
    public const string DeliverOption = "--deliver-reminder";

    /// <summary>The program, by absolute path: the .NET host or the game's own executable.</summary>
    public required string Program { get; init; }

    /// <summary>What comes before the option, such as the game's dll by absolute path.</summary>
    public IReadOnlyList<string> Arguments { get; init; } = [];

    /// <summary>The profile arguments of this launch (--profile, --data-dir, --cloud-dir), repeated after the reminder's id.</summary>
    public IReadOnlyList<string> ProfileArguments { get; init; } = [];

    /// <summary>Variables set for the delivery as this session has them.</summary>
    public IReadOnlyList<KeyValuePair<string, string>> Environment { get; init; } = [];

    /// <summary>The variables worth passing on: where the profile lives, and the display and bus a popup and a game need.</summary>
    public static readonly string[] SessionVariables =
        ["XDG_DATA_HOME", "XDG_STATE_HOME", "DISPLAY", "WAYLAND_DISPLAY", "XAUTHORITY", "DBUS_SESSION_BUS_ADDRESS"];

    /// <summary>The command line that delivers <paramref name="reminderId"/>.</summary>
    public IReadOnlyList<string> For(string reminderId) => [Program, .. Arguments, DeliverOption, reminderId, .. ProfileArguments];
}
