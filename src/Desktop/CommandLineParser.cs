/*
 * Turns the executable's arguments into a CommandLineOptions in one pass from left to right. Parse
 * matches each argument against the known options; one that takes a value fetches it through
 * Value, which moves the loop's own index onto that value, and usually hands it to a small
 * converter that checks it and returns the typed result. Bad input ends in a CommandLineException
 * whose message names the option or quotes the offending text, so a caller gets either complete
 * options or none. No state is kept between calls.
 */
using System.Globalization;
using TilePlunge.Engine.Raylib;
using TilePlunge.Platform.Ads;
using TilePlunge.Platform.Notifications;
using TilePlunge.UI.Demo;

namespace TilePlunge.Desktop;

/// <summary>Reads the executable's arguments; anything unknown or malformed is an error with a clear message.</summary>
public static class CommandLineParser
{
    /// <summary>
    /// Inclusive limit: a name of 40 characters passes and one of 41 fails. The error text in
    /// ProfileName prints this constant too, so check and message change together.
    /// </summary>
    public const int MaxProfileNameLength = 40;

    /// <summary>
    /// Kept by hand beside the switch in Parse, so a new option has to be added in both places. The
    /// error for an unknown demo state sends the player to this list, which makes a state missing
    /// here hard to discover. The indentation of the closing quotes is stripped from every line.
    /// </summary>
    public const string Usage = """
        Usage: TilePlunge [options]
          --profile NAME              play on profile NAME (letters, digits, '-', '_'; default "default")
          --data-dir DIR              keep the profile's files and its log in DIR instead of the
                                      profile folder
          --cloud-dir DIR             use DIR as the cloud folder shared by profiles
          --server URL                keep progress, scores and achievements on the online service at URL
                                      (http:// or https://) instead of the cloud folder; the profile keeps
                                      using it at later starts until --server off
          --pair CODE                 join the account of the device that shows CODE in its player panel
                                      (needs an online service: --server, or one kept for the profile)
          --window WxH                window size in pixels (default 540x960, or smaller at 9:16
                                      to fit the screen's height)
          --fullscreen                open covering the screen (F11 toggles)
          --seed N                    seed of the game's random numbers
          --screenshot-at SECONDS:PATH  save the window as PNG at that time (repeatable)
          --quit-after SECONDS        close after that many seconds
          --autoplay                  let the attract-mode bot play (on a temporary profile, removed
                                      at exit, unless --profile or --data-dir names one)
          --demo-state STATE          let the bot and a scripted player lead to one screen and stay there:
                                      pause, result-best, result (no new best), continue (result after
                                      a coin continue; needs a profile with 100 coins), or the settings,
                                      language, keys, accessibility, player, shop or daily-challenge
                                      panel over home, or row-left / row-right (the cube rolled to that end of
                                      the row in a run);
                                      characters-pattern, characters-face or characters-flag (the
                                      collection after two purchases), character-confirm,
                                      character-unlocked, play-face or play-flag (a run in a bought face
                                      or flag): these need a profile with coins; daily-reward (the
                                      rewards of a new player), daily-reward-claimed (two claimed,
                                      counting down) or daily-reward-reminders (those, with reminders
                                      allowed); leaderboard or achievements (those screens over home),
                                      achievement-banner (a run in which an achievement unlocks);
                                      ad-interstitial, ad-video or ad-sudden-reward (that ad over home);
                                      implies --autoplay
          --deliver-reminder ID       open no window: show the profile's reminder ID as a desktop
                                      notification if it is due and no game runs on the profile (the
                                      session timer starts this while the game is closed)
          --from-notification         the start came from a click on a reminder's notification
          --no-analytics              record no analytics events and export none (see README)
          --ads SETTINGS              how the house-ad network behaves, e.g. fill=0.8,latency=1.5:
                                      fill (0-1), latency (seconds), failure (no-fill or error),
                                      viewer (player, watch, close or click), video (seconds)
          --help                      show this help
          --version                   show the game's version
        """;

