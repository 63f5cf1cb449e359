using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>
/// A list of listeners that take a value (a toggle's new state, a field's text), called in the
/// order they were added. Listeners may add or remove listeners while it runs; those changes
/// count from the next call. A listener that throws is logged and the others still run.
/// </summary>
public sealed class UiEvent<T>
{
    private Action<T>[] mListeners = [];

    public int ListenerCount => mListeners.Length;

    public void AddListener(Action<T> listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new Action<T>[mListeners.Length + 1];
        mListeners.CopyTo(grown, 0);
        grown[^1] = listener;
        mListeners = grown;
    }

    /// <summary>Removes the last-added copy of the listener, if there is one.</summary>
    public void RemoveListener(Action<T> listener)
    {
        int index = Array.LastIndexOf(mListeners, listener);
        if (index < 0)
        {
            return;
        }
        var shrunk = new Action<T>[mListeners.Length - 1];
        Array.Copy(mListeners, 0, shrunk, 0, index);
        Array.Copy(mListeners, index + 1, shrunk, index, mListeners.Length - index - 1);
        mListeners = shrunk;
    }

    public void RemoveAllListeners() => mListeners = [];

    public void Invoke(T value)
    {
        // The array is replaced, never changed, so this loop sees the listeners of this call.
        var listeners = mListeners;
        for (int i = 0; i < listeners.Length; i++)
        {
            try
            {
                listeners[i](value);
            }
            catch (Exception error)
            {
                EngineLog.Error($"A UI listener failed: {error}");
            }
        }
    }
}
