namespace Sketchfall.Launch;

/// <summary>The program's name, as its lines on standard error and its log begin.</summary>
public static class ProgramName
{
    public const string Value = "sketchfall";
}
