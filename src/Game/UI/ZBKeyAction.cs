namespace TilePlunge.UI;

/// <summary>The actions whose keys the player can choose.</summary>
public enum ZBKeyAction
{
    RollLeft = 0,
    RollRight,
    Press,
    Back,
    Pause,
}
