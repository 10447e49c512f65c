namespace TilePlunge.Engine.UI;

/// <summary>A list of listeners called in the order they were added, as buttons expose their clicks.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new(2);

    /// <summary>Adds a listener at the end; one added twice is called twice.</summary>
    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the listener's first registration; nothing happens when it was not added.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener; done during <see cref="Invoke"/>, the listeners not yet called are not called.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls the listeners in the order they were added; one added during the call is called in it too.</summary>
    public void Invoke()
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }
}
