namespace TilePlunge.World.Obstacles;

/// <summary>How an obstacle line travels from its start onto the cube's row.</summary>
public enum ZBObsMoveType
{
    None = -1,
    Descent = 0,
    Pitch = 1,
    CurveXLeft = 2,
    CurveXRight = 3,
    RollLeft2Rright = 4,
    RollRright2Left = 5,
    DescentTimeDestruction = 6,
    End = 7,
}
