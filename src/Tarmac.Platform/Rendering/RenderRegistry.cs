namespace Tarmac.Platform;

/// <summary>Enabled drawables of one kind; removal swaps the last entry in, so order carries no meaning.</summary>
internal sealed class RenderRegistry<T> where T : Component
{
    private readonly List<T> items = new();
    private readonly Func<T, int> getIndex;
    private readonly Action<T, int> setIndex;

    public RenderRegistry(Func<T, int> getIndex, Action<T, int> setIndex)
    {
        this.getIndex = getIndex;
        this.setIndex = setIndex;
    }

    public int Count => items.Count;

    public T this[int i] => items[i];

    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        // A clone's index starts at 0 (engine-only fields are reset), so only a matching slot counts as registered.
        int at = getIndex(item);
        if (at >= 0 && at < items.Count && items[at] == item) return;
        setIndex(item, items.Count);
        items.Add(item);
    }

    public void Remove(T item)
    {
        int i = getIndex(item);
        if (i < 0 || i >= items.Count || items[i] != item) return;
        T last = items[^1];
        items[i] = last;
        setIndex(last, i);
        items.RemoveAt(items.Count - 1);
        setIndex(item, -1);
    }
}
