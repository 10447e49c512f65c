using TilePlunge.Boot;
using TilePlunge.Data;
using TilePlunge.Engine.UI;
using TilePlunge.Game.Tests.Data;
using TilePlunge.UI.Home;

namespace TilePlunge.Game.Tests.UI;

public sealed class HomeSaveNoticeTests : TemporaryPlayerTests
{
    [Fact]
    public void The_home_screen_says_progress_cannot_be_saved_while_it_cannot_and_stops_once_it_can()
    {
        using var game = DataGame.LaunchToHome(folder.Profile);
        var home = ZBUIHomePanel.Instance;
        game.StepFrames(2);
        Assert.False(home.IsSaveNoticeShown);

        // The launch's own writes land first, so that no writer is inside the folder as it goes.
        Assert.True(GameServices.Preferences.Flush() && GameServices.SaveFile.Flush());

        // A file where the profile folder was: every write fails, even for root.
        Directory.Delete(folder.Profile, recursive: true);
        File.WriteAllText(folder.Profile, "in the way");
        ZBDataManager.Instance.AddCoin(5);
        game.SetPaused(true);
        game.SetPaused(false);
        game.StepFrames(2);

        Assert.True(home.IsSaveNoticeShown);
        var message = home.transform.Find("Column/Save Notice/Message")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("Progress cannot be saved right now", message.text);

        File.Delete(folder.Profile);
        game.SetPaused(true);
        game.SetPaused(false);
        game.StepFrames(2);
        Assert.False(home.IsSaveNoticeShown);
    }
}
