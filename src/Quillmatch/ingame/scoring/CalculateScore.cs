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
/// The end-of-turn scoring panel of one side: misplaced tiles shake and fly home, correct tiles become solved cells
/// worth 1 point each, and every clue completed this turn is solved and worth its answer's length. The skip button
/// finishes the scoring at once with the same totals. One run scores one turn, and its points are credited once.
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
    public List<WordLetter> scoredLetters = [];
    public List<WordClue> scoredClues = [];
    public int sfxEffectIdx;
    public int correctLettersCount;
    public int pointsScored;

    /// <summary>The answers this run completed, and the tiles it found misplaced.</summary>
    public int cluesScoredCount;
    public int misplacedLettersCount;

    // One run: whether the skip has scored it, and whether its points went to the player.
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
        foreach (var tile in inventory.GetPlayedLetters())
        {
            tile.ShowVerdict();
        }
        misplacedLettersCount = inventory.GetMisplacedLetters().Count;
        cluesScoredCount = 0;
        SetBackdropAlpha(0f);
        scoredLetters = [];
        scoredClues = [];
        pointsScored = 0;
        correctLettersCount = 0;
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
        GameManager.Instance.Audio.PlaySfx(SoundNames.Click);
        FinishNow();
    }

    /// <summary>
    /// Scores whatever the run has not scored yet, without effects or sounds, and hides the panel at once. The
    /// stages still to come find nothing left; a misplaced tile still flies home.
    /// </summary>
    public void FinishNow()
    {
        skipped = true;
        skipButton.Interactable = false;
        ReleaseEffects();
        var scoredNow = 0;
        foreach (var tile in inventory.GetCorrectLetters())
        {
            var cell = tile.wordLetter!;
            if (scoredLetters.Contains(cell))
            {
                continue;
            }
            pointsScored++;
            scoredNow++;
            cell.passed = true;
            SolveTile(tile, cell);
        }
        correctLettersCount = scoredLetters.Count + scoredNow;
        foreach (var clue in battleSystem.board.GetWillBePassedClues())
        {
            if (!scoredClues.Contains(clue))
            {
                clue.passed = true;
                pointsScored += clue.answer.Length;
                cluesScoredCount++;
            }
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
        battleSystem.lastTurnPlacedLettersCount = correctLettersCount;
        battleSystem.lastTurnScore = pointsScored;
        player.score += pointsScored;
        player.SetScore();
        battleSystem.turnEnded.Invoke(new TurnReport(player, pointsScored, correctLettersCount, cluesScoredCount, misplacedLettersCount));
    }

    private IEnumerator ReturnMisplacedLetters()
    {
        var misplaced = inventory.GetMisplacedLetters();
        if (misplaced.Count == 0)
        {
            yield break;
        }
        GameManager.Instance.Audio.PlaySfx(SoundNames.Misplaced);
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
        var correct = inventory.GetCorrectLetters().OrderBy(tile => tile.wordLetter!.location.y).ToList();
        foreach (var tile in correct)
        {
            tile.wordLetter!.passed = true;
        }
        correctLettersCount = correct.Count;
        pointsScored += correct.Count;
        ShowTotal(string.Format(CultureInfo.InvariantCulture, "+{0} for individual letter(s)", correct.Count));
        if (correct.Count > 0)
        {
            GameManager.Instance.Audio.PlaySfx(SoundNames.Explosion(sfxEffectIdx));
        }
        sfxEffectIdx++;
        foreach (var tile in correct)
        {
            var cell = tile.wordLetter!;
            scoredLetters.Add(cell);
            TakeLetterEffect(cell, "+1").Play(this);
            SolveTile(tile, cell);
        }
        if (correct.Count > 0)
        {
            yield return Wait.Seconds(LetterScoreEffect.Seconds);
        }
        ReleaseLetterEffects();
    }

    private IEnumerator ShowAnimPassedClues()
    {
        foreach (var clue in battleSystem.board.GetWillBePassedClues())
        {
            // A skip may have solved it meanwhile.
            if (clue.passed)
            {
                continue;
            }
            clue.passed = true;
            var length = clue.answer.Length;
            pointsScored += length;
            cluesScoredCount++;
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
            GameManager.Instance.Audio.PlaySfx(SoundNames.Explosion(sfxEffectIdx));
            yield return clueEffect.ShowAnimation();
            ReleaseLetterEffects();
            if (sfxEffectIdx < SoundNames.ExplosionCount)
            {
                sfxEffectIdx++;
            }
            scoredClues.Add(clue);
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
        textPointsScored.Text = string.Format(CultureInfo.InvariantCulture, "SCORE: {0}", pointsScored);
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
