namespace TilePlunge.Data;

/// <summary>The kinds of character; a character is named by its kind's word and its picture name, such as "Pattern00".</summary>
public enum ZBCharacterType
{
    None = -1,
    Face = 0,
    Flag = 1,
    Pattern = 2,
    End = 3,
}
