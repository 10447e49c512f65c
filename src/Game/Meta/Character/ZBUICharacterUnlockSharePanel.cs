using TilePlunge.Engine.Rendering;
using TilePlunge.Engine.UI;
using TilePlunge.UI;

namespace TilePlunge.Meta.Character;

/// <summary>Shown once a character is bought: the new character in its glow and the ways to share the news.</summary>
public sealed class ZBUICharacterUnlockSharePanel : ZBUIScenePanel<ZBUICharacterUnlockSharePanel>
{
    public Image? bgImg;
    public ZBUICharacterUnlockShareContentContainer? contentContainer;

    public override void Create()
    {
        base.Create();
        bgImg = TintBackground();
        contentContainer = transform.Find("Column/Content Container")!.gameObject.GetComponent<ZBUICharacterUnlockShareContentContainer>();
        contentContainer!.Create();
    }

    public void Show(Texture2D? picture)
    {
        base.Show();
        contentContainer!.Show(picture);
    }

    public override void Hide(bool removeShownScenePanelStack)
    {
        base.Hide(removeShownScenePanelStack);
        // The glow was started by the content's Show, so it is stopped here explicitly.
        contentContainer!.characterFocusEffectBg!.Hide();
    }
}
