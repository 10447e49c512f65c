using AssetForge.Imaging;

namespace AssetForge.Generators;

/// <summary>
/// The default character "Pattern00": a cream cube face with a navy checker of rounded tiles and a coral
/// centre, drawn so it reads on every side of the cube (the all-direction layout shows it six times).
/// </summary>
public sealed class CharacterPatternGenerator : IGenerator
{
    public string Name => "character pattern";

    public void Run(string resourcesRoot) =>
        PngWriter.Write(Path.Combine(resourcesRoot, "Textures/Character/Pattern/00.png"), Pattern00());

    private static Raster Pattern00()
    {
        const int size = 256;
        var image = new Raster(size, size);
        var cream = Rgba.Hex("#FFF4DC");
        var navy = Rgba.Hex("#27325A");
        var coral = Rgba.Hex("#FF6F59");
        image.Paint((_, _) => cream);

        // A 4 × 4 checker of rounded tiles inside a border, the centre four in coral.
        const int cell = 56;
        const int margin = 16;
        for (var row = 0; row < 4; row++)
        {
            for (var col = 0; col < 4; col++)
            {
                var centre = row is 1 or 2 && col is 1 or 2;
                if ((row + col) % 2 == 1 || centre)
                {
                    var x = margin + (col * cell) + 4;
                    var y = margin + (row * cell) + 4;
                    image.FillRoundedRect(x, y, x + cell - 8, y + cell - 8, 12, centre ? coral : navy);
                }
            }
        }

        return image;
    }
}
