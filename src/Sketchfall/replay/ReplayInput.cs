using System.Globalization;
using System.Numerics;
using Sketchfall.Engine;

namespace Sketchfall.Replay;

/// <summary>
/// A replay's frames as the game's pointer and keys, one frame per world step, and its readings for the
/// classifiers. Once the last frame has played, the live pointer and keys (the window's mouse and keyboard)
/// take over, so the game goes on from where the replay left it.
/// </summary>
public sealed class ReplayInput(ReplayFile file, ProgramLog log, IPointerInput? livePointer = null, IKeyInput? liveKeys = null) : IPointerInput, IKeyInput
{
    private readonly FrameCursor _frames = file.Frames();
    private readonly int[] _readings = new int[ReplayFormat.MostReadingsPerFrame];
    private int _next;
    private ReplayFrame _frame;
    private bool _playing;
    private int _reading;

    public ReplayFile File => file;
    public int FramesPlayed => _next;

    /// <summary>Real seconds of the frames played so far: the sum of their time steps.</summary>
    public double SecondsPlayed { get; private set; }

    /// <summary>Every frame has played, or the replay stopped at damage found as it played or where its game ended.</summary>
    public bool Finished => _next >= file.FrameCount || Damage is not null || _ended;

    private bool _ended;

    /// <summary>The frame under way is the replay's last: its game has ended, though the record may go on.</summary>
    public void EndAfterThisFrame() => _ended = true;

    /// <summary>How many readings the models made differently from the record, or made where it has none.</summary>
    public int Differences { get; private set; }

    /// <summary>
    /// What was found wrong with the file as it played, after which it plays no further: a recorded reading that the
    /// model it was given to has no class for. Null while the file holds together.
    /// </summary>
    public string? Damage { get; private set; }

    public bool Held => _playing ? _frame.Held : livePointer?.Held ?? false;
    public Vector2 Position => _playing ? _frame.Position : livePointer?.Position ?? default;

    public bool WasPressed(Key key) => _playing ? (_frame.Keys & (1 << (int)key)) != 0 : liveKeys?.WasPressed(key) ?? false;

    /// <summary>Takes the next frame for the coming world step; false, and the live input from now on, after the last.</summary>
    public bool TryNext(out double step)
    {
        if (Finished || !_frames.TryNext(_readings, out _frame))
        {
            _playing = false;
            step = 0;
            return false;
        }
        _next++;
        _playing = true;
        _reading = 0;
        step = _frame.Step;
        SecondsPlayed += step;
        return true;
    }

    /// <summary>The reading the game gets for a drawing the model read as <paramref name="model"/>: the recorded one.</summary>
    /// <param name="classes">How many classes the model has: a recorded reading beyond them is damage.</param>
    public int Reading(int model, string mode, int classes)
    {
        if (!TakeRecorded(model, mode, out var recorded)) return model;
        if (recorded >= classes)
        {
            Damage = $"it is damaged: frame {_next.ToString(CultureInfo.InvariantCulture)} gives the {mode} model a reading of {recorded}, which it has no class for (0 to {classes - 1})";
            return model;
        }
        if (recorded == model) return recorded;
        Differences++;
        Say($"the {mode} model reads {model} where the record has {recorded}; the replay plays the record's {recorded}");
        return recorded;
    }

    /// <summary>
    /// What the game gets where the player's examples settled a drawing: the recorded decision. The examples are not
    /// in the replay, so a decision that differs from the one made here without them is no difference.
    /// </summary>
    /// <param name="classes">How many classes the examples have; a recorded decision is one of them or -1, a refusal.</param>
    public int Settled(int made, string mode, int classes)
    {
        if (!TakeRecorded(made, mode, out var recorded)) return made;
        if (recorded >= -1 && recorded < classes) return recorded;
        Damage = $"it is damaged: frame {_next.ToString(CultureInfo.InvariantCulture)} settles a {mode} drawing as {recorded}, which is no class (-1 to {classes - 1})";
        return made;
    }

    private bool TakeRecorded(int made, string mode, out int recorded)
    {
        recorded = made;
        if (!_playing || Damage is not null) return false;
        if (_reading == _frame.ReadingCount)
        {
            Differences++;
            Say($"the {mode} model read a drawing as {made} where the record has none; the game has left its record");
            return false;
        }
        recorded = _readings[_reading++];
        return true;
    }

    private void Say(string what) => log.Line($"replay frame {_next.ToString(CultureInfo.InvariantCulture)}: {what}.");
}
