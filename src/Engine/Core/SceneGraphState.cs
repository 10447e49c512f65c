
namespace TilePlunge.Engine.Core;

/// <summary>The live behaviours, the queues of the frame's passes and the queued destructions of one run.</summary>
internal sealed class SceneGraphState
{
    internal readonly List<Behaviour> Behaviours = new(1024);
    internal readonly List<Behaviour> StartQueue = new(256);
    internal readonly BehaviourRunList FixedUpdates = new(BehaviourCallbacks.FixedUpdate);
    internal readonly BehaviourRunList Updates = new(BehaviourCallbacks.Update);
    internal readonly BehaviourRunList LateUpdates = new(BehaviourCallbacks.LateUpdate);
    internal readonly List<GameObject> DestroyObjects = new(64);
    internal readonly List<Component> DestroyComponents = new(16);
    internal long nextSequence;
    internal bool needsCompaction;
    internal bool needsSweep;
}
