namespace TilePlunge.World.Character;

/// <summary>How the cube's last life ended, for the result screen's line.</summary>
public enum ZBTDDeathCause
{
    None = -1,
    Hit = 0,
    Drowned = 1,
    Fell = 2,
    End = 3,
}
