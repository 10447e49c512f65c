namespace TilePlunge.Engine.Routines;

/// <summary>Base of the things a routine can wait for. Instances are immutable and may be cached.</summary>
public abstract class YieldInstruction
{
}
