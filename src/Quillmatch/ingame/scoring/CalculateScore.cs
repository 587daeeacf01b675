using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Pooling;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The end-of-turn scoring panel of one side. What the turn scores is worked out once, by <see cref="TurnScore.Of"/>,
/// when the run is prepared; the panel only shows it: misplaced tiles shake and fly home, correct tiles become solved
/// cells worth 1 point each, and every clue completed this turn is solved and worth its answer's length. The skip
/// button applies the rest of it at once. One run scores one turn, and its points are credited once.
/// </summary>
public class CalculateScore : UIFadeElement
{
    public const float BackdropAlpha = 0.8f;
    public const float MisplacedHoldSeconds = 0.5f;
    public const int PoolCapacity = 10;
    public const int PoolMaxIdle = 100;

    public BattleSystem battleSystem = null!;

    /// <summary>The rack whose tiles this panel scores.</summary>
    public Inventory inventory = null!;

    /// <summary>The backdrop; only its alpha changes.</summary>
    public Image overlay = null!;

    /// <summary>Laid out like the board's cell grid: a cell's local position in the board is an effect's position here.</summary>
    public RectTransform effectBoard = null!;

    public Label textPointsScored = null!;
    public Label textDescription = null!;
    public Button skipButton = null!;
    public Func<SceneObject>? clueScoreEffectTemplate;
    public Func<SceneObject>? letterScoreEffectTemplate;
    public ObjectPool<ClueScoreEffect> clueScoreEffectPool = null!;
    public ObjectPool<LetterScoreEffect> letterScoreEffectPool = null!;
    public List<ClueScoreEffect> clueScoreEffects = [];
    public List<LetterScoreEffect> letterScoreEffects = [];
    public int sfxEffectIdx;

    /// <summary>What the run scores, worked out when it is prepared.</summary>
    public TurnScore run = TurnScore.None;

    // One run: its correct tiles in the order they are shown and its misplaced ones, the points shown so far,
    // whether its letters are solved, whether the skip has applied it, and whether its points went to the player.
    private List<ItemLetter> correctTiles = [];
    private List<ItemLetter> misplacedTiles = [];
    private int shownPoints;
    private bool lettersSolved;
    private bool skipped;
    private bool credited;

    /// <summary>The run's points have gone to the player.</summary>
    public bool Credited => credited;

    protected override void Awake()
    {
        base.Awake();
        clueScoreEffectPool = MakePool<ClueScoreEffect>(clueScoreEffectTemplate, effect => effect.StopAnimation());
        letterScoreEffectPool = MakePool<LetterScoreEffect>(letterScoreEffectTemplate, effect => effect.StopAnimation());
    }

    /// <summary>
    /// Starts a run before the panel fades in, so a skip at any moment scores this turn and nothing older. Every
    /// played tile shows its verdict from here until it is scored or home again.
    /// </summary>
    public void PrepareRun()
    {
        var played = inventory.GetPlayedLetters();
        foreach (var tile in played)
        {
            tile.ShowVerdict();
        }
        run = TurnScore.Of(battleSystem.board.ToRecord(), played.ConvertAll(tile => new PlacedTile(tile.wordLetter!.location, tile.value)));
        correctTiles = played.FindAll(tile => run.Letters.Contains(tile.wordLetter!.location)).OrderBy(tile => tile.wordLetter!.location.y).ToList();
        misplacedTiles = played.FindAll(tile => !correctTiles.Contains(tile));
        SetBackdropAlpha(0f);
        shownPoints = 0;
        lettersSolved = false;
        textPointsScored.Text = "";
        textDescription.Text = "";
        skipped = false;
        credited = false;
        skipButton.Interactable = false;
    }

    public IEnumerator ShowAnimation()
    {
        var board = battleSystem.board;
        yield return board.ZoomOut();
        effectBoard.LocalScale = new Vector3(board.CalculateZoomOutScale());
        sfxEffectIdx = 1;
        skipButton.Interactable = true;
        yield return ReturnMisplacedLetters();
        SetBackdropAlpha(BackdropAlpha);
        yield return ShowAnimPassedLetters();
        yield return ShowAnimPassedClues();
    }

