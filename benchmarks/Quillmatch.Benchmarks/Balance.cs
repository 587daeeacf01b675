using System.Globalization;
using DorirudOrorizo.Ads.House;
using Quillmatch.Autoplay;
using Quillmatch.ContentTool;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Randomness;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Time;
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

    private const int Sessions = 10;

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

    // The matches run in sessions side by side, each on its own thread with its own engine, data folder and seed, and
    // each from its own level on, so the figures do not depend on the core count and cover the family's levels in turn.
    private static List<FinishedMatch> Play(string difficulty, int matches, int seed, WordList words)
    {
        var sessions = Math.Min(Sessions, matches);
        var played = new List<FinishedMatch>[sessions];
        Parallel.For(0, sessions, new ParallelOptions { MaxDegreeOfParallelism = sessions }, session =>
        {
            var first = session * matches / sessions;
            played[session] = PlaySession(difficulty, ((session + 1) * matches / sessions) - first, first, seed + session, words);
        });
        return [.. played.SelectMany(session => session)];
    }

    /// <param name="levelsBefore">How many levels of the family the session's first match comes after.</param>
    private static List<FinishedMatch> PlaySession(string difficulty, int matches, int levelsBefore, int seed, WordList words)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmatch-balance-" + Guid.NewGuid().ToString("N"));
        try
        {
            var host = new HeadlessHost(new Log(), seed, contentFolder: ContentFolder.Find(), dataFolder: folder);
            var engine = host.Engine;
            engine.Time.TimeScale = TimeScale;
            var theme = Theme.Load(engine.Resources);
            // As in a headless run of the game, full-screen ads between turns close themselves.
            HouseNetwork.For(engine).ClosesOnItsOwn = true;
            MatchRecorder recorder = null!;
            engine.Scenes.Register(MainScene.Name, scene =>
            {
                MainScene.Build(scene, theme, new GameAds { Offline = true });
                recorder = AutoplaySetup.AddTo(scene, new AutoplaySettings { Start = new MatchRequest(difficulty, Practice: false), Matches = 1, Seed = seed })!;
            });
            engine.Scenes.Load(MainScene.Name);
            var battle = engine.FindObjectOfType<BattleSystem>(includeInactive: true)!;
            var option = battle.options.Find(candidate => candidate.difficulty == difficulty)!;
            battle.game.Data.PlayHistory.playedOptions[option.size] = levelsBefore % option.maxNum;
            host.Step();
            var player = engine.FindObjectOfType<AutoPlayer>()!;
            var solver = new Solver(battle, engine.Time, words, new GameRandom(seed));
            player.solver = new SolverModel(solver.CanTell, solver.SecondsBefore);

            var played = new List<FinishedMatch>(matches);
            while (played.Count < matches)
            {
                host.Step();
                // The next match starts from the result, as its rematch button starts it.
                if (recorder.IsDone && ShownResult(battle) is { } result)
                {
                    played.Add(recorder.LastFinished!);
                    recorder.matchesWanted = recorder.FinishedCount + 1;
                    result.OnButtonRematch();
                }
            }

            // The saves are written on a thread of their own: the folder goes once the last is on disk.
            engine.Saves.Flush();
            return played;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Result? ShownResult(BattleSystem battle) =>
        new[] { battle.resultWon, battle.resultLose, battle.resultDraw }.FirstOrDefault(result => result.Owner.ActiveInHierarchy && result.Owner.GetComponent<OpacityGroup>() is { Alpha: >= 0.999f });

    private static string Shares(double[] shares) => string.Join("/", shares.Select(share => share.ToString("P0", CultureInfo.InvariantCulture)));

    /// <summary>
    /// What the modelled person knows of the board in play: each clue's answer known or not, drawn once a match, and
    /// the answers it has worked out so far. Which answers it can tell is worked out once a frame, since the
    /// autoplayer asks about every free cell.
    /// </summary>
    private sealed class Solver(BattleSystem battle, GameTime time, WordList words, GameRandom random)
    {
        private readonly Dictionary<WordClue, bool> known = [];
        private readonly HashSet<WordClue> workedOut = [];
        private readonly Dictionary<WordLetter, List<WordClue>> tellableAt = [];
        private string matchId = "";
        private int frame = -1;

        public bool CanTell(WordLetter cell) => Tellable(cell).Count > 0;

        /// <summary>A second for a tile of an answer worked out; else the time to work out the quickest answer through the cell first.</summary>
        public float SecondsBefore(WordLetter cell)
        {
            var tellable = Tellable(cell);
            if (tellable.Count == 0 || tellable.Exists(workedOut.Contains))
            {
                return PlaceSeconds;
            }

            var quickest = tellable.MinBy(SecondsToWorkOut)!;
            workedOut.Add(quickest);
            return SecondsToWorkOut(quickest) + PlaceSeconds;
        }

        private List<WordClue> Tellable(WordLetter cell)
        {
            if (battle.battleId != matchId)
            {
                matchId = battle.battleId;
                known.Clear();
                workedOut.Clear();
                frame = -1;
            }

            if (time.FrameCount != frame)
            {
                frame = time.FrameCount;
                FindTellable();
            }

            return tellableAt.TryGetValue(cell, out var clues) ? clues : [];
        }

        // The answers it knows or can work out from the letters showing, by the cells they hold.
        private void FindTellable()
        {
            tellableAt.Clear();
            var played = battle.inventoryForUser.GetPlayedLetters().Select(tile => tile.wordLetter).ToHashSet();
            foreach (var clue in battle.board.clues)
            {
                var cells = Cells(clue).ToList();
                var showing = cells.Count(cell => cell.passed || played.Contains(cell));
                if (!Knows(clue) && showing * 2 < clue.answer.Length)
                {
                    continue;
                }

                foreach (var cell in cells)
                {
                    if (!tellableAt.TryGetValue(cell, out var clues))
                    {
                        tellableAt[cell] = clues = [];
                    }

                    clues.Add(clue);
                }
            }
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
