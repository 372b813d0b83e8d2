using System.Globalization;
using Sketchfall.Engine;

namespace Sketchfall.Flow;

/// <summary>
/// The table of the ten best games kept in the replays folder: points, the figures of each kind it started with,
/// level, rows cleared, how long, when.
/// A click on a line asks the window to show that game's replay. The best score itself stays in the settings.
/// </summary>
public sealed class RecordsTable : Component
{
    public required IReadOnlyList<RecordRow> Rows { get; init; }
    public required TextLabel Empty { get; init; }

    private readonly List<string> _paths = new();

    /// <summary>Reads the folder again, so a game just played shows.</summary>
    public void Fill()
    {
        var games = ReplayRequests.Of(World)?.Folder?.Best(Rows.Count) ?? [];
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