    public void OnButtonSkip()
    {
        if (!skipButton.Interactable)
        {
            return;
        }
        battleSystem.PlaySound(SoundNames.Click);
        FinishNow();
    }

    /// <summary>
    /// Applies whatever of the run is not applied yet, without effects or sounds, and hides the panel at once; again
    /// it changes nothing. The stages still to come find nothing left; a misplaced tile still flies home.
    /// </summary>
    public void FinishNow()
    {
        skipped = true;
        skipButton.Interactable = false;
        ReleaseEffects();
        SolveLetters();
        foreach (var index in run.Answers)
        {
            battleSystem.board.clues[index].passed = true;
        }
        Owner.SetActive(false);
    }

    /// <summary>Adds the run's points to the player, stores the turn's summary in the match and tells of the turn, once per run.</summary>
    public void CreditTurn(WordPlayer player)
    {
        if (credited)
        {
            return;
        }
        credited = true;
        battleSystem.lastTurnPlacedLettersCount = run.Letters.Count;
        battleSystem.lastTurnScore = run.Points;
        player.score += run.Points;
        player.SetScore();
        battleSystem.turnEnded.Invoke(new TurnReport(player, run.Points, run.Letters.Count, run.Answers.Count, run.Misplaced.Count));
    }

    /// <summary>The run's correct tiles become solved cells showing their letters, once.</summary>
    private void SolveLetters()
    {
        if (lettersSolved)
        {
            return;
        }
        lettersSolved = true;
        foreach (var tile in correctTiles)
        {
            var cell = tile.wordLetter!;
            cell.passed = true;
            SolveTile(tile, cell);
        }
    }

    private IEnumerator ReturnMisplacedLetters()
    {
        var misplaced = misplacedTiles.FindAll(tile => tile.wordLetter is not null);
        if (misplaced.Count == 0)
        {
            yield break;
        }
        battleSystem.PlaySound(SoundNames.Misplaced);
        var sequence = Engine.Tweens.Sequence();
        foreach (var tile in misplaced)
        {
            tile.wordLetter = null;
            tile.StopMoving();
            tile.Owner.SetParent(tile.holder.Owner.Parent, keepWorldPosition: true);
            tile.Owner.SetAsLastSibling();
            sequence.Insert(0f, tile.Owner.ShakePosition(0.3f, new Vector3(5, 3, 3), vibrato: 30, randomness: 0, snapping: false, fadeOut: false));
            sequence.Insert(0.3f, tile.Owner.MoveLocalTo(tile.holder.LocalPosition, 0.3f));
            sequence.Insert(0.3f, tile.Owner.ScaleTo(new Vector3(ItemLetter.RackScale), 0.3f));
        }
        yield return sequence;
        foreach (var tile in misplaced)
        {
            tile.HideVerdict();
        }
        yield return Wait.Seconds(MisplacedHoldSeconds);
    }

    private IEnumerator ShowAnimPassedLetters()
    {
        // After a skip the turn is scored: this stage must neither score again nor overwrite the skip's count.
        if (skipped)
        {
            yield break;
        }
        var count = correctTiles.Count;
        var cells = correctTiles.ConvertAll(tile => tile.wordLetter!);
        shownPoints += count;
        ShowTotal(string.Format(CultureInfo.InvariantCulture, "+{0} for individual letter(s)", count));
        if (count > 0)
        {
            battleSystem.PlaySound(SoundNames.Explosion(sfxEffectIdx));
        }
        sfxEffectIdx++;
        SolveLetters();
        foreach (var cell in cells)
        {
            TakeLetterEffect(cell, "+1").Play(this);
        }
        if (count > 0)
        {
            yield return Wait.Seconds(LetterScoreEffect.Seconds);
        }
        ReleaseLetterEffects();
    }

