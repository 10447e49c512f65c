namespace TilePlunge.Engine.UI;

/// <summary>A list of listeners called in the order they were added, as buttons expose their clicks.</summary>
public sealed class UIEvent
{
    private readonly List<Action> listeners = new(2);

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        for (var i = 0; i < listeners.Count; i++)
        {
            listeners[i]();
        }
    }
}
