
namespace TilePlunge.Engine.Core;

/// <summary>The live behaviours and queued destructions of one run.</summary>
internal sealed class SceneGraphState
{
    internal readonly List<Behaviour> Behaviours = new(1024);
    internal readonly List<Behaviour> Unstarted = new(256);
    internal readonly List<GameObject> DestroyObjects = new(64);
    internal readonly List<Component> DestroyComponents = new(16);
    internal bool needsCompaction;
}
