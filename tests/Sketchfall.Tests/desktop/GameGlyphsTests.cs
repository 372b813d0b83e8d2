using Mono.Cecil;
using Mono.Cecil.Cil;
using Sketchfall.Desktop;
using Sketchfall.Engine;
using Sketchfall.Startup;
using Sketchfall.Texts;

namespace Sketchfall.Tests.Desktop;

/// <summary>
/// The font holds only the glyphs of <see cref="GameGlyphs"/>, so a character outside it would be drawn as a box.
/// Every string the compiled game and engine carry (texts, captions, numbers' prefixes, log lines) is checked.
/// </summary>
public sealed class GameGlyphsTests
{
    private static readonly HashSet<int> Glyphs = [.. GameGlyphs.Codepoints()];

    public static TheoryData<string> Assemblies() => new() { typeof(Program).Assembly.Location, typeof(World).Assembly.Location };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void EveryStringTheCodeCarriesHasItsGlyphs(string assembly)
    {
        var missing = Strings(assembly)
            .SelectMany(text => text.EnumerateRunes().Where(rune => rune.Value >= 0x20 && !Glyphs.Contains(rune.Value)).Select(rune => $"U+{rune.Value:X4} in \"{text}\""))
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }

    /// <summary>The scan reads both constants and the literals inside method bodies, or the check above would prove nothing.</summary>
    [Fact]
    public void TheScanSeesConstantsAndLiterals()
    {
        var strings = Strings(typeof(Program).Assembly.Location).ToHashSet();

        Assert.Contains(RussianTexts.Table.Start, strings);
        Assert.Contains(UkrainianTexts.Table.ArrowCommands.Left, strings);
    }

    private static IEnumerable<string> Strings(string assembly)
    {
        using var module = ModuleDefinition.ReadModule(assembly);
        var found = new List<string>();
        foreach (var type in module.GetTypes())
        {
            found.AddRange(type.Fields.Where(f => f.HasConstant).Select(f => f.Constant).OfType<string>());
            foreach (var method in type.Methods.Where(m => m.HasBody))
                found.AddRange(method.Body.Instructions.Where(i => i.OpCode == OpCodes.Ldstr).Select(i => (string)i.Operand));
        }
        return found;
    }
}
