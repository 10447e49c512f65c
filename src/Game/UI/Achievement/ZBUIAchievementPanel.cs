using TilePlunge.Services.GameService;
using TilePlunge.UI.Navi;

namespace TilePlunge.UI.Achievement;

/// <summary>The six achievements with their progress, as the game service keeps them; refreshed when the service answers. Back closes it.</summary>
public sealed class ZBUIAchievementPanel : ZBUIScenePanel<ZBUIAchievementPanel>
{
    public ZBUIAchievementItem[] arrItem = [];

    private Action? refresh;

    public override void Create()
    {
        base.Create();
        refresh = Refresh;
        var items = new List<ZBUIAchievementItem>();
        gameObject.GetComponentsInChildren(items, includeInactive: true);
        arrItem = [.. items];
        foreach (var item in arrItem)
        {
            item.Create();
        }
    }

    public override void Show()
    {
        base.Show();
        ZBUINaviContainer.Instance.ShowBackBtn();
        Refresh();
        ZBGameServiceManager.Instance.ReloadAchievements(refresh!);
    }

    /// <summary>Shows every item's progress as the manager holds it now.</summary>
    public void Refresh()
    {
        var held = ZBGameServiceManager.Instance.dicAchievement;
        foreach (var item in arrItem)
        {
            item.Show(held.GetValueOrDefault(item.achievementId));
        }
    }

    /// <summary>The badge of an achievement, as the list and the banner show it.</summary>
    public static string IconPath(string achievementId) =>
        "Textures/UI/Achievements/" + achievementId[(achievementId.IndexOf('.') + 1)..];

    /// <summary>The localisation term of an achievement's title or description ("Title", "Desc").</summary>
    public static string Term(string achievementId, string part) =>
        "Achievement/" + achievementId[(achievementId.IndexOf('.') + 1)..] + "/" + part;
}
