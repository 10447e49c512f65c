using TilePlunge.Flow;
using TilePlunge.Meta.DailyChallenge;

namespace TilePlunge.Data;

// The coin balance lives in the preference store.
public sealed partial class ZBDataManager
{
    public int GetCurrCoin() => currCoin;

    /// <summary>Adds coins (negative to spend); no lower bound, the spending callers check the balance.</summary>
    public void AddCoin(int value)
    {
        currCoin = ZBCounter.Add(currCoin, value);
        StoreCoin();
        SaveLocalStamp();
        if (IsInRun())
        {
            playAddCoinCount = ZBCounter.Add(playAddCoinCount, value);
            ZBDailyChallengeManager.Instance.UpdatePlayCoin(value);
        }

        MirrorWithStamp(strCoin, currCoin);
        Save();
    }

    /// <summary>Sets the balance without flushing; the cloud load flushes once at its end.</summary>
    public void SetCoin(int coinCount)
    {
        currCoin = coinCount;
        StoreCoin();
        StampAndMirror(strCoin, coinCount);
    }

    public int GetPlayAddCoin() => playAddCoinCount;

    public int GetContinueCoinCount() => FirstContinueCoinCount + AddContinueCoinCount;

    public bool ContinueByUsingCoin()
    {
        var price = GetContinueCoinCount();
        if (currCoin < price)
        {
            return false;
        }

        AddCoin(-price);
        return true;
    }

    // While a claim or a purchase is on its way to the save file, the balance it leaves waits in memory.
    private void StoreCoin()
    {
        if (!coinWaitsForSaveFile)
        {
            Preferences.SetInt(strCoin, currCoin);
        }
    }

    // Coins count for the run only from PlayBegin to PlayEnd; home, result and panels do not.
    private static bool IsInRun()
    {
        if (!ZBGameManager.Exists)
        {
            return false;
        }

        var state = ZBGameManager.Instance.currGameState;
        return state >= ZBGameState.PlayBegin && state <= ZBGameState.PlayEnd;
    }
}
