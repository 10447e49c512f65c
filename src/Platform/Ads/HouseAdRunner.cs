using TilePlunge.Engine.Core;
using TilePlunge.Engine.Timing;

namespace TilePlunge.Platform.Ads;

/// <summary>Drives the house-ad network from the frame loop, so that every answer and event comes on the frame thread.</summary>
public sealed class HouseAdRunner : Behaviour
{
    internal HouseAdNetwork? network;

    protected override void Update() => network?.Tick(Time.unscaledDeltaTime);
}
