namespace TilePlunge.Flow;

/// <summary>The states of the game, in the order of one run.</summary>
public enum ZBGameState
{
    None = -1,
    HomeBegin = 0,
    Home = 1,
    HomeEnd = 2,
    PlayBegin = 3,
    Play = 4,
    PlayDeadBegin = 5,
    PlayEnd = 6,
    ResultBegin = 7,
    Result = 8,
    ResultEnd = 9,
    End = 10,
}
