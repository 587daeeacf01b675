using System.Globalization;
using Quillmatch.Autoplay;
using Quillmatch.ContentTool;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Randomness;
using Quillmatch.Platform.Resources;
using UI;

namespace Quillmatch.Benchmarks;

/// <summary>
/// How hard each difficulty plays for a modelled person: the autoplayer, through the pointer on the headless host,
/// with a solver that knows an answer by its tier (90% of everyday words, 60% of familiar ones, 30% of rare ones;
/// fewer behind a terser or oblique clue), works an answer out once half its letters show, and places tiles at a
/// person's pace: an answer takes it longer to work out the rarer the word and the harder the clue, and each tile
/// of an answer it has worked out a second. It plays against the bot as the game plays it. Prints, per difficulty,
/// the share of matches won and how long a match runs.
/// </summary>
public static class Balance
{
    private static readonly double[] KnownByTier = [0.9, 0.6, 0.3];
    private static readonly double[] KnownByClue = [1.0, 0.85, 0.6];
    // Game seconds to work out an answer of tier 1 behind a plain clue, and what each step of tier or clue adds.
    private const float SolveSeconds = 5f;
    private const float SecondsPerTier = 15f;
    private const float SecondsPerClueStep = 8f;
    private const float PlaceSeconds = 1f;

    // Game time runs four times as fast as the frames, so a match takes fewer frames; every pace is in game time.
    private const float TimeScale = 4f;

    public static void Run(int matches, IReadOnlyList<string> difficulties, int seed)
    {
        using var fit = ClueFit.ForAssets(ContentPaths.FindAssets());
        var words = WordListReader.ReadShipped(fit).Words;
        Console.WriteLine($"{matches} matches a difficulty against the bot; the solver knows {Shares(KnownByTier)} of tier 1/2/3 answers behind a plain clue, "
            + $"{Shares(KnownByClue)} of those behind a plain/terse/oblique one, works an answer out at half its letters; it takes {SolveSeconds} s to work out an answer, "
            + $"{SecondsPerTier} s more a tier and {SecondsPerClueStep} s more a step of clue difficulty, and {PlaceSeconds} s a tile");
        Console.WriteLine("difficulty   won     drawn   turns a match   game minutes a match   points: solver - bot");
        foreach (var difficulty in difficulties)
        {
            var played = Play(difficulty, matches, seed, words);
            Console.WriteLine(string.Format(
                CultureInfo.InvariantCulture,
                "{0,-10} {1,6:P1} {2,7:P1} {3,10:F1} {4,18:F1} {5,18:F1} - {6:F1}",
                difficulty,
                played.Count(match => match.Winner == FinishedMatch.UserWins) / (double)played.Count,
                played.Count(match => match.Winner == FinishedMatch.Drawn) / (double)played.Count,
                played.Average(match => match.Turns),
                played.Average(match => match.GameSeconds) / 60,
                played.Average(match => match.UserScore),
                played.Average(match => match.OpponentScore)));
        }
    }

    private static List<FinishedMatch> Play(string difficulty, int matches, int seed, WordList words)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmatch-balance-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new Log(), seed, contentFolder: ContentFolder.Find(), dataFolder: folder);
            var engine = host.Engine;
            engine.Time.TimeScale = TimeScale;
            var theme = Theme.Load(engine.Resources);
            MatchRecorder recorder = null!;
            engine.Scenes.Register(MainScene.Name, scene =>
            {
                MainScene.Build(scene, theme, new GameAds { Offline = true });
                recorder = AutoplaySetup.AddTo(scene, new AutoplaySettings { Start = new MatchRequest(difficulty, Practice: false), Matches = 1, Seed = seed })!;
            });
            engine.Scenes.Load(MainScene.Name);
            host.Step();
            var battle = engine.FindObjectOfType<BattleSystem>(includeInactive: true)!;
            var player = engine.FindObjectOfType<AutoPlayer>()!;
            var solver = new Solver(battle, words, new GameRandom(seed));
            player.solver = new SolverModel(solver.CanTell, solver.SecondsBefore);

            var played = new List<FinishedMatch>(matches);
            while (played.Count < matches)
            {
                host.Step();
                if (recorder.IsDone)
                {
                    played.Add(recorder.LastFinished!);
                    recorder.matchesWanted = recorder.FinishedCount + 1;
                    battle.Rematch();
                }
            }

            return played;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string Shares(double[] shares) => string.Join("/", shares.Select(share => share.ToString("P0", CultureInfo.InvariantCulture)));

    /// <summary>
    /// What the modelled person knows of the board in play: each clue's answer known or not, drawn once a match, and
    /// the answers it has worked out so far.
    /// </summary>
    private sealed class Solver(BattleSystem battle, WordList words, GameRandom random)
    {
        private readonly Dictionary<WordClue, bool> known = [];
        private readonly HashSet<WordClue> workedOut = [];
        private string matchId = "";

        public bool CanTell(WordLetter cell) => Tellable(cell).Any();

        /// <summary>A second for a tile of an answer worked out; else the time to work out the quickest answer through the cell first.</summary>
        public float SecondsBefore(WordLetter cell)
        {
            var tellable = Tellable(cell).ToList();
            if (tellable.Count == 0 || tellable.Exists(workedOut.Contains))
            {
                return PlaceSeconds;
            }

            var quickest = tellable.MinBy(SecondsToWorkOut)!;
            workedOut.Add(quickest);
            return SecondsToWorkOut(quickest) + PlaceSeconds;
        }

        private IEnumerable<WordClue> Tellable(WordLetter cell)
        {
            if (battle.battleId != matchId)
            {
                matchId = battle.battleId;
                known.Clear();
                workedOut.Clear();
            }

            return battle.board.clues.Where(clue => Holds(clue, cell) && (Knows(clue) || HalfShowing(clue)));
        }

        private (int Tier, int Difficulty) Hardness(WordClue clue) =>
            words.TryGet(clue.answer, out var entry) && entry.Clues.Contains(clue.clue)
                ? (entry.Tier, entry.DifficultyOf(clue.clue))
                : (WordEntry.LastTier, WordEntry.HardestClue);

        private float SecondsToWorkOut(WordClue clue)
        {
            var (tier, difficulty) = Hardness(clue);
            return SolveSeconds + (SecondsPerTier * (tier - WordEntry.BestTier)) + (SecondsPerClueStep * (difficulty - WordEntry.PlainClue));
        }

        private bool Knows(WordClue clue)
        {
            if (!known.TryGetValue(clue, out var knows))
            {
                var (tier, difficulty) = Hardness(clue);
                knows = random.Range(0f, 1f) < KnownByTier[tier - 1] * KnownByClue[difficulty - 1];
                known[clue] = knows;
            }

            return knows;
        }

        private bool HalfShowing(WordClue clue)
        {
            var played = battle.inventoryForUser.GetPlayedLetters();
            var showing = Cells(clue).Count(cell => cell.passed || played.Exists(tile => tile.wordLetter == cell));
            return showing * 2 >= clue.answer.Length;
        }

        private static bool Holds(WordClue clue, WordLetter cell) => Cells(clue).Contains(cell);

        private static IEnumerable<WordLetter> Cells(WordClue clue)
        {
            var step = WordClueData.AnswerStep(clue.direction);
            for (var i = 1; i <= clue.answer.Length; i++)
            {
                var at = clue.location + (step * i);
                yield return clue.board!.blocks[at.y][at.x].letter;
            }
        }
    }
}