    /// <summary>Parses <paramref name="args"/>; throws <see cref="CommandLineException"/> on a bad argument.</summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        // A repeated option overwrites its earlier value, so the last one wins; only
        // --screenshot-at accumulates.
        var o = new CommandLineOptions();
        // The index also moves inside the body: Value advances it past an option's value, so that
        // the value is not read as an option on the next turn.
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // The match is exact and case-sensitive, and a value must be a separate argument:
            // "--seed=5" ends in the default branch.
            switch (arg)
            {
                // Help does not stop the parsing, so a bad argument after it still throws.
                case "--help" or "-h":
                    o.ShowHelp = true;
                    break;
                case "--version":
                    o.ShowVersion = true;
                    break;
                case "--fullscreen":
                    o.Fullscreen = true;
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--profile":
                    o.ProfileName = ProfileName(Value(args, ref i));
                    // Recorded separately because the name alone cannot tell: "--profile default"
                    // gives the same name as no option, yet it must keep --autoplay from choosing
                    // a temporary profile.
                    o.ProfileNamed = true;
                    break;
                case "--data-dir":
                    o.DataDirectory = Folder(arg, Value(args, ref i));
                    break;
                case "--cloud-dir":
                    o.CloudDirectory = Folder(arg, Value(args, ref i));
                    break;
                case "--server":
                    o.Server = Value(args, ref i) == "off" ? null : ServerAddress(args[i]);
                    // Needed because "off" leaves Server null, just as an absent option does; this
                    // flag tells the two apart.
                    o.ServerGiven = true;
                    break;
                case "--pair":
                    // Stored as typed; no format is checked here.
                    o.PairCode = Value(args, ref i);
                    break;
                case "--window":
                    (o.WindowWidth, o.WindowHeight) = WindowSize(Value(args, ref i));
                    break;
                case "--seed":
                    // A negative seed such as -5 is accepted, since Value refuses only what begins
                    // with two dashes. In the error branch args[i] is the rejected value, not the
                    // option, because Value has already moved i.
                    o.Seed = int.TryParse(Value(args, ref i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new CommandLineException($"--seed needs a whole number, not '{args[i]}'.");
                    break;
                case "--screenshot-at":
                    o.Screenshots.Add(Screenshot(Value(args, ref i)));
                    break;
                case "--demo-state":
                    o.DemoState = DemoState(Value(args, ref i));
                    // The scripted states are reached by the bot, so this switches it on. As a
                    // result the run also uses a temporary profile unless --profile or --data-dir
                    // is given.
                    o.Autoplay = true;
                    break;
                case "--deliver-reminder":
                    o.DeliverReminderId = LocalNotification.IsWellFormedId(Value(args, ref i))
                        ? args[i]
                        : throw new CommandLineException($"--deliver-reminder needs a reminder id of lower-case letters, digits and '-', not '{args[i]}'.");
                    break;
                case "--from-notification":
                    o.FromNotification = true;
                    break;
                case "--no-analytics":
                    o.NoAnalytics = true;
                    break;
                case "--ads":
                    o.AdSettings = AdSettings(Value(args, ref i));
                    break;
                case "--quit-after":
                    o.QuitAfterSeconds = Seconds(arg, Value(args, ref i));
                    break;
                default:
                    // Also catches stray values, such as a second word after an option that takes
                    // one.
                    throw new CommandLineException($"Unknown argument '{arg}'.");
            }
        }

        // Puts the pictures in time order whatever order they were given in. The sort is not
        // stable, so two requests for the same second may change places.
        o.Screenshots.Sort(static (a, b) => a.Seconds.CompareTo(b.Seconds));
        return o;
    }

    /// <summary>The online service's address: an absolute http or https address with no query or fragment.</summary>
    public static Uri ServerAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Query.Length == 0 && uri.Fragment.Length == 0 && uri.UserInfo.Length == 0
            ? new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/') + "/")
            : throw new CommandLineException($"--server needs an http:// or https:// address, not '{text}'.");

