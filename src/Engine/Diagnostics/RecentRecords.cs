using System.Collections;

namespace Patrol.Engine;

/// <summary>
/// An in-memory record that keeps only its newest entries: once <see cref="Capacity"/> are held, each new entry
/// takes the place of the oldest, so a record kept over any length of play stays the same size. Entries read
/// oldest first. Adding allocates nothing once the record is full.
/// </summary>
public sealed class RecentRecords<T> : IReadOnlyList<T>
{
    private readonly List<T> _items = new();
    private int _oldest;

    public RecentRecords(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    /// <summary>The most entries kept.</summary>
    public int Capacity { get; }

    public int Count => _items.Count;

    /// <summary>The entry at <paramref name="index"/>, counted from the oldest kept.</summary>
    public T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_items.Count) throw new ArgumentOutOfRangeException(nameof(index));
            return _items[(_oldest + index) % _items.Count];
        }
    }

    public void Add(T item)
    {
        if (_items.Count < Capacity)
        {
            _items.Add(item);
            return;
        }
        _items[_oldest] = item;
        _oldest = (_oldest + 1) % Capacity;
    }

    public void Clear()
    {
        _items.Clear();
        _oldest = 0;
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < _items.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
