/*
 * Reads bytes, little-endian floats and LEB128 numbers from a span through one forward-only
 * cursor, Offset. Being a struct, it is copied when passed by value and the copy then advances
 * alone, so a caller that must see the advance passes it by ref.
 */
using System.Buffers.Binary;

namespace Sketchfall.Replay;

/// <summary>Reads a replay's bytes in order; each Try... is false when the bytes run out first.</summary>
internal ref struct FrameReader(ReadOnlySpan<byte> bytes, int offset)
{
    private readonly ReadOnlySpan<byte> _bytes = bytes;

    public int Offset { get; private set; } = offset;
    public readonly bool AtEnd => Offset >= _bytes.Length;
    public readonly ReadOnlySpan<byte> Rest => _bytes[Offset..];

    /// <summary>
    /// Unchecked: needs AtEnd to be false, or the span's indexer throws.
    /// </summary>
    public byte Byte() => _bytes[Offset++];

    public bool TryByte(out byte value)
    {
        value = 0;
        if (AtEnd) return false;
        value = Byte();
        return true;
    }

    public bool TryTake(int length, out ReadOnlySpan<byte> taken)
    {
        taken = default;
        // A short take returns before the cursor moves, so Offset still points at the unread
        // bytes.
        if (_bytes.Length - Offset < length) return false;
        taken = _bytes.Slice(Offset, length);
        Offset += length;
        return true;
    }

    public bool TrySingle(out float value)
    {
        value = 0;
        if (!TryTake(4, out var bytes)) return false;
        value = BinaryPrimitives.ReadSingleLittleEndian(bytes);
        return true;
    }

    public bool TryDouble(out double value)
    {
        value = 0;
        if (!TryTake(8, out var bytes)) return false;
        value = BinaryPrimitives.ReadDoubleLittleEndian(bytes);
        return true;
    }

    /// <summary>An unsigned LEB128 number of at most ten bytes.</summary>
    public bool TryVarint(out ulong value)
    {
        value = 0;
        // Low seven bits come first, and a byte under 0x80 ends the number: AC 02 gives 44 + (2 <<
        // 7) = 300.
        for (var shift = 0; shift < 70; shift += 7)
        {
            if (!TryByte(out var b)) return false;
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return true;
        }
        throw new ReplayFileException($"it is damaged: a number longer than ten bytes at byte {Offset}");
    }
}
