namespace Throwdown.Engine;

/// <summary>Something that remembers its place in a <see cref="SlotList{T}"/> (-1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// An unordered list whose members know their slot, so adding and removing take constant time and allocate
/// nothing: a removed member's slot is filled by the last one. Systems keep their active members this way.
/// </summary>
internal sealed class SlotList<T> where T : class, ISlotted
{
    private readonly List<T> _items;

    public SlotList(int capacity = 16) => _items = new List<T>(capacity);

    public int Count => _items.Count;
    public T this[int index] => _items[index];

    /// <summary>False when the item is already in a list.</summary>
    public bool Add(T item)
    {
        if (item.Slot >= 0) return false;
        item.Slot = _items.Count;
        _items.Add(item);
        return true;
    }

    /// <summary>False when the item is not in this list.</summary>
    public bool Remove(T item)
    {
        int i = item.Slot;
        if (i < 0 || i >= _items.Count || !ReferenceEquals(_items[i], item)) return false;
        int last = _items.Count - 1;
        if (i != last)
        {
            _items[i] = _items[last];
            _items[i].Slot = i;
        }
        _items.RemoveAt(last);
        item.Slot = -1;
        return true;
    }
}
