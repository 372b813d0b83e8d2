using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// The renderers to draw this frame, back to front: by sorting order, then by creation number, then in the
/// order they sit on their object. Hidden objects, destroyed ones and switched-off renderers are left out.
/// </summary>
public sealed class DrawList
{
    private readonly List<Entry> _entries = new();
    private readonly List<Renderer> _ordered = new();

    public IReadOnlyList<Renderer> Collect(World world)
    {
        _entries.Clear();
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Renderer { Enabled: true } renderer) _entries.Add(new Entry(obj.SortingOrder, obj.Id, i, renderer));
        }
        _entries.Sort(static (a, b) => a.CompareTo(b));
        _ordered.Clear();
        foreach (var entry in _entries) _ordered.Add(entry.Renderer);
        return _ordered;
    }

    private readonly record struct Entry(int SortingOrder, int Id, int Slot, Renderer Renderer)
    {
        public int CompareTo(Entry other)
        {
            var c = SortingOrder.CompareTo(other.SortingOrder);
            if (c == 0) c = Id.CompareTo(other.Id);
            return c != 0 ? c : Slot.CompareTo(other.Slot);
        }
    }
}
