using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Timing;
using TilePlunge.Flow;

namespace TilePlunge.Services.Social;

/// <summary>
/// The social network's SDK at start-up (the app's activation), and its login, link share and app invite.
/// A desktop has no such SDK: this stand-in logs what it would send and reports each operation as not
/// done, the way the SDK reports a failure.
/// </summary>
public sealed class ZBFacebookManager : ZBSingleton<ZBFacebookManager>
{
    public readonly List<string> perms = ["public_profile", "email", "user_friends"];

    private const string NoSdk = "there is no Facebook SDK on the desktop";

    /// <summary>Never: without the SDK nobody logs in.</summary>
    public bool IsLoggedIn() => false;

    public void LogIn()
    {
        Log.Info("Facebook: would log in asking for " + string.Join(", ", perms) + ", but " + NoSdk + ".");
        if (!IsLoggedIn())
        {
            Log.Info("User cancelled login");
        }
    }

    public void ShareDownloadUrl(string contentURL, string title, string desc, string photoURL)
    {
        Log.Info($"Facebook: would share the link {contentURL} titled \"{title}\" (\"{desc}\", picture {photoURL}).");
        Log.Info("ShareLink Error: " + NoSdk);
    }

    public void AppInvite(string contentURL, string photoURL)
    {
        Log.Info($"Facebook: would send an app invite for {contentURL} (picture {photoURL}).");
        Log.Info("AppInvite Error: " + NoSdk);
    }

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        // The initialisation completes at once, uninitialised; the app's activation is never reported.
        Log.Info("Facebook: would initialise the SDK and report the app's activation, but " + NoSdk + ".");
        Log.Info("Failed to Initialize the Facebook SDK");
    }

    /// <summary>The SDK's own views cover the game or go away: game time stops while they cover it.</summary>
    public void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;
}
