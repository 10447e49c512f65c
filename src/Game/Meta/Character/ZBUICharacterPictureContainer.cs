using TilePlunge.Engine.Core;
using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI.Widgets;

namespace TilePlunge.Meta.Character;

/// <summary>Base of the confirmation's and the unlock panel's content: the character's picture in its glow.</summary>
public abstract class ZBUICharacterPictureContainer : Behaviour
{
    public Image? characterIconImg;
    public ZBUIFocusEffectBg? characterFocusEffectBg;

    /// <summary>The child "Content" that holds the picture and what the panel adds to it.</summary>
    protected Transform Content => transform.Find("Content")!;

    public virtual void Create()
    {
        characterIconImg = Content.Find("Character Icon")!.gameObject.GetComponent<Image>();
        characterFocusEffectBg = Content.Find("Character Focus Effect Bg")!.gameObject.GetComponent<ZBUIFocusEffectBg>();
        characterFocusEffectBg!.Hide();
    }

    protected void ShowPicture(Texture2D? picture)
    {
        characterIconImg!.sprite = picture;
        characterFocusEffectBg!.Show();
    }
}
