namespace TilePlunge.Meta.Character;

/// <summary>Shares a new character through the share sheet.</summary>
public sealed class ZBUICharacterUnlockShareSheetBtn : ZBUICharacterUnlockShareBtn
{
    protected override string Channel => "the share sheet";

    protected override string ShareType => "Native";
}
