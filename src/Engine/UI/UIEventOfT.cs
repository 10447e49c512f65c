namespace TilePlunge.Engine.UI;

/// <summary>A list of listeners taking one value, as toggles and scroll lists expose their changes.</summary>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new(2);

    /// <inheritdoc cref="UIEvent.AddListener"/>
    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <inheritdoc cref="UIEvent.RemoveListener"/>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    /// <inheritdoc cref="UIEvent.RemoveAllListeners"/>
    public void RemoveAllListeners() => listeners.Clear();

    /// <inheritdoc cref="UIEvent.Invoke"/>
    public void Invoke(T value)
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i](value);
        }
    }
}
