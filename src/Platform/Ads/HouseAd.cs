namespace TilePlunge.Platform.Ads;

/// <summary>
/// One of the maker's games as the house-ad network serves it: its name, its texts, the store address a
/// click opens and the resource path its pictures start with ("Textures/CrossPromo/Quarry" gives
/// "…_AppIcon", "…_Banner", "…_Rectangle", "…_Interstitial", "…_Landscape_L" and "…_Landscape_R").
/// </summary>
public sealed record HouseAd(string Name, string Title, string Description, string StoreUrl, string TexturePrefix);
