using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.CrashChild;
using TilePlunge.Headless;

// A helper process for the game's kill tests: it plays on a profile until the test kills it.
//   claim <profile>: claims the first daily reward each time it is ready, the clock moved on to that moment.
//   buy <profile>:   buys the catalogue's characters one after another, from a balance it gives itself first;
//                    with all of them owned it prints "all" and ends.
// Each profile has a cloud folder of its own, so that no other player's progress reaches it. Once the game's own start has read the profile, it prints what the profile holds ("state ..."), then
// "ready", and then changes it until it is killed.
var mode = args[0];
using var game = HeadlessGame.Start(new HeadlessGameOptions
{
    DataDirectory = args[1],
    CloudDirectory = KillPlay.CloudOf(args[1]),
    LocalNow = KillPlay.LaunchTime(args[1]),
});
game.RunUntilState(ZBGameState.Home);
var data = ZBDataManager.Instance;
Console.WriteLine(mode == "claim" ? KillPlay.ClaimState(data) : KillPlay.PurchaseState(data));
if (mode == "buy")
{
    KillPlay.GiveBalanceOnce(data);
}

Console.WriteLine("ready");
while (true)
{
    if (mode == "claim")
    {
        KillPlay.ClaimNext(game, data);
    }
    else if (!KillPlay.BuyNext(data))
    {
        Console.WriteLine("all");
        return 0;
    }

    game.StepFrames(1);
    Thread.Sleep(1);
}
