using TilePlunge.Boot;
using TilePlunge.Engine.Device;
using TilePlunge.Engine.Mathematics;

namespace TilePlunge.Flow;

/// <summary>Game-wide constants and the device facts computed once.</summary>
public static class ZBConst
{
    // Every address the game opens, in one place, under the maker's own domain.
    public const string ThisAppBundleID = "com.zebrin.tileplunge";
    public const string ThisAppSiteUrl = "https://zebrin.games/tileplunge";
    public const string ThisAppStoreUrl = "https://zebrin.games/store/" + ThisAppBundleID;
    public const string strZEBRINSiteUrl = "https://zebrin.games";
    public const string strZEBRINStoreUrl = "https://zebrin.games/store";

    /// <summary>The maker's page in the social app, through the app's own link scheme.</summary>
    public const string strFBAppUrl = AppLinkScheme + "://page/zebrin";
    public const string strFBSiteUrl = "https://social.zebrin.games/zebrin";
    public const string AppLinkScheme = "zebrin-social";
    public const string CharacterUnlockShareText = "I just unlocked a new character in #TilePlunge";

    public const int MaxTargetFrameRate = 60;
    public const int MaxTargetFrameVSyncCount = 1;
    public const int PowerSaveTargetFrameRate = 30;
    public const int PowerSaveTargetVSyncCount = 2;
    public const int ResultTargetFrameRate = 15;
    public const int ResultTargetVSyncCount = 0;
    public const int PlayTargetFrameVSyncCount = 0;
    public const float FastestFixedDeltaTime = 0.05f;
    public const float PowerSaveFixedDeltaTime = 1.0f;
    public const float SceneFadeDuration = 0.3f;
    public const float CanvasHeight = 1920f;
    public const float BlockSize = 1.0f;
    public const float MaxUserMovePosX = 6.0f;
    public const int MaxEnemyCountPerLine = 13;
    public const float EnemyFallingSpeed = 4.0f;
    public const float EnemySize = 0.9f;
    public const string PatternFolderName = "Pattern";
    public const string FaceFolderName = "Face";
    public const string FlagFolderName = "Flag";
    public const int LayerCharacter = 10;
    public const int LayerGround = 11;
    public const int LayerObstacle = 12;

    /// <summary>The epoch from which the daily challenges count days.</summary>
    public static readonly DateTime MinDateTime = new(1970, 1, 1, 0, 0, 0);

    /// <summary>Canvas width for the current screen: width × 1920 ÷ height, computed once a run.</summary>
    public static float CanvasWidth
    {
        get
        {
            var context = GameContext.Current;
            if (context.CanvasWidth == 0f)
            {
                context.CanvasWidth = Screen.width * CanvasHeight / Screen.height;
            }

            return context.CanvasWidth;
        }
    }

    /// <summary>30 frames a second on machines with fewer than 8 cores, else 60.</summary>
    public static int GetPlayTargetFrameRate() => SystemInfo.processorCount < 8 ? PowerSaveTargetFrameRate : MaxTargetFrameRate;

    /// <summary>Phone or tablet by the screen's size in density-independent units, computed once a run.</summary>
    public static ZBDeviceType GetDeviceType()
    {
        var context = GameContext.Current;
        if (context.DeviceType == ZBDeviceType.None)
        {
            float scale = Mathf.RoundToInt(Screen.dpi / 160f);
            context.DeviceType = Screen.width / scale >= 728f && Screen.height / scale >= 728f ? ZBDeviceType.Tablet : ZBDeviceType.Phone;
        }

        return context.DeviceType;
    }
}
