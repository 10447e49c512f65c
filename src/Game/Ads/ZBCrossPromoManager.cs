using TilePlunge.Engine.Content;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Engine.Mathematics;
using TilePlunge.Engine.Rendering;
using TilePlunge.Flow;
using TilePlunge.Platform.Ads;

namespace TilePlunge.Ads;

/// <summary>
/// The maker's other games, promoted by the game itself: for each, the two halves of its landscape picture,
/// its icon and its store page. The same catalogue is all the house-ad network may serve.
/// </summary>
public sealed class ZBCrossPromoManager : ZBSingleton<ZBCrossPromoManager>
{
    public const string textureFolderPath = "Textures/CrossPromo/";

    // Each game's store page, by its package identifier; the same store as this game's own page.
    private static readonly string[] ArrDownloadUrl =
    [
        ZBConst.ThisAppStoreUrl,
        ZBConst.strZEBRINStoreUrl + "/com.zebrin.orchard",
        ZBConst.strZEBRINStoreUrl + "/com.zebrin.vellum",
        ZBConst.strZEBRINStoreUrl + "/com.zebrin.quarry",
        ZBConst.strZEBRINStoreUrl + "/com.zebrin.thimble",
        ZBConst.strZEBRINStoreUrl + "/com.zebrin.marrow",
    ];

    private static readonly string[] ArrTypeName = ["TilePlunge", "Orchard", "Vellum", "Quarry", "Thimble", "Marrow"];

    public readonly Dictionary<ZBCrossPromoType, Texture2D> dicCrossPromoLandscape_L = new(6);
    public readonly Dictionary<ZBCrossPromoType, Texture2D> dicCrossPromoLandscape_R = new(6);
    public readonly Dictionary<ZBCrossPromoType, Texture2D> dicCrossPromoAppIcon = new(6);

    /// <summary>The games the house-ad network serves: every one of the maker's games but this one.</summary>
    public static HouseAd[] HouseAds()
    {
        var ads = new HouseAd[(int)ZBCrossPromoType.End - 1];
        for (var t = ZBCrossPromoType.Orchard; t < ZBCrossPromoType.End; t++)
        {
            var name = TypeName(t);
            ads[(int)t - 1] = new HouseAd(name, TitleTerm(t), DescTerm(t), GetDownloadUrl(t), textureFolderPath + name);
        }

        return ads;
    }

    public static string TypeName(ZBCrossPromoType type) =>
        type > ZBCrossPromoType.None && type < ZBCrossPromoType.End ? ArrTypeName[(int)type] : type.ToString();

    public static string TitleTerm(ZBCrossPromoType type) => "CrossPromo/" + TypeName(type) + " Title";

    public static string DescTerm(ZBCrossPromoType type) => "CrossPromo/" + TypeName(type) + " Desc";

    /// <summary>The store page of the game; the maker's site, with a warning, for a value that names none.</summary>
    public static string GetDownloadUrl(ZBCrossPromoType type)
    {
        if (type > ZBCrossPromoType.None && type < ZBCrossPromoType.End)
        {
            return ArrDownloadUrl[(int)type];
        }

        Log.Warning("\n\n ******** GetDownloadUrl() " + type + " is not definded.");
        return ZBConst.strZEBRINSiteUrl;
    }

    /// <summary>Loads the pictures of every game but this one; a game without its left half is skipped whole.</summary>
    public void Create()
    {
        for (var t = ZBCrossPromoType.Orchard; t < ZBCrossPromoType.End; t++)
        {
            if (Preload(dicCrossPromoLandscape_L, t, "_Landscape_L"))
            {
                Preload(dicCrossPromoLandscape_R, t, "_Landscape_R");
                Preload(dicCrossPromoAppIcon, t, "_AppIcon");
            }
        }
    }

    /// <summary>A random game, never this one; a draw of 0 counts as the first of the others.</summary>
    public ZBCrossPromoType GetNextCrossPromoType()
    {
        var draw = SeededRandom.Range(0, (int)ZBCrossPromoType.End);
        return draw == 0 ? ZBCrossPromoType.Orchard : (ZBCrossPromoType)draw;
    }

    public Texture2D? GetLandscapeTextureLeft(ZBCrossPromoType type) => Get(dicCrossPromoLandscape_L, type, "_Landscape_L");

    public Texture2D? GetLandscapeTextureRight(ZBCrossPromoType type) => Get(dicCrossPromoLandscape_R, type, "_Landscape_R");

    public Texture2D? GetAppIconTexture(ZBCrossPromoType type) => Get(dicCrossPromoAppIcon, type, "_AppIcon");

    private static Texture2D? Load(ZBCrossPromoType type, string suffix)
    {
        var texture = Resources.Load<Texture2D>(textureFolderPath + TypeName(type) + suffix);
        if (texture == null)
        {
            Log.Error("\n\n ********* ZEBRIN Error ********** \n " + TypeName(type) + " doesn't have texture. \n\n");
        }

        return texture;
    }

    private static bool Preload(Dictionary<ZBCrossPromoType, Texture2D> map, ZBCrossPromoType type, string suffix)
    {
        var texture = Load(type, suffix);
        if (texture == null)
        {
            return false;
        }

        map[type] = texture;
        return true;
    }

    private static Texture2D? Get(Dictionary<ZBCrossPromoType, Texture2D> map, ZBCrossPromoType type, string suffix)
    {
        if (map.TryGetValue(type, out var cached))
        {
            return cached;
        }

        if (type == ZBCrossPromoType.TilePlunge)
        {
            return null;
        }

        var texture = Load(type, suffix);
        if (texture != null)
        {
            map[type] = texture;
        }

        return texture;
    }
}
