using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Data;

// A claim or a purchase changes the save file and the coin balance in the preference store together, two
// files written by two writers. The save file takes the change in one write, with the number of the
// change and the balance it leaves; the preference store gets that balance, with the same number, only
// once the save file is on disk. A start that finds a change in the save file that the preference store
// has not taken yet takes its balance. Killed at any moment, the player is before the change or after it.
public sealed partial class ZBDataManager
{
    public const string strCoinChangeNumber = "coinChangeNumber";
    public const string strCoinChangeBalance = "coinChangeBalance";

    private bool coinWaitsForSaveFile;

    protected override void Update()
    {
        if (coinWaitsForSaveFile && !SaveFile.HasUnsavedChanges)
        {
            PassCoinToPreferences();
            Save();
        }
    }

    private SaveFileChange BeginCoinChange()
    {
        coinWaitsForSaveFile = true;
        return SaveFile.BeginChange();
    }

    private void EndCoinChange(SaveFileChange change)
    {
        SaveFile.Save(strCoinChangeNumber, ZBCounter.Add(SaveFile.LoadInt(strCoinChangeNumber, 0), 1));
        SaveFile.Save(strCoinChangeBalance, currCoin);
        change.Dispose();
    }

    private void PassCoinToPreferences()
    {
        coinWaitsForSaveFile = false;
        Preferences.SetInt(strCoin, currCoin);
        Preferences.SetInt(strCoinChangeNumber, SaveFile.LoadInt(strCoinChangeNumber, 0));
    }

    // The save file holds a change whose balance never reached the preference store: the change is done.
    private void CompleteCoinChange()
    {
        var number = SaveFile.LoadInt(strCoinChangeNumber, 0);
        if (number <= Preferences.GetInt(strCoinChangeNumber, 0))
        {
            return;
        }

        currCoin = SaveFile.LoadInt(strCoinChangeBalance, currCoin);
        Log.Info($"The last claim or purchase was saved without its coins; the balance is {currCoin}, as it left it.");
        PassCoinToPreferences();
        Save();
    }
}
