namespace TilePlunge.Engine.Routines;

/// <summary>Resumes on the first routine pass where the predicate holds.</summary>
public sealed class WaitUntil : YieldInstruction
{
    /// <summary>A wait that resumes the routine at the first routine pass where <paramref name="predicate"/>, called on the frame thread, returns true.</summary>
    public WaitUntil(Func<bool> predicate) => Predicate = predicate;

    /// <summary>Asked once a frame, on the routine pass, until it returns true.</summary>
    public Func<bool> Predicate { get; }
}
