using TilePlunge.Engine.Core;
using TilePlunge.Engine.Physics;

namespace TilePlunge.Engine.Tests.Physics;

/// <summary>Records the trigger events its object receives, as "enter:Other" and "exit:Other".</summary>
public sealed class ContactLog : Behaviour
{
    public List<string> Events { get; } = [];

    public int Enters => Events.Count(e => e.StartsWith("enter", StringComparison.Ordinal));

    protected override void OnTriggerEnter2D(Collider2D other) => Events.Add("enter:" + other.name);

    protected override void OnTriggerExit2D(Collider2D other) => Events.Add("exit:" + other.name);
}
