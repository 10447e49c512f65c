/*
 * Looks up the picture and its glow under "Content" once in Create, which must run before Show,
 * and keeps the glow hidden until Show has set a picture.
 */
using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.Character;

/// <summary>The unlock panel's content: the new character in its glow.</summary>
public sealed class ZBUICharacterUnlockShareContentContainer : Behaviour
{
    public Image? characterIconImg;
    public ZBUIFocusEffectBg? characterFocusEffectBg;

    public void Create()
    {
        var content = transform.Find("Content")!;
        characterIconImg = content.Find("Character Icon")!.gameObject.GetComponent<Image>();
        characterFocusEffectBg = content.Find("Character Focus Effect Bg")!.gameObject.GetComponent<ZBUIFocusEffectBg>();
        characterFocusEffectBg!.Hide();
    }

    /// <summary>
    /// A null picture is handed to the image as it is, and the glow still appears.
    /// </summary>
    public void Show(Texture2D? picture)
    {
        characterIconImg!.sprite = picture;
        characterFocusEffectBg!.Show();
    }
}
