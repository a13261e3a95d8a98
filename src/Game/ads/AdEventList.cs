namespace Jorvexa.Game.Ads;

/// <summary>Listeners a scene binds to one kind of ad event; raised on the main loop.</summary>
public sealed class AdEventList
{
    private readonly List<Action> _listeners = [];

    public int Count => _listeners.Count;
    /// <summary>How many times the event has been raised.</summary>
    public int Raised { get; private set; }

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void Invoke()
    {
        Raised++;
        for (int i = 0; i < _listeners.Count; i++) _listeners[i]();
    }
}
