using System.Globalization;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Progress;
using UI;

namespace Quillmatch;

/// <summary>
/// The statistics page: matches played and won at each difficulty and in all, the current and best runs of wins,
/// the points a turn, the words solved, the tiles placed and the best turn, and as charts the points of the last
/// matches and the wins of each difficulty against its matches, from the saved progress each time the page is shown.
/// </summary>
public class Statistics : Component
{
    /// <summary>The game root with its managers, handed in by the scene.</summary>
    public GameManager game = null!;

    /// <summary>The difficulties in the order the new-game view offers them, each with its two figures.</summary>
    public List<DifficultyRow> difficulties = [];

    public Label totalPlayed = null!;
    public Label totalWon = null!;
    public Label currentStreak = null!;
    public Label bestStreak = null!;
    public Label pointsPerTurn = null!;
    public Label wordsSolved = null!;
    public Label lettersPlaced = null!;
    public Label bestTurn = null!;

    /// <summary>A bar for each recent match's points, oldest at the left, against the best of them, which the top label names.</summary>
    public UIBarChart pointsChart = null!;
    public Label pointsTop = null!;

    /// <summary>Said in place of the bars before the first match is finished.</summary>
    public SceneObject noPoints = null!;

    /// <summary>A bar a difficulty, in the order of the rows: its matches played, and over it those won, against the most played.</summary>
    public UIBarChart playedChart = null!;
    public UIBarChart wonChart = null!;

    public void Show()
    {
        var progress = game.Data.Progress;
        foreach (var row in difficulties)
        {
            var record = progress.difficulties.GetValueOrDefault(row.Difficulty) ?? new DifficultyRecord();
            (row.Played.Text, row.Won.Text) = (Number(record.played), Number(record.won));
        }
        (totalPlayed.Text, totalWon.Text) = (Number(progress.MatchesPlayed()), Number(progress.MatchesWon()));
        (currentStreak.Text, bestStreak.Text) = (Number(progress.currentStreak), Number(progress.bestStreak));
        pointsPerTurn.Text = progress.PointsPerTurn().ToString("0.0", CultureInfo.InvariantCulture);
        (wordsSolved.Text, lettersPlaced.Text) = (Number(progress.wordsSolved), Number(progress.lettersPlaced));
        bestTurn.Text = progress.bestTurnPoints == 1 ? "1 point" : Number(progress.bestTurnPoints) + " points";
        ShowCharts(progress);
    }

    private void ShowCharts(ProgressData progress)
    {
        var points = progress.recentPoints.ConvertAll(value => (float)value);
        var best = points.Count > 0 ? points.Max() : 0;
        pointsChart.Show(points, best);
        pointsTop.Text = points.Count > 0 ? "best " + Number((int)best) : "";
        noPoints.SetActive(points.Count == 0);
        var records = difficulties.ConvertAll(row => progress.difficulties.GetValueOrDefault(row.Difficulty) ?? new DifficultyRecord());
        var mostPlayed = records.Count > 0 ? records.Max(record => record.played) : 0;
        playedChart.Show(records.ConvertAll(record => (float)record.played), mostPlayed);
        wonChart.Show(records.ConvertAll(record => (float)record.won), mostPlayed);
    }

    private static string Number(int value) => value.ToString("N0", CultureInfo.InvariantCulture);

    public sealed record DifficultyRow(string Difficulty, Label Played, Label Won);
}
