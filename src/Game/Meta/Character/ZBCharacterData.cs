using TilePlunge.Data;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Meta.Character;

/// <summary>
/// One character of the catalogue: its kind, its picture, the same picture kept only as large as the grid's cell
/// draws it, the textures the cube wears, and whether it is owned.
/// </summary>
public sealed class ZBCharacterData
{
    public ZBCharacterType characterType;
    public Texture2D? sprite;
    public Texture2D? thumbnail;
    public Texture2D[] arrTexture = [];
    public bool isPurchased;
}
