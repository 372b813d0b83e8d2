using System.Buffers.Binary;
using System.Text;

namespace Sketchfall.Packaging;

/// <summary>
/// Adds a run path (LC_RPATH) to a Mach-O file, as install_name_tool -add_rpath does: a load command written into
/// the free room before the first section, ahead of the signature's command, which the linker puts last and Apple's
/// tools expect there. The file must be signed again afterwards.
/// </summary>
internal static class RunPath
{
    /// <summary>The folder of an app's libraries, as its program names it: Contents/Frameworks beside Contents/MacOS.</summary>
    public const string Frameworks = "@executable_path/../Frameworks";

    public static void Add(string path, string runPath)
    {
        var image = MachOImage.Read(path);
        if (image.Rpaths.Contains(runPath)) return;
        var text = Encoding.UTF8.GetBytes(runPath + "\0");
        var size = (12 + text.Length + 7) & ~7; // commands keep 8-byte alignment in 64-bit files
        if (image.LoadCommandsEnd + size > image.FirstSectionOffset)
            throw new InvalidDataException($"{path}: no room for another load command before its first section");
        var bytes = image.Bytes;
        if (bytes.AsSpan(image.LoadCommandsEnd, size).IndexOfAnyExcept((byte)0) >= 0)
            throw new InvalidDataException($"{path}: the room after its load commands is not empty");

        // The commands from the signature's on move down to make room.
        var at = image.Signature?.CommandOffset ?? image.LoadCommandsEnd;
        bytes.AsSpan(at, image.LoadCommandsEnd - at).CopyTo(bytes.AsSpan(at + size));
        var command = bytes.AsSpan(at, size);
        command.Clear();
        BinaryPrimitives.WriteUInt32LittleEndian(command, MachOImage.RpathCommand);
        BinaryPrimitives.WriteUInt32LittleEndian(command[4..], (uint)size);
        BinaryPrimitives.WriteUInt32LittleEndian(command[8..], 12); // the path follows the three fields
        text.CopyTo(command[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(16), MachOImage.U32(bytes, 16) + 1);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(20), MachOImage.U32(bytes, 20) + (uint)size);
        File.WriteAllBytes(path, bytes);
    }
}
