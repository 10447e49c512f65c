using System.Globalization;
using TilePlunge.Engine.Diagnostics;
using TilePlunge.Platform.SaveFile;

namespace TilePlunge.Data;

// A claim or a purchase changes the save file and the coin balance in the preference store together, two
// files written by two writers. The save file takes the change in one write, with the number of the
// change and the balance it leaves; the preference store gets that balance, with the same number, only
// once the save file is on disk. A start that finds a change in the save file that the preference store
// has not taken yet takes its balance. Killed at any moment, the player is before the change or after it.
// A change may also carry preference values that belong with its coins (a challenge marked claimed): they
// wait with the balance, are kept in the save file beside it, and reach the preference store with it.
public sealed partial class ZBDataManager
{
    public const string strCoinChangeNumber = "coinChangeNumber";
    public const string strCoinChangeBalance = "coinChangeBalance";
    public const string strCoinChangePreferences = "coinChangePreferences";

    private readonly List<KeyValuePair<string, int>> lPreferenceWithCoin = new(4);
    private bool coinWaitsForSaveFile;

    /// <summary>
    /// Pays coins and stores an integer preference as one change: after a kill at any moment the player has
    /// both or neither, whatever claim or purchase is still on its way to the disk.
    /// </summary>
    public void AddCoinWithPreference(int coins, string key, int value)
    {
        var change = BeginCoinChange();
        try
        {
            ForgetPreferenceWithCoin(key);
            lPreferenceWithCoin.Add(new(key, value));
            AddCoin(coins);
        }
        finally
        {
            EndCoinChange(change);
        }
    }

    /// <summary>Stores an integer preference now, in place of any value of that key still waiting with coins.</summary>
    public void SetPreferenceInt(string key, int value)
    {
        ForgetPreferenceWithCoin(key);
        Preferences.SetInt(key, value);
    }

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
        SaveFile.Save(strCoinChangePreferences, EncodePreferencesWithCoin());
        change.Dispose();
    }

    private void PassCoinToPreferences()
    {
        coinWaitsForSaveFile = false;
        using var change = Preferences.BeginChange();
        Preferences.SetInt(strCoin, currCoin);
        Preferences.SetInt(strCoinChangeNumber, SaveFile.LoadInt(strCoinChangeNumber, 0));
        foreach (var (key, value) in lPreferenceWithCoin)
        {
            Preferences.SetInt(key, value);
        }

        lPreferenceWithCoin.Clear();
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
        DecodePreferencesWithCoin(SaveFile.LoadString(strCoinChangePreferences, "", EasySaveFilePath) ?? "");
        Log.Info($"The last claim or purchase was saved without its coins; the balance is {currCoin}, as it left it.");
        PassCoinToPreferences();
        Save();
    }

    private void ForgetPreferenceWithCoin(string key)
    {
        for (var i = lPreferenceWithCoin.Count - 1; i >= 0; i--)
        {
            if (lPreferenceWithCoin[i].Key == key)
            {
                lPreferenceWithCoin.RemoveAt(i);
            }
        }
    }

    // "key=value;key=value": the keys are the game's own and hold neither sign.
    private string EncodePreferencesWithCoin()
    {
        var text = "";
        foreach (var (key, value) in lPreferenceWithCoin)
        {
            text += (text.Length == 0 ? "" : ";") + key + "=" + value.ToString(CultureInfo.InvariantCulture);
        }

        return text;
    }

    private void DecodePreferencesWithCoin(string text)
    {
        lPreferenceWithCoin.Clear();
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var sign = part.IndexOf('=', StringComparison.Ordinal);
            if (sign > 0 && int.TryParse(part.AsSpan(sign + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            {
                lPreferenceWithCoin.Add(new(part[..sign], value));
            }
            else
            {
                Log.Warning("A preference saved with the last coin change cannot be read and is left out: " + part);
            }
        }
    }
}
