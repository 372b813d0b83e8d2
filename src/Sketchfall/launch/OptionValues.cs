using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;

namespace Sketchfall.Launch;

/// <summary>
/// Reads the numbers options take, so that a value that is no number, or out of the type's range, is one plain
/// sentence naming the option and the value (the library's own would name the .NET type).
/// </summary>
public static class OptionValues
{
    public static int Int(ArgumentResult result) => (int)Whole(result, int.MinValue, int.MaxValue);

    public static int? OptionalInt(ArgumentResult result) => Int(result);

    public static long? OptionalLong(ArgumentResult result) => Whole(result, long.MinValue, long.MaxValue);

    public static double Real(ArgumentResult result)
    {
        var text = Text(result);
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return value;
        result.AddError($"{OptionName(result)} {text}: not a number.");
        return 0;
    }

    public static double? OptionalReal(ArgumentResult result) => Real(result);

    private static long Whole(ArgumentResult result, long least, long most)
    {
        var text = Text(result);
        if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            result.AddError($"{OptionName(result)} {text}: not a whole number.");
        else if (value < least || value > most)
            result.AddError(string.Create(CultureInfo.InvariantCulture, $"{OptionName(result)} {text}: out of range; it must be from {least} to {most}."));
        else return (long)value;
        return 0;
    }

    private static string Text(ArgumentResult result) => result.Tokens.Count > 0 ? result.Tokens[^1].Value : "";

    private static string OptionName(ArgumentResult result) => (result.Parent as OptionResult)?.Option.Name ?? result.Argument.Name;
}
