/*
 * Follows the review prompt from a request that is refused soon after launch, through the dialog
 * shown once enough time has passed, to the answer that stops it from falling due again.
 */
using TilePlunge.Boot;
using TilePlunge.Engine.Core;
using TilePlunge.Flow;
using TilePlunge.Game.Tests.Support;
using TilePlunge.Platform.Rating;

namespace TilePlunge.Game.Tests.Flow;

public sealed class RatePromptOverlayTests
{
    [Fact]
    public void A_due_review_shows_the_dialog_with_the_localised_texts_and_an_answer_closes_it_for_good()
    {
        using var game = GameFixture.Start();
        game.RunUntilState(ZBGameState.Home);
        game.Step(0.5f); // the splash fades away over the home screen
        Assert.False(GameServices.RatePrompt.RequestReview());

        // Ten days and one hour: the request refused above is accepted after this wait.
        game.Clock.Advance(TimeSpan.FromHours(241));
        Assert.True(GameServices.RatePrompt.RequestReview());
        // The dialog is looked up in the scene only after two frames have run.
        game.StepFrames(2);
        var dialog = GameObject.Find(RatePromptOverlay.ObjectName);
        Assert.NotNull(dialog);
        Assert.Equal("Enjoying Tile Plunge?", dialog.transform.Find("Card/Title")!.gameObject.GetComponent<Engine.UI.Text>()!.text);

        game.Click(dialog.transform.Find("Card/Rate")!.gameObject);
        Assert.Null(GameObject.Find(RatePromptOverlay.ObjectName));
        Assert.Single(game.OpenedUrls);
        // Thirty more days, about three times the first wait, must not make the prompt due after
        // an answer.
        game.Clock.Advance(TimeSpan.FromDays(30));
        Assert.False(GameServices.RatePrompt.IsDue());
    }
}
