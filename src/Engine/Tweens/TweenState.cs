using TilePlunge.Engine.Core;


namespace TilePlunge.Engine.Tweens;

/// <summary>Running and pooled tweens of one run, behind <see cref="Tween"/>.</summary>
internal sealed class TweenState
{
    internal readonly List<TweenDescr> Running = new(Tween.PoolSize);
    internal readonly Stack<TweenDescr> Pool = new(Tween.PoolSize);
    internal int nextId = 1;
    internal readonly Dictionary<GameObject, TweenDescr> ByOwner = new(Tween.PoolSize, ReferenceEqualityComparer.Instance);
    internal int deadCount;
    internal bool updating;

    /// <summary>Fills the pool ahead of play, so starting a tween allocates nothing.</summary>
    internal TweenState()
    {
        for (var i = 0; i < Tween.PoolSize; i++)
        {
            Pool.Push(new TweenDescr());
        }
    }
}
