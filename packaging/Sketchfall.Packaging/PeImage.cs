using System.Reflection.PortableExecutable;
using System.Text;

namespace Sketchfall.Packaging;

/// <summary>
/// What the Windows checks need of a PE file (an .exe or a .dll), read with the runtime's own PE reader: its machine,
/// subsystem, the DLLs it imports (also those it loads late, through the delay-load table), its version strings and
/// its manifest.
/// </summary>
internal sealed class PeImage
{
    private const uint ResourceVersion = 16, ResourceGroupIcon = 14, ResourceManifest = 24, Subdirectory = 0x80000000;
    private readonly PEReader _reader;

    private PeImage(PEReader reader) => _reader = reader;

    public Machine Machine => _reader.PEHeaders.CoffHeader.Machine;
    public Subsystem Subsystem => _reader.PEHeaders.PEHeader!.Subsystem;
    public bool IsDll => _reader.PEHeaders.IsDll;

    public static bool IsPe(string path)
    {
        using var file = File.OpenRead(path);
        return file.ReadByte() == 'M' && file.ReadByte() == 'Z';
    }

    /// <summary>Reads the whole file; one that is not a PE image is one clear error.</summary>
    public static PeImage Read(string path)
    {
        var reader = new PEReader(new MemoryStream(File.ReadAllBytes(path)));
        try
        {
            if (reader.PEHeaders.PEHeader is null) throw new InvalidDataException($"{path} has no optional header");
            return new PeImage(reader);
        }
        catch (BadImageFormatException error)
        {
            reader.Dispose();
            throw new InvalidDataException($"{path} is not a PE file: {error.Message}", error);
        }
    }

    /// <summary>The names of the DLLs it imports, as written in the file.</summary>
    public List<string> Imports()
    {
        var header = _reader.PEHeaders.PEHeader!;
        var names = new List<string>();
        ReadDescriptors(header.ImportTableDirectory, 20, nameField: 12, names);
        ReadDescriptors(header.DelayImportTableDirectory, 32, nameField: 4, names);
        return names;
    }

    /// <summary>Whether the file carries an icon for Explorer to show.</summary>
    public bool HasIcon => ResourceEntries(RootResources(), 0).Any(entry => entry.Id == ResourceGroupIcon);

    /// <summary>The manifest Windows reads before it starts the program (its identity, DPI awareness, systems), or null.</summary>
    public string? Manifest => ResourceBlob(ResourceManifest) is { } manifest ? Encoding.UTF8.GetString(manifest).TrimStart('\uFEFF') : null;

    /// <summary>A string of its version information ("ProductName", "FileDescription"...), or null.</summary>
    public string? VersionString(string key)
    {
        var version = ResourceBlob(ResourceVersion);
        if (version is null) return null;
        var pattern = Encoding.Unicode.GetBytes(key + "\0");
        var at = version.AsSpan().IndexOf(pattern);
        if (at < 0) return null;
        var value = (at + pattern.Length + 3) & ~3; // the value starts on the next 32-bit boundary
        var end = value;
        while (end + 1 < version.Length && (version[end] | version[end + 1]) != 0) end += 2;
        return Encoding.Unicode.GetString(version, value, end - value);
    }

    private void ReadDescriptors(DirectoryEntry table, int size, int nameField, List<string> names)
    {
        if (table.RelativeVirtualAddress == 0) return;
        var block = _reader.GetSectionData(table.RelativeVirtualAddress).GetContent().ToArray();
        for (var at = 0; at + size <= block.Length; at += size)
        {
            var descriptor = block.AsSpan(at, size);
            if (descriptor.IndexOfAnyExcept((byte)0) < 0) break; // the all-zero entry ends the table
            names.Add(AsciiAt(BitConverter.ToInt32(descriptor[nameField..])));
        }
    }

    private string AsciiAt(int rva)
    {
        var bytes = _reader.GetSectionData(rva).GetContent().ToArray();
        var end = Array.IndexOf(bytes, (byte)0);
        return Encoding.ASCII.GetString(bytes, 0, end < 0 ? bytes.Length : end);
    }

    private byte[] RootResources()
    {
        var directory = _reader.PEHeaders.PEHeader!.ResourceTableDirectory;
        return directory.RelativeVirtualAddress == 0 ? [] : _reader.GetSectionData(directory.RelativeVirtualAddress).GetContent().ToArray();
    }

    /// <summary>The entries (id, offset) of the resource directory at an offset of the resource section.</summary>
    private static List<(uint Id, uint Offset)> ResourceEntries(byte[] resources, int at)
    {
        if (resources.Length < at + 16) return [];
        var count = BitConverter.ToUInt16(resources, at + 12) + BitConverter.ToUInt16(resources, at + 14);
        return Enumerable.Range(0, count)
            .Select(i => at + 16 + i * 8)
            .Where(entry => entry + 8 <= resources.Length)
            .Select(entry => (BitConverter.ToUInt32(resources, entry), BitConverter.ToUInt32(resources, entry + 4)))
            .ToList();
    }

    /// <summary>The first resource of a type: through the type, name and language directories to its data entry's RVA and size.</summary>
    private byte[]? ResourceBlob(uint type)
    {
        var resources = RootResources();
        var entry = ResourceEntries(resources, 0).Where(e => e.Id == type).Select(e => (uint?)e.Offset).FirstOrDefault();
        for (var level = 0; level < 2; level++) // the names, then the languages
        {
            if (entry is not { } folder || (folder & Subdirectory) == 0) return null;
            entry = ResourceEntries(resources, (int)(folder & ~Subdirectory)).Select(e => (uint?)e.Offset).FirstOrDefault();
        }
        if (entry is not { } leaf || (leaf & Subdirectory) != 0 || leaf + 8 > resources.Length) return null;
        var (rva, size) = (BitConverter.ToInt32(resources, (int)leaf), BitConverter.ToInt32(resources, (int)leaf + 4));
        var content = _reader.GetSectionData(rva).GetContent().ToArray();
        return content.Length < size ? null : content[..size];
    }
}
