using System.Numerics;
using System.Runtime.InteropServices;
using Sketchfall.Engine;

namespace Sketchfall.Desktop;

/// <summary>
/// Everything a frame's picture is drawn from, written down in drawing order: numbers (as their bits), texts and
/// the textures drawn. Two frames with equal keys draw the same pixels, so the second need not be drawn at all.
/// Its lists are kept and reused: writing a key every frame allocates nothing.
/// </summary>
public sealed class PictureKey
{
    private readonly List<int> _numbers = [];
    private readonly List<string> _texts = [];
    private readonly List<object> _things = [];

    public void Clear()
    {
        _numbers.Clear();
        _texts.Clear();
        _things.Clear();
    }

    public void Add(int value) => _numbers.Add(value);

    public void Add(bool value) => _numbers.Add(value ? 1 : 0);

    public void Add(float value) => _numbers.Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Color32 value) => _numbers.Add(value.R | value.G << 8 | value.B << 16 | value.A << 24);

    public void Add(string? text) => _texts.Add(text ?? "");

    /// <summary>Something drawn that is told apart by which one it is, as a texture by its copy on the GPU.</summary>
    public void AddSame(object thing) => _things.Add(thing);

    public bool SameAs(PictureKey other)
    {
        if (!CollectionsMarshal.AsSpan(_numbers).SequenceEqual(CollectionsMarshal.AsSpan(other._numbers)) || _texts.Count != other._texts.Count || _things.Count != other._things.Count) return false;
        for (var i = 0; i < _texts.Count; i++)
            if (!string.Equals(_texts[i], other._texts[i], StringComparison.Ordinal)) return false;
        for (var i = 0; i < _things.Count; i++)
            if (!ReferenceEquals(_things[i], other._things[i])) return false;
        return true;
    }
}
