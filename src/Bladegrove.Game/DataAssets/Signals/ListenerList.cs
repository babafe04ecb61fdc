namespace Bladegrove.Game.DataAssets.Signals;

/// <summary>
/// An immutable ordered list of listeners. Every change makes a new array and swaps it in whole, so
/// a raise that is walking the old array is never disturbed. Two listeners are equal when they call
/// the same operation on the same receiver (delegate equality), however they were made.
/// </summary>
internal struct ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] _items;

    /// <summary>The current list; an empty array when there are no listeners.</summary>
    public readonly TDelegate[] Items => _items ?? Array.Empty<TDelegate>();

    /// <summary>Appends <paramref name="listener"/>; a null listener is ignored.</summary>
    public void Add(TDelegate? listener)
    {
        if (listener == null)
        {
            return;
        }

        var old = Items;
        var items = new TDelegate[old.Length + 1];
        Array.Copy(old, items, old.Length);
        items[old.Length] = listener;
        _items = items;
    }

    /// <summary>Removes the last entry equal to <paramref name="listener"/>; nothing when there is none.</summary>
    public void Remove(TDelegate? listener)
    {
        if (listener == null)
        {
            return;
        }

        var old = Items;
        for (var i = old.Length - 1; i >= 0; i--)
        {
            if (!old[i].Equals(listener))
            {
                continue;
            }

            var items = new TDelegate[old.Length - 1];
            Array.Copy(old, items, i);
            Array.Copy(old, i + 1, items, i, old.Length - i - 1);
            _items = items;
            return;
        }
    }
}
