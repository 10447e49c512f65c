/*
 * Stores which characters are unlocked, how many of each kind, and which one was last selected.
 * Unlocks and counts go to the save file first and are then mirrored to the cloud; the selection
 * stays in the save file. The plain setters write no change stamp, while a purchase stamps both
 * stores and runs between BeginCoinChange and EndCoinChange, so that the unlock, the count and the
 * price are saved as one change.
 */
using TilePlunge.Engine.Diagnostics;

namespace TilePlunge.Data;

// Unlocked counts and purchased characters; a character's name is its key in both stores.
public sealed partial class ZBDataManager
{
    /// <summary>
    /// Pattern counts from 1 when nothing is stored, so the first pattern bought stores 2; None and
    /// End give 0.
    /// </summary>
    public int GetUnlockedCharacterCount(ZBCharacterType type) => type switch
    {
        ZBCharacterType.Face => SaveFile.LoadInt(strUnlockedCharacterFaceCount, 0),
        ZBCharacterType.Flag => SaveFile.LoadInt(strUnlockedCharacterFlagCount, 0),
        ZBCharacterType.Pattern => SaveFile.LoadInt(strUnlockedCharacterPatternCount, 1),
        _ => 0,
    };

    public void SetUnlockedCharacterCount(ZBCharacterType type, int count)
    {
        var key = GetUnlockedCountKey(type);
        if (key == null)
        {
            return;
        }

        SaveFile.Save(key, count);
        Cloud.SetLong(key, count);
    }

    public bool IsCharacterPurchased(string itemName) => SaveFile.LoadBool(itemName, false);

    public void SetCharacterUnlocked(string itemName, bool isUnlocked)
    {
        SaveFile.Save(itemName, isUnlocked);
        Cloud.SetBool(itemName, isUnlocked);
    }

    /// <summary>Unlocks a character and pays for it; the caller has checked the balance.</summary>
    public void BuyCharacter(ZBCharacterType type, string characterName, int price)
    {
        // Buying an owned character again would charge for nothing and count it twice.
        if (IsCharacterPurchased(characterName))
        {
            Log.Warning(characterName + " is owned already; it is not bought again.");
            return;
        }

        // From here the save file gathers the writes into one change, which the finally block
        // closes even if a step throws.
        var change = BeginCoinChange();
        try
        {
            var countKey = GetUnlockedCountKey(type);
            if (countKey != null)
            {
                var count = ZBCounter.Add(GetUnlockedCharacterCount(type), 1);
                SaveFile.Save(countKey, count);
                Cloud.SetLong(countKey, count);
            }

            SaveFile.Save(characterName, true);
            SaveLocalStamp();
            Cloud.SetBool(characterName, true);
            Cloud.SetLong(strSaveCloudServicesDate, NowTicks());
            // The price must come off before EndCoinChange, which records currCoin as the balance
            // this change leaves.
            AddCoin(-price);
        }
        finally
        {
            EndCoinChange(change);
        }
    }

    /// <summary>The stored choice; a name that is not a character name (hand-edited, damaged) gives the default, logged once.</summary>
    public string GetLastSelectedCharacter()
    {
        var name = SaveFile.LoadString(strLastSelectedCharacter, strCharacterNameDefault, EasySaveFilePath);
        if (ZBCharacterName.TryParse(name, out _, out _))
        {
            // TryParse refuses null, so the name is not null here.
            return name!;
        }

        if (!lastCharacterRefusalLogged)
        {
            lastCharacterRefusalLogged = true;
            Log.Warning($"The stored character '{name}' is not a character name; {strCharacterNameDefault} is used.");
        }

        return strCharacterNameDefault;
    }

    /// <summary>
    /// The name is stored unchecked; GetLastSelectedCharacter checks it on reading.
    /// </summary>
    public void SetLastSelectedCharacter(string itemName) => SaveFile.Save(strLastSelectedCharacter, itemName);

    /// <summary>
    /// Null means the kind has no counter: SetUnlockedCharacterCount then writes nothing, while
    /// BuyCharacter still unlocks and charges.
    /// </summary>
    private static string? GetUnlockedCountKey(ZBCharacterType type) => type switch
    {
        ZBCharacterType.Face => strUnlockedCharacterFaceCount,
        ZBCharacterType.Flag => strUnlockedCharacterFlagCount,
        ZBCharacterType.Pattern => strUnlockedCharacterPatternCount,
        _ => null,
    };
}
