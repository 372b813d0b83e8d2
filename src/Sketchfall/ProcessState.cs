namespace Sketchfall;

/// <summary>
/// The game's process-wide state lives in a few static fields; a new host resets them as a process start
/// would. Each subsystem registers its reset here.
/// </summary>
public static class ProcessState
{
    private static readonly List<Action> Resets = new();

    public static void Register(Action reset)
    {
        lock (Resets) Resets.Add(reset);
    }

    public static void Reset()
    {
        Action[] resets;
        lock (Resets) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}
