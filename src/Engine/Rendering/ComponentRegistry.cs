/*
 * Packs components at the front of an array: each passes its own index field by reference to Add
 * and Remove, and a removal moves the last item into the gap.
 */
using Jorvexa.Engine.Core;

namespace Jorvexa.Engine.Rendering;

/// <summary>
/// The live components of one kind that the renderer iterates. Adding and removing are O(1) (each component
/// remembers its slot), and iterating never allocates; the order is not meaningful.
/// </summary>
public sealed class ComponentRegistry<T> where T : Component
{
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => _items[index];

    public ReadOnlySpan<T> AsSpan() => _items.AsSpan(0, Count);

    internal void Add(T item, ref int slot)
    {
        // Index fields must start at -1, as 0 already means registered.
        if (slot >= 0) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        slot = Count++;
    }

    internal void Remove(T item, ref int slot)
    {
        // A slot that does not hold this item is only reset, so a stale index cannot evict another
        // component.
        if (slot < 0 || slot >= Count || !ReferenceEquals(_items[slot], item)) { slot = -1; return; }
        int last = Count - 1;
        if (slot != last)
        {
            // Removing slot 1 of 4 moves the item from slot 3 there, leaving a count of 3.
            var moved = _items[last];
            _items[slot] = moved;
            SlotOf(moved) = slot;
        }
        _items[last] = null!;
        Count = last;
        slot = -1;
    }

    private static ref int SlotOf(T item)
    {
        // A new component kind needs a case here, or removing any but the last item throws.
        switch (item)
        {
            case MeshRenderer m: return ref m.RegistryIndex;
            case SpriteRenderer s: return ref s.RegistryIndex;
            case Camera c: return ref c.RegistryIndex;
            case Light l: return ref l.RegistryIndex;
            case ParticleSystem p: return ref p.RegistryIndex;
            case Flipbook f: return ref f.RegistryIndex;
            case Billboard b: return ref b.RegistryIndex;
            default: throw new InvalidOperationException($"{typeof(T).Name} is not a registered drawing component.");
        }
    }
}
