namespace Sketchfall.Engine;

/// <summary>
/// Where the engine's warnings and error reports go (standard error on the desktop), each line led by the name of
/// the program the host runs, as terminal programs do, so a player can tell whose line it is.
/// </summary>
public sealed class ProgramLog
{
    /// <summary>Says nothing: for parts that were given nowhere to write.</summary>
    public static readonly ProgramLog Silent = new(TextWriter.Null, "silent");

    public ProgramLog(TextWriter writer, string programName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(programName);
        Writer = writer;
        ProgramName = programName;
    }

    public TextWriter Writer { get; }
    public string ProgramName { get; }

    /// <summary>Writes "name: message" as one line.</summary>
    public void Line(string message) => Writer.WriteLine($"{ProgramName}: {message}");
}
