/*
 * Holds the palette that the face, flag and pattern generators import with using static, so
 * changing one value recolours every picture that names it.
 */
using AssetForge.Imaging;

namespace AssetForge.Generators;

/// <summary>The bold, flat colours every character picture is painted from, Pattern00's cream, navy and coral among them.</summary>
public static class CharacterColours
{
    public static readonly Rgba Cream = Rgba.Hex("#FFF4DC");
    public static readonly Rgba Navy = Rgba.Hex("#27325A");
    public static readonly Rgba Coral = Rgba.Hex("#FF6F59");
    public static readonly Rgba Teal = Rgba.Hex("#1FA39A");
    public static readonly Rgba Sun = Rgba.Hex("#FFC145");
    public static readonly Rgba Lilac = Rgba.Hex("#9B7BD9");
    public static readonly Rgba Mint = Rgba.Hex("#8FE0BC");
    public static readonly Rgba Pink = Rgba.Hex("#FF8FB1");
    public static readonly Rgba Sky = Rgba.Hex("#4FB8EC");
    public static readonly Rgba Plum = Rgba.Hex("#5E2B5C");
    public static readonly Rgba Orange = Rgba.Hex("#FF9330");
    public static readonly Rgba Leaf = Rgba.Hex("#4DAF4A");
    public static readonly Rgba Sand = Rgba.Hex("#F2D7A6");
    /// <summary>
    /// Rose scores about 120 in the face generator's IsDark test, just above the limit of 110, so a
    /// slightly darker Rose would switch the features on that ground from Ink to Cream.
    /// </summary>
    public static readonly Rgba Rose = Rgba.Hex("#D94A64");
    public static readonly Rgba Ocean = Rgba.Hex("#1E6FB8");
    public static readonly Rgba Ink = Rgba.Hex("#1D2440");
    public static readonly Rgba White = Rgba.Hex("#FFFFFF");
}
