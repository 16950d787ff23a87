using System.Collections;

namespace Hoverkin.Platform;

/// <summary>The last items, oldest first. Once full, a new item takes the oldest one's place, so a long run
/// never pays for shifting the whole list on every item, and its memory stays bounded.</summary>
public sealed class RecentItems<T>(int capacity) : IReadOnlyList<T>
{
    readonly List<T> items = [];
    int oldest;

    public int Count => items.Count;

    public T this[int index] =>
        (uint)index < (uint)items.Count ? items[(oldest + index) % items.Count] : throw new ArgumentOutOfRangeException(nameof(index));

    public void Add(T line)
    {
        if (items.Count < capacity) items.Add(line);
        else
        {
            items[oldest] = line;
            oldest = (oldest + 1) % capacity;
        }
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < items.Count; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
