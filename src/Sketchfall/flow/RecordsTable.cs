using System.Globalization;
using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// The table of the ten best games kept in the replays folder: points, the figures of each kind it started with,
/// level, rows cleared, how long, when.
/// A click on a line asks the window to show that game's replay. The best score itself stays in the settings.
/// The folder is read away from the frame, and the lines come when it has been.
/// </summary>
public sealed class RecordsTable : Component
{
    public required IReadOnlyList<RecordRow> Rows { get; init; }
    public required TextLabel Empty { get; init; }

    /// <summary>Why the game last asked for could not be played, shown in the table's place.</summary>
    public required TextLabel Notice { get; init; }

    private readonly List<string> _paths = new();
    private Task<IReadOnlyList<RecordedGame>>? _reading;

    /// <summary>Reads the folder again, so a game just played shows; until it is read the table stands empty.</summary>
    public void Fill()
    {
        Clear();
        if (ReplayRequests.Of(World)?.Folder is { } folder) _reading = folder.ReadBest(Rows.Count);
        else Show([]);
    }

    /// <summary>Shows why a game could not be played, in the table's place, until the table is opened again.</summary>
    public void Say(string line)
    {
        Clear();
        _reading = null;
        Notice.Text = Wrapped(line);
        Notice.Owner.SetActive(true);
    }

    /// <summary>The card is narrow for a reason of a line's length: its words go on more lines, each its own.</summary>
    private static string Wrapped(string text)
    {
        const int Widest = 48;
        var lines = new List<string>();
        foreach (var given in text.Split('\n'))
        {
            var line = "";
            foreach (var word in given.Split(' '))
            {
                if (line.Length > 0 && line.Length + 1 + word.Length > Widest)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = line.Length == 0 ? word : line + " " + word;
            }
            lines.Add(line);
        }
        return string.Join('\n', lines);
    }

    private void Clear()
    {
        foreach (var row in Rows) row.Button.SetActive(false);
        Empty.Owner.SetActive(false);
        Notice.Owner.SetActive(false);
        _paths.Clear();
    }

    protected override void Update()
    {
        if (_reading is not { IsCompleted: true } reading) return;
        _reading = null;
        if (reading.IsCompletedSuccessfully) Show(reading.Result);
        else
        {
            World.Services.Log.Line($"cannot read the kept games ({reading.Exception?.GetBaseException().Message}).");
            Show([]);
        }
    }

    private void Show(IReadOnlyList<RecordedGame> games)
    {
        _paths.Clear();
        for (var i = 0; i < Rows.Count; i++)
        {
            var row = Rows[i];
            row.Button.SetActive(i < games.Count);
            if (i >= games.Count) continue;
            var game = games[i];
            _paths.Add(game.Path);
            row.Points.Text = Number(game.Points);
            row.Start.Text = StartSign + Number(game.StartEach);
            row.Level.Text = Number(game.Level);
            row.Rows.Text = Number(game.Rows);
            row.Time.Text = Duration(game.Seconds);
            row.Date.Text = game.PlayedUtc.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        }
        Empty.Owner.SetActive(games.Count == 0);
    }

    /// <summary>The line's game, shown by the window in place of the menu.</summary>
    public void Watch(int row)
    {
        if (row < _paths.Count) ReplayRequests.Of(World)?.Watch(_paths[row]);
    }

    /// <summary>Minutes and seconds, and the hours before them in a game of an hour or more.</summary>
    public static string Duration(double seconds)
    {
        var whole = (int)seconds;
        var (hours, minutes) = (whole / 3600, whole / 60 % 60);
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{whole % 60:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{whole % 60:00}");
    }

    /// <summary>Before the figures of each kind a game started with: ×1, ×3.</summary>
    private const string StartSign = "\u00d7";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
