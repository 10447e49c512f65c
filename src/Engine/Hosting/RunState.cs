namespace TilePlunge.Engine.Hosting;

/// <summary>
/// The state the game keeps for one run, beside the engine's own and owned by the same context: made on
/// first use in a run, disposed when the run's loop is disposed (after its scenes are destroyed), so a
/// restart, a second game on another thread or the next test never sees it.
/// </summary>
public static class RunState
{
    /// <summary>The current run's state of type <typeparamref name="T"/>, made on first use in this run.</summary>
    /// <exception cref="InvalidOperationException">The run already holds a state of another type.</exception>
    public static T Get<T>() where T : class, IDisposable, new()
    {
        var context = EngineContext.Current;
        if (context.Above is T state)
        {
            return state;
        }

        if (context.Above != null)
        {
            throw new InvalidOperationException($"This run holds a {context.Above.GetType().Name}, not a {typeof(T).Name}.");
        }

        state = new T();
        context.Above = state;
        return state;
    }
}