    private IEnumerator ShowAnimPassedClues()
    {
        foreach (var index in run.Answers)
        {
            var clue = battleSystem.board.clues[index];
            // A skip may have solved it meanwhile.
            if (clue.passed)
            {
                continue;
            }
            clue.passed = true;
            var length = clue.answer.Length;
            shownPoints += length;
            ShowTotal(string.Format(CultureInfo.InvariantCulture, "+{0} for {1}", length, clue.answer));

            var clueEffect = clueScoreEffectPool.Get();
            clueScoreEffects.Add(clueEffect);
            PlaceOn(clueEffect, clue.Owner.Parent!);
            clueEffect.SetWordClue(clue);
            clueEffect.SetText(string.Format(CultureInfo.InvariantCulture, "+{0}", length));
            foreach (var cell in clue.GetReferenceLetters())
            {
                TakeLetterEffect(cell, "").Play(this);
            }
            battleSystem.PlaySound(SoundNames.Explosion(sfxEffectIdx));
            yield return clueEffect.ShowAnimation();
            ReleaseLetterEffects();
            if (sfxEffectIdx < SoundNames.ExplosionCount)
            {
                sfxEffectIdx++;
            }
        }
        ReleaseClueEffects();
    }

    private LetterScoreEffect TakeLetterEffect(WordLetter cell, string label)
    {
        var effect = letterScoreEffectPool.Get();
        letterScoreEffects.Add(effect);
        PlaceOn(effect, cell.Owner.Parent!);
        effect.SetText(label);
        effect.SetWordLetter(cell);
        return effect;
    }

    /// <summary>Puts an effect over a board cell, in front of the effects before it.</summary>
    private void PlaceOn(Component effect, SceneObject boardCell)
    {
        effect.Owner.SetParent(effectBoard.Owner, keepWorldPosition: false);
        effect.Rect.LocalPosition = boardCell.Rect.LocalPosition;
        effect.Owner.SetAsLastSibling();
    }

    /// <summary>The tile's letter now shows on its solved cell; the emptied tile goes home, hidden.</summary>
    private static void SolveTile(ItemLetter tile, WordLetter cell)
    {
        tile.ClearValue();
        cell.ShowAnswer();
        tile.wordLetter = null;
        tile.SetPositionToHolder();
        tile.Owner.SetActive(false);
    }

    private void ShowTotal(string description)
    {
        textPointsScored.Text = string.Format(CultureInfo.InvariantCulture, "SCORE: {0}", shownPoints);
        textDescription.Text = description;
    }

    private void SetBackdropAlpha(float alpha) => overlay.Color = overlay.Color.WithAlpha(alpha);

    private void ReleaseEffects()
    {
        ReleaseClueEffects();
        ReleaseLetterEffects();
    }

    private void ReleaseLetterEffects()
    {
        foreach (var effect in letterScoreEffects)
        {
            letterScoreEffectPool.Release(effect);
        }
        letterScoreEffects.Clear();
    }

    private void ReleaseClueEffects()
    {
        foreach (var effect in clueScoreEffects)
        {
            clueScoreEffectPool.Release(effect);
        }
        clueScoreEffects.Clear();
    }

    /// <summary>A pool of effects made from the template; an effect going back stops its animation and is hidden.</summary>
    private ObjectPool<T> MakePool<T>(Func<SceneObject>? template, Action<T> stopAnimation)
        where T : Component => new(
            () => MakeEffect<T>(template),
            take: effect => effect.Owner.SetActive(true),
            release: effect =>
            {
                stopAnimation(effect);
                effect.Owner.SetActive(false);
            },
            destroy: effect => effect.Owner.Destroy(),
            collectionCheck: true,
            defaultCapacity: PoolCapacity,
            maxSize: PoolMaxIdle);

    private T MakeEffect<T>(Func<SceneObject>? template)
        where T : Component
    {
        var made = (template ?? throw new InvalidOperationException($"The scoring panel '{Owner.Name}' has no {typeof(T).Name} template."))();
        made.SetParent(effectBoard.Owner, keepWorldPosition: false);
        return made.GetComponent<T>()
            ?? throw new InvalidOperationException($"The {typeof(T).Name} template of '{Owner.Name}' made '{made.Name}' without one.");
    }
}
