/*
 * Draws each UI icon from one yes-or-no test per point, with "or" joining shapes and "and not"
 * cutting holes, and saves it as a PNG.
 */
using AssetForge.Imaging;
using static AssetForge.Imaging.Figures;

namespace AssetForge.Generators;

/// <summary>The icons of the character collection, white on transparent 128 × 128 squares like the other UI icons.</summary>
public sealed class CharacterIconGenerator : IGenerator
{
    private const int S = 128;
    private static readonly Rgba White = new(255, 255, 255);

    public string Name => "character icons";

    public void Run(string resourcesRoot)
    {
        var icons = Path.Combine(resourcesRoot, "Textures/UI/Icons");
        // The keyhole is cut from the body only; the shackle is an upper arc with two short legs
        // that reach down into the body at y = 56.
        Write(icons, "Lock", (x, y) =>
            (Shapes.InRoundedRect(x, y, 28, 56, 100, 112, 12) && !Shapes.InCircle(x, y, 64, 78, 9) && !Shapes.InRoundedRect(x, y, 59, 80, 69, 98, 3))
            || InArc(x, y, 64, 54, 24, 12, false) || InSegment(x, y, 40, 54, 40, 60, 12) || InSegment(x, y, 88, 54, 88, 60, 12));
        Write(icons, "Check", (x, y) => InSegment(x, y, 28, 66, 52, 92, 18) || InSegment(x, y, 52, 92, 102, 36, 18));
        Write(icons, "Chat", (x, y) =>
            Shapes.InRoundedRect(x, y, 14, 20, 114, 90, 24) || Shapes.InPolygon(x, y, [(34, 82), (62, 86), (26, 112)]));
        Write(icons, "Character", (x, y) =>
            Shapes.InRoundedRect(x, y, 18, 18, 110, 110, 22)
            && !Shapes.InCircle(x, y, 46, 54, 10) && !Shapes.InCircle(x, y, 82, 54, 10) && !InArc(x, y, 64, 70, 22, 9, true));
    }

    /// <summary>
    /// The raster is never given a ground, so everything outside the test, holes included, stays
    /// transparent.
    /// </summary>
    private static void Write(string folder, string name, Func<float, float, bool> inside)
    {
        var r = new Raster(S, S);
        r.Fill(inside, White);
        PngWriter.Write(Path.Combine(folder, name + ".png"), r);
    }
}
