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
    private int _next;
    private ReplayFrame _frame;
    private bool _playing;
    private int _reading;
    private int _readingsLeft;

    public ReplayFile File => file;
    public int FramesPlayed => _next;
    public bool Finished => _next >= file.Frames.Count;

    /// <summary>How many readings the models made differently from the record, or made where it has none.</summary>
    public int Differences { get; private set; }

    public bool Held => _playing ? _frame.Held : livePointer?.Held ?? false;
    public Vector2 Position => _playing ? _frame.Position : livePointer?.Position ?? default;

    public bool WasPressed(Key key) => _playing ? (_frame.Keys & (1 << (int)key)) != 0 : liveKeys?.WasPressed(key) ?? false;

    /// <summary>Takes the next frame for the coming world step; false, and the live input from now on, after the last.</summary>
    public bool TryNext(out double step)
    {
        if (Finished)
        {
            _playing = false;
            step = 0;
            return false;
        }
        _frame = file.Frames[_next++];
        _playing = true;
        _reading = _frame.FirstReading;
        _readingsLeft = _frame.ReadingCount;
        step = _frame.Step;
        return true;
    }

    /// <summary>The reading the game gets for a drawing the model read as <paramref name="model"/>: the recorded one.</summary>
    public int Reading(int model, string mode)
    {
        if (!TakeRecorded(model, mode, out var recorded)) return model;
        if (recorded == model) return recorded;
        Differences++;
        Say($"the {mode} model reads {model} where the record has {recorded}; the replay plays the record's {recorded}");
        return recorded;
    }

    /// <summary>
    /// What the game gets where the player's examples settled a drawing: the recorded decision. The examples are not
    /// in the replay, so a decision that differs from the one made here without them is no difference.
    /// </summary>
    public int Settled(int made, string mode) => TakeRecorded(made, mode, out var recorded) ? recorded : made;

    private bool TakeRecorded(int made, string mode, out int recorded)
    {
        recorded = made;
        if (!_playing) return false;
        if (_readingsLeft == 0)
        {
            Differences++;
            Say($"the {mode} model read a drawing as {made} where the record has none; the game has left its record");
            return false;
        }
        recorded = file.Readings[_reading++];
        _readingsLeft--;
        return true;
    }

    private void Say(string what) => log.Line($"replay frame {_next.ToString(CultureInfo.InvariantCulture)}: {what}.");
}
