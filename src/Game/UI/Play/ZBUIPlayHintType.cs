namespace TilePlunge.UI.Play;

/// <summary>The things a first run meets, each told once in a one-line hint.</summary>
public enum ZBUIPlayHintType
{
    None = -1,
    Water = 0,
    Switch = 1,
    Portal = 2,
    Coin = 3,
    Edge = 4,
    End = 5,
}
