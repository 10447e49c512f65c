using TilePlunge.Data;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.GameServices;

namespace TilePlunge.Services.GameService;

// The player's alias, which the leaderboard shows beside their score.
public sealed partial class ZBGameServiceManager
{
    /// <summary>
    /// Asks the service to change the signed-in player's alias; <paramref name="done"/> runs on the frame
    /// thread with the outcome. Once the service has it, the player and their saved entry carry it too.
    /// </summary>
    public void SetAlias(string alias, Action<Task<GamePlayer>> done) => completions.Add(Service.SetAliasAsync(alias), t =>
    {
        if (t.IsCompletedSuccessfully)
        {
            localPlayer = t.Result;
            var data = ZBDataManager.Instance;
            var own = data.leaderboardLocalUserDataAllTime;
            if (own.userId == t.Result.Id)
            {
                data.leaderboardLocalUserDataAllTime = own with { name = t.Result.Alias };
                data.SaveLeaderboardLocalUserDataAllTime();
            }
        }
        else
        {
            Log.Warning("Game services: the alias was not changed (" + ErrorText(t) + ").");
        }

        done(t);
    });

    /// <summary>Signs in again after this device joined another account, so the player, rank and achievements are that account's.</summary>
    public void OnAccountChanged()
    {
        localPlayer = null;
        SignIn(interactive: true);
    }
}
