using TilePlunge.Engine.Rendering;

namespace TilePlunge.Meta.Character;

/// <summary>The unlock panel's content: the new character in its glow.</summary>
public sealed class ZBUICharacterUnlockShareContentContainer : ZBUICharacterPictureContainer
{
    public void Show(Texture2D? picture) => ShowPicture(picture);
}
