namespace Tav.World;

/// <summary>
/// A growable list over an array and a count: when full it grows to twice its length (at least 32).
/// Not locked; callers that share one across threads lock it themselves.
/// </summary>
public sealed class BetterList<T>
{
    private const int MinimumGrowth = 32;

    private T[] buffer = [];

    /// <summary>How many items the list holds.</summary>
    public int size { get; private set; }

    public int Count => size;

    public T this[int index]
    {
        get
        {
            CheckIndex(index);
            return buffer[index];
        }
        set
        {
            CheckIndex(index);
            buffer[index] = value;
        }
    }

    public void Add(T item)
    {
        if (size == buffer.Length) AllocateMore();
        buffer[size++] = item;
    }

    /// <summary>Puts the item at <paramref name="index"/>, moving the later ones up; past the end it is added.</summary>
    public void Insert(int index, T item)
    {
        if (index < 0 || index >= size)
        {
            Add(item);
            return;
        }
        if (size == buffer.Length) AllocateMore();
        Array.Copy(buffer, index, buffer, index + 1, size - index);
        buffer[index] = item;
        size++;
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public int IndexOf(T item) => size == 0 ? -1 : Array.IndexOf(buffer, item, 0, size);

    /// <summary>Takes out the first item equal to <paramref name="item"/>; false when there is none.</summary>
    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index < 0) return false;
        RemoveAt(index);
        return true;
    }

    public void RemoveAt(int index)
    {
        CheckIndex(index);
        size--;
        Array.Copy(buffer, index + 1, buffer, index, size - index);
        buffer[size] = default!;
    }

    /// <summary>Takes out the last item and returns it; the default value when the list is empty.</summary>
    public T? Pop()
    {
        if (size == 0) return default;
        var last = buffer[--size];
        buffer[size] = default!;
        return last;
    }

    /// <summary>Forgets every item (the array is kept for the next ones).</summary>
    public void Clear()
    {
        Array.Clear(buffer, 0, size);
        size = 0;
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Walks the items in order.</summary>
    public struct Enumerator
    {
        private readonly BetterList<T> list;
        private int index;

        internal Enumerator(BetterList<T> list)
        {
            this.list = list;
            index = -1;
        }

        public readonly T Current => list.buffer[index];

        public bool MoveNext() => ++index < list.size;
    }

    private void AllocateMore() => Array.Resize(ref buffer, Math.Max(buffer.Length * 2, MinimumGrowth));

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)size) throw new ArgumentOutOfRangeException(nameof(index));
    }
}
