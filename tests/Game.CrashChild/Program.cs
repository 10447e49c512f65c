using TilePlunge.Data;
using TilePlunge.Flow;
using TilePlunge.Game.CrashChild;
using TilePlunge.Headless;

// A helper process for the game's kill tests: it plays on a profile until the test kills it.
//   claim <profile>: claims the first daily reward each time it is ready, the clock moved on to that moment.
//   buy <profile>:   buys the catalogue's characters one after another, from a balance it gives itself first;
//                    with all of them owned it prints "all" and ends.
//   challenge <profile>: buys one character from that balance and at once claims today's first challenge,
//                    reached on disk before "ready", then only lets frames pass.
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
Console.WriteLine(mode switch
{
    "claim" => KillPlay.ClaimState(data),
    "challenge" => KillPlay.ChallengeState(data),
    _ => KillPlay.PurchaseState(data),
});
if (mode != "claim")
{
    KillPlay.GiveBalanceOnce(data);
}

if (mode == "challenge")
{
    KillPlay.ReachFirstChallenge();
}

Console.WriteLine("ready");
for (var first = true; ; first = false)
{
    if (mode == "claim")
    {
        KillPlay.ClaimNext(game, data);
    }
    else if (mode == "challenge")
    {
        // One purchase and its claim, then nothing: the kill falls while both are on their way to the disk.
        if (first && !KillPlay.BuyNextAndClaimChallenge(data))
        {
            Console.WriteLine("all");
            return 0;
        }
    }
    else if (!KillPlay.BuyNext(data))
    {
        Console.WriteLine("all");
        return 0;
    }

    game.StepFrames(1);
    Thread.Sleep(1);
}
