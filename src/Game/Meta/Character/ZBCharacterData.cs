using TilePlunge.Data;
using TilePlunge.Engine.Rendering;

namespace TilePlunge.Meta.Character;

/// <summary>One character of the catalogue: its kind, the picture its cell shows, the textures the cube wears, and whether it is owned.</summary>
public sealed class ZBCharacterData
{
    public ZBCharacterType characterType;
    public Texture2D? sprite;
    public Texture2D[] arrTexture = [];
    public bool isPurchased;
}
