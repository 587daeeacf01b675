using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;
using Quillmatch.Platform.UI;

namespace Quillmatch.InGame;

/// <summary>
/// One letter tile of a rack: its letter (a space when empty), the cell it lies on, the open cell its letter was
/// drawn from, and its moves between its slot (drawn small) and a board cell (drawn at full size).
/// </summary>
public class ItemLetter : Component
{
    public const char Empty = ' ';
    public const float RackScale = 0.6f;
    public const float ToHolderSeconds = 0.1f;
    public const float ToWordLetterSeconds = 0.05f;
    public const float DealSeconds = 0.25f;

    public char value = Empty;
    public Label text = null!;

    /// <summary>The open cell whose answer gave this tile its letter; none for a random letter or an empty tile.</summary>
    public WordLetter? hintWordLetter;

    /// <summary>The cell the tile lies on; none while it is in the rack or being dragged.</summary>
    public WordLetter? wordLetter;

    public RectTransform holder = null!;
    public OpacityGroup fadeGroup = null!;

    /// <summary>The verdict badges, shown while the tile's turn is scored: a tick for a right letter, a cross for a wrong one.</summary>
    public SceneObject correctMark = null!;
    public SceneObject misplacedMark = null!;

    private Sequence? _seq;

    /// <summary>Window pixels from the board's window at which the dragged tile is still at its slot's size.</summary>
    private float growReach;
    private PropertyTween<Vector3> moveToWordLetter = null!;
    private PropertyTween<Vector3> scaleToWordLetter = null!;

    protected override void Awake()
    {
        // The two moves onto a cell are made here, stopped, and played again on every drop, so a drop makes no tweens.
        moveToWordLetter = Owner.MoveLocalTo(Vector3.Zero, ToWordLetterSeconds);
        scaleToWordLetter = Owner.ScaleTo(Vector3.One, ToWordLetterSeconds);
        moveToWordLetter.Kill();
        scaleToWordLetter.Kill();
    }

    public void SetValue()
    {
        text.Owner.SetActive(true);
        text.Text = value.ToString();
    }

    public void ClearValue()
    {
        hintWordLetter = null;
        value = Empty;
        text.Owner.SetActive(false);
        HideVerdict();
    }

    /// <summary>Shows whether the tile lies on the cell its letter belongs to; a tile on no cell shows nothing.</summary>
    public void ShowVerdict()
    {
        correctMark.SetActive(IsCorrectAnswer());
        misplacedMark.SetActive(wordLetter is not null && !IsCorrectAnswer());
    }

    public void HideVerdict()
    {
        correctMark.SetActive(false);
        misplacedMark.SetActive(false);
    }

    /// <summary>Glides back into the slot and shrinks to rack size.</summary>
    public void SetPositionToHolder()
    {
        PutInFrontUnder(holder.Owner.Parent);
        StopMoving();
        _seq = Engine.Tweens.Sequence()
            .Append(Owner.MoveLocalTo(holder.LocalPosition, ToHolderSeconds))
            .Join(Owner.ScaleTo(new Vector3(RackScale), ToHolderSeconds));
    }

    public void SetPositionToHolderImmediately()
    {
        HideVerdict();
        PutInFrontUnder(holder.Owner.Parent);
        StopMoving();
        Rect.LocalPosition = holder.LocalPosition;
        Rect.LocalScale = new Vector3(RackScale);
    }

    /// <summary>After a wait, grows from nothing to rack size in its slot, as a freshly dealt tile.</summary>
    public void PlayDealAnimation(float delaySeconds)
    {
        PutInFrontUnder(holder.Owner.Parent);
        StopMoving();
        Rect.LocalScale = Vector3.Zero;
        _seq = Engine.Tweens.Sequence()
            .AppendInterval(delaySeconds)
            .Append(Owner.MoveLocalTo(holder.LocalPosition, DealSeconds))
            .Join(Owner.ScaleTo(new Vector3(RackScale), DealSeconds).SetEase(Ease.OutBack));
    }

    /// <summary>Moves onto the cell in <see cref="wordLetter"/>, under the board object so it zooms and pans with the board.</summary>
    public void SetPositionToWordLetter()
    {
        var cell = CellObject();
        PutInFrontUnder(cell.Parent);
        StopMoving();
        moveToWordLetter.Restart();
        moveToWordLetter.ChangeEndValue(cell.Rect.LocalPosition);
        scaleToWordLetter.Restart();
    }

    /// <summary>Lies on the cell in <see cref="wordLetter"/> at once, at full size, as a saved match is put back.</summary>
    public void SetPositionToWordLetterImmediately()
    {
        var cell = CellObject();
        PutInFrontUnder(cell.Parent);
        StopMoving();
        Rect.LocalPosition = cell.Rect.LocalPosition;
        Rect.LocalScale = Vector3.One;
    }

    private SceneObject CellObject() =>
        (wordLetter ?? throw new InvalidOperationException($"The tile '{Owner.Name}' lies on no cell to move to.")).Owner.Parent!;

    /// <summary>
    /// Lifted at the pointer: the tile will reach a cell's size at the board's window from here, or within a cell's
    /// width of it when lifted nearer (off the board itself).
    /// </summary>
    public void StartGrowing(WordBoard board, Vector2 pointer) =>
        growReach = Math.Max(OutsideOf(board, pointer), Rect.Size.X * board.Rect.LossyScale.X);

    /// <summary>
    /// While dragged: drawn at its slot's size where it was lifted and at a board cell's size (the board's zoom) over
    /// the board's window, growing in between as the pointer comes nearer the window.
    /// </summary>
    public void ScaleTowardsBoard(WordBoard board, Vector2 pointer)
    {
        var nearness = growReach <= 0 ? 1 : 1 - Math.Clamp(OutsideOf(board, pointer) / growReach, 0, 1);
        var inRack = holder.Owner.Parent!.Rect.LossyScale.X * RackScale;
        var onBoard = board.Rect.LossyScale.X;
        Rect.LocalScale = new Vector3((inRack + (onBoard - inRack) * nearness) / Owner.Parent!.Rect.LossyScale.X);
    }

    /// <summary>Window pixels from the point to the board's window; none inside it.</summary>
    private static float OutsideOf(WordBoard board, Vector2 point)
    {
        var window = board.mask.Rect.WorldRect;
        return Vector2.Distance(point, Vector2.Clamp(point, window.Min, window.Max));
    }

    /// <summary>Whether the tile lies on a cell whose answer is its letter.</summary>
    public bool IsCorrectAnswer() => wordLetter is not null && value == wordLetter.answer;

    /// <summary>
    /// Stops the tile's running move to its slot or a cell where it stands. Every new move, and a lift by the
    /// pointer, starts from here: a stale move would otherwise carry on in the new parent's space.
    /// </summary>
    public void StopMoving()
    {
        _seq?.Kill();
        moveToWordLetter.Kill();
        scaleToWordLetter.Kill();
    }

    private void PutInFrontUnder(SceneObject? parent)
    {
        Owner.SetParent(parent, keepWorldPosition: true);
        Owner.SetAsLastSibling();
    }
}
