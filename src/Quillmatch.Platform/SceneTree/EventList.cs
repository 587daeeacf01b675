namespace Quillmatch.Platform.SceneTree;

/// <summary>
/// An ordered list of callbacks, like an event wired up in a scene. Invoke calls the listeners that were
/// registered when it began, in order; one removed meanwhile is skipped, one added meanwhile waits for the next call.
/// </summary>
public sealed class EventList
{
    private readonly ListenerList<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes every registration of the listener.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke() => listeners.ForEach(0, static (listener, _) => listener());
}

/// <summary>An <see cref="EventList"/> whose listeners take one argument.</summary>
public sealed class EventList<T>
{
    private readonly ListenerList<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    /// <summary>Removes every registration of the listener.</summary>
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value) => listeners.ForEach(value, static (listener, argument) => listener(argument));
}

/// <summary>An <see cref="EventList"/> whose listeners take two arguments.</summary>
public sealed class EventList<T1, T2>
{
    private readonly ListenerList<Action<T1, T2>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T1, T2> listener) => listeners.Add(listener);

    /// <summary>Removes every registration of the listener.</summary>
    public void RemoveListener(Action<T1, T2> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T1 first, T2 second) => listeners.ForEach((first, second), static (listener, arguments) => listener(arguments.first, arguments.second));
}

/// <summary>
/// The storage behind the event lists. While a call is walking the list, removals leave holes instead of
/// shifting entries, so the walk stays on its indices; the holes are closed when the outermost call ends.
/// </summary>
internal sealed class ListenerList<TDelegate>
    where TDelegate : Delegate
{
    private readonly List<TDelegate?> entries = [];
    private int walkDepth;
    private bool hasHoles;

    public int Count { get; private set; }

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        entries.Add(listener);
        Count++;
    }

    public void Remove(TDelegate listener)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i] is { } entry && entry.Equals(listener))
            {
                RemoveAt(i);
            }
        }
    }

    public void Clear()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i] is not null)
            {
                RemoveAt(i);
            }
        }
    }

    /// <summary>Calls every listener with the arguments handed in: a call that captures nothing allocates nothing, an event raised every frame included.</summary>
    public void ForEach<TArguments>(TArguments arguments, Action<TDelegate, TArguments> call)
    {
        var end = entries.Count;
        walkDepth++;
        try
        {
            for (var i = 0; i < end; i++)
            {
                if (entries[i] is { } listener)
                {
                    call(listener, arguments);
                }
            }
        }
        finally
        {
            walkDepth--;
            if (walkDepth == 0 && hasHoles)
            {
                entries.RemoveAll(entry => entry is null);
                hasHoles = false;
            }
        }
    }

    private void RemoveAt(int index)
    {
        if (walkDepth > 0)
        {
            entries[index] = null;
            hasHoles = true;
        }
        else
        {
            entries.RemoveAt(index);
        }
        Count--;
    }
}