    /// <summary>True for a name that stays inside the profiles folder.</summary>
    public static bool IsValidProfileName(string name)
    {
        if (name.Length is 0 or > MaxProfileNameLength)
        {
            return false;
        }

        foreach (var c in name)
        {
            // Only ASCII letters and digits, '-' and '_' pass. Dots and path separators fail, so
            // "..", "a/b" and the like cannot name a folder elsewhere.
            if (!(char.IsAsciiLetterOrDigit(c) || c is '-' or '_'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Returns the argument after the option at i and leaves i on it. A following argument that
    /// starts with "--" counts as a missing value, so "--profile --autoplay" is reported instead of
    /// creating a profile with an option's name. An empty string gets through and is left to the
    /// converters.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        var option = args[i];
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{option} needs a value.");
        }

        // For "--seed 7 --autoplay", i goes from 0 to 1 here and "7" is returned; the loop's own
        // increment then reaches --autoplay at 2.
        return args[++i];
    }

    private static string ProfileName(string name) => IsValidProfileName(name)
        ? name
        : throw new CommandLineException($"Profile name '{name}' is not allowed: use 1 to {MaxProfileNameLength} letters, digits, '-' or '_'.");

    /// <summary>
    /// A relative folder is resolved against the current directory now, so a later change of
    /// directory does not move it.
    /// </summary>
    private static string Folder(string option, string value) => string.IsNullOrWhiteSpace(value)
        ? throw new CommandLineException($"{option} needs a folder.")
        : Path.GetFullPath(value);

    private static (int Width, int Height) WindowSize(string value)
    {
        // Takes the first x in either case: "540x960" splits at index 3. A second x stays in the
        // height part and makes its parse fail.
        var x = value.IndexOfAny(['x', 'X']);
        // Testing x > 0 first rejects a missing separator (-1) and an empty width before the
        // slices are taken. NumberStyles.None admits digits only, so signs and spaces fail, as
        // does an empty height. Both limits are inclusive.
        if (x > 0
            && int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= 100 and <= 16384 && h is >= 100 and <= 16384)
        {
            return (w, h);
        }

        throw new CommandLineException($"--window needs WIDTHxHEIGHT in pixels (100 to 16384), like 540x960, not '{value}'.");
    }

    /// <summary>
    /// Shared by --quit-after and --screenshot-at, hence the option name for the message. Zero is
    /// allowed. The comparison with 0 rejects NaN as well as negatives, and IsFinite rejects
    /// infinity, which an oversized number such as 1e999 parses to.
    /// </summary>
    private static double Seconds(string option, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new CommandLineException($"{option} needs a number of seconds, not '{value}'.");

    /// <summary>
    /// The words are matched exactly, in lower case, and have to stay in step with the list in
    /// Usage.
    /// </summary>
    private static ZBUIDemoState DemoState(string value) => value switch
    {
        "pause" => ZBUIDemoState.Pause,
        "result-best" => ZBUIDemoState.ResultBest,
        "result" => ZBUIDemoState.Result,
        "continue" => ZBUIDemoState.Continue,
        "settings" => ZBUIDemoState.Settings,
        "language" => ZBUIDemoState.Language,
        "keys" => ZBUIDemoState.Keys,
        "accessibility" => ZBUIDemoState.Accessibility,
        "player" => ZBUIDemoState.Player,
        "shop" => ZBUIDemoState.Shop,
        "daily-challenge" => ZBUIDemoState.DailyChallenge,
        "row-left" => ZBUIDemoState.RowLeft,
        "row-right" => ZBUIDemoState.RowRight,
        "characters-pattern" => ZBUIDemoState.CharactersPattern,
        "characters-face" => ZBUIDemoState.CharactersFace,
        "characters-flag" => ZBUIDemoState.CharactersFlag,
        "character-confirm" => ZBUIDemoState.CharacterConfirm,
        "character-unlocked" => ZBUIDemoState.CharacterUnlocked,
        "play-face" => ZBUIDemoState.PlayFace,
        "play-flag" => ZBUIDemoState.PlayFlag,
        "daily-reward" => ZBUIDemoState.DailyReward,
        "daily-reward-claimed" => ZBUIDemoState.DailyRewardClaimed,
        "daily-reward-reminders" => ZBUIDemoState.DailyRewardReminders,
        "leaderboard" => ZBUIDemoState.Leaderboard,
        "achievements" => ZBUIDemoState.Achievements,
        "achievement-banner" => ZBUIDemoState.AchievementBanner,
        "ad-interstitial" => ZBUIDemoState.AdInterstitial,
        "ad-video" => ZBUIDemoState.AdVideo,
        "ad-sudden-reward" => ZBUIDemoState.AdSuddenReward,
        _ => throw new CommandLineException($"--demo-state needs one of the states --help lists, not '{value}'."),
    };

    private static ScreenshotRequest Screenshot(string value)
    {
        // Splitting at the first colon leaves later ones to the path: "3:C:\a.png" gives 3 seconds
        // and "C:\a.png".
        var colon = value.IndexOf(':');
        // Covers a missing colon (-1), empty seconds (0) and an empty path, as in "3:", where the
        // colon is the last character.
        if (colon <= 0 || colon == value.Length - 1)
        {
            throw new CommandLineException($"--screenshot-at needs SECONDS:PATH, like 3:shot.png, not '{value}'.");
        }

        var seconds = Seconds("--screenshot-at", value[..colon]);
        return new ScreenshotRequest(seconds, Path.GetFullPath(value[(colon + 1)..]));
    }

    private static AdNetworkSettings AdSettings(string text)
    {
        try
        {
            return AdNetworkSettings.Parse(text);
        }
        catch (FormatException e)
        {
            // Rewraps the settings parser's format error, so that callers of Parse have one
            // exception type to handle for bad arguments.
            throw new CommandLineException($"--ads: {e.Message}");
        }
    }
}
