using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Sketchfall.Packaging;

/// <summary>
/// Apple's XML property lists, as far as a bundle needs them: dictionaries (kept in key order), strings, booleans,
/// reals, base64 data. Written the way Xcode writes them; read back into the same values.
/// </summary>
internal static class Plist
{
    private const string DocType = "-//Apple//DTD PLIST 1.0//EN";
    private const string DtdAddress = "http://www.apple.com/DTDs/PropertyList-1.0.dtd";

    /// <summary>A dictionary in the order property lists keep keys: by their bytes.</summary>
    public static SortedDictionary<string, object> Dict() => new(StringComparer.Ordinal);

    public static byte[] Write(SortedDictionary<string, object> root)
    {
        var document = new XDocument(new XDocumentType("plist", DocType, DtdAddress, null), new XElement("plist", new XAttribute("version", "1.0"), Element(root)));
        using var stream = new MemoryStream();
        using (var writer = XmlWriter.Create(stream, new XmlWriterSettings { Indent = true, IndentChars = "\t", Encoding = new System.Text.UTF8Encoding(false) }))
            document.Save(writer);
        // XmlWriter writes "<true />"; Apple's own lists write "<true/>", and so do we, for the plain parsers that read them.
        var text = System.Text.Encoding.UTF8.GetString(stream.ToArray()).Replace("<true />", "<true/>").Replace("<false />", "<false/>");
        return System.Text.Encoding.UTF8.GetBytes(text + "\n");
    }

    /// <summary>The top dictionary of a property list; anything unreadable is one clear error.</summary>
    public static SortedDictionary<string, object> Read(byte[] bytes, string name)
    {
        try
        {
            using var reader = XmlReader.Create(new MemoryStream(bytes), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            var plist = XDocument.Load(reader).Root;
            if (plist?.Name != "plist" || plist.Elements().SingleOrDefault() is not { Name.LocalName: "dict" } dict)
                throw new InvalidDataException($"{name} is not a property list with one dictionary");
            return (SortedDictionary<string, object>)Value(dict, name);
        }
        catch (XmlException error)
        {
            throw new InvalidDataException($"{name} is not well-formed XML: {error.Message}", error);
        }
    }

    private static XElement Element(object value) => value switch
    {
        string text => new XElement("string", text),
        bool flag => new XElement(flag ? "true" : "false"),
        double real => new XElement("real", real.ToString(CultureInfo.InvariantCulture)),
        byte[] data => new XElement("data", Convert.ToBase64String(data)),
        SortedDictionary<string, object> dict => new XElement("dict", dict.SelectMany(pair => new[] { new XElement("key", pair.Key), Element(pair.Value) })),
        _ => throw new ArgumentException($"a property list has no {value.GetType().Name} values"),
    };

    private static object Value(XElement element, string name) => element.Name.LocalName switch
    {
        "string" => element.Value,
        "true" => true,
        "false" => false,
        "real" or "integer" => double.Parse(element.Value, CultureInfo.InvariantCulture),
        "data" => Convert.FromBase64String(string.Concat(element.Value.Where(c => !char.IsWhiteSpace(c)))),
        "dict" => Dictionary(element, name),
        _ => throw new InvalidDataException($"{name} holds a <{element.Name.LocalName}>, which a bundle's lists do not use"),
    };

    private static SortedDictionary<string, object> Dictionary(XElement dict, string name)
    {
        var result = Dict();
        var children = dict.Elements().ToList();
        if (children.Count % 2 != 0) throw new InvalidDataException($"{name} has a key without a value");
        for (var i = 0; i < children.Count; i += 2)
        {
            if (children[i].Name != "key") throw new InvalidDataException($"{name} has a value where a key belongs");
            if (!result.TryAdd(children[i].Value, Value(children[i + 1], name))) throw new InvalidDataException($"{name} has the key {children[i].Value} twice");
        }
        return result;
    }
}
