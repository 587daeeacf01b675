using System.Collections;
using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.InGame.Powers;

/// <summary>
/// One power button of the bar. It walks down its list of assets, one per use, staying on the last; shows the
/// current asset's icon and price; and, while that asset cannot be paid, looks unavailable and checks again every
/// half second. A refused press shakes the card and says why in the price's place; nothing is paid or done.
/// </summary>
public class Power : Component, IPointerDownHandler, IPointerUpHandler, IFocusable
{
    public const float RefreshSeconds = 0.5f;
    public const float PressedScale = 1.1f;
    public const float PressSeconds = 0.05f;
    public const float RefusalSeconds = 1.2f;
    public const float ShakeSeconds = 0.35f;
    public const float UnavailableAlpha = 0.45f;

    /// <summary>Index of the current asset in <see cref="configTypes"/>.</summary>
    public int configIdx;

    /// <summary>The assets of this power in the order of use; never empty.</summary>
    public List<PowerConfig> configTypes = [];

    public BattleSystem battleSystem = null!;

    /// <summary>The current asset's icon.</summary>
    public Image image = null!;

    /// <summary>The current asset's price, "Free" or "loading".</summary>
    public Label textDescription = null!;

    /// <summary>Why the last press was refused; shown for a moment in the price's place.</summary>
    public Label textRefusal = null!;

    /// <summary>What the button draws: it dims while the asset cannot be paid and shakes on a refusal, while the button itself scales on a press.</summary>
    public OpacityGroup card = null!;

    /// <summary>True while a re-check is pending; a press then pays for nothing.</summary>
    public bool refreshingInfo;

    // Waits hold no state: a waiting button allocates nothing.
    private static readonly WaitSeconds RefreshWait = Wait.Seconds(RefreshSeconds);

    private PowerConfig _currentConfig = null!;
    private bool payable = true;
    private Routine? pendingRefresh;
    private Routine? refusal;

    protected override void Awake()
    {
        if (configTypes.Count == 0)
        {
            throw new InvalidOperationException($"The power '{Owner.Name}' has no assets; it needs at least one way to be paid.");
        }
        _currentConfig = configTypes[0];
    }

    /// <summary>Back to the first asset; the next <see cref="ShowInfo"/> shows it.</summary>
    public void ResetToFirstConfigType() => configIdx = 0;

    public void NextConfigType() => configIdx = Math.Min(configIdx + 1, configTypes.Count - 1);

    /// <summary>Shows the current asset; one that cannot be paid now looks unavailable and is checked again in half a second.</summary>
    public void ShowInfo()
    {
        // A re-check stopped by hiding the bar would otherwise leave the button ignoring presses for the rest of the match.
        if (pendingRefresh is not { IsDone: false })
        {
            pendingRefresh = null;
            refreshingInfo = false;
        }
        _currentConfig = configTypes[configIdx];
        var icon = Engine.Resources.LoadPicture(_currentConfig.sprite);
        image.Picture = icon;
        image.Enabled = icon is not null;
        textDescription.Text = _currentConfig.GetDescription(battleSystem);
        payable = _currentConfig.CanBeConsumed(battleSystem);
        ShowLook();
        // One pending re-check at most: every info refresh of an unpayable power would otherwise start another.
        if (!payable && pendingRefresh is null && Owner.ActiveInHierarchy)
        {
            pendingRefresh = StartRoutine(RefreshInfo());
        }
    }

    /// <summary>Checks again every half second, in one routine, until the asset can be paid.</summary>
    public IEnumerator RefreshInfo()
    {
        while (!payable)
        {
            refreshingInfo = true;
            yield return RefreshWait;
            refreshingInfo = false;
            // This routine is still the pending one, so the check starts no other.
            ShowInfo();
        }
        pendingRefresh = null;
    }

    public void OnPointerDown(PointerEvent pointer)
    {
        Engine.Tweens.KillTarget(Owner);
        Owner.ScaleTo(new Vector3(PressedScale), PressSeconds).SetEase(Ease.OutExpo);
    }

    public void OnPointerUp(PointerEvent pointer) => Release();

    /// <summary>Switched off between turns, the button is no tab stop either.</summary>
    public bool CanFocus => IsActiveAndEnabled;

    public void Submit() => Release();

    public void GainFocus()
    {
    }

    public void LoseFocus()
    {
    }

    /// <summary>Uses the power when its asset can be paid; otherwise says why. A button waiting for its re-check pays for nothing.</summary>
    private void Release()
    {
        var waiting = refreshingInfo;
        Engine.Tweens.KillTarget(Owner);
        Owner.ScaleTo(Vector3.One, PressSeconds);
        if (!waiting && _currentConfig.CanBeConsumed(battleSystem))
        {
            battleSystem.PlaySound(SoundNames.Click);
            _currentConfig.Consume(battleSystem);
            _currentConfig.Activate(battleSystem);
            NextConfigType();
            ShowInfo();
            battleSystem.SavePlay();
        }
        else if (_currentConfig.GetRefusal(battleSystem) is { } reason)
        {
            battleSystem.PlaySound(SoundNames.Refused);
            Refuse(reason);
            // The look catches up with a power that became unpayable since it was last shown.
            ShowInfo();
        }
    }

    /// <summary>A press that ends while the buttons are being switched off must not leave one enlarged, shaken or saying why.</summary>
    protected override void OnDisable()
    {
        if (Owner.Engine is null)
        {
            return;
        }
        Engine.Tweens.KillTarget(Owner);
        Rect.LocalScale = Vector3.One;
        EndRefusal();
    }

    private void Refuse(string reason)
    {
        if (reason is PowerConfig.NotEnoughCoins or PowerConfig.NotEnoughDiamonds)
        {
            Engine.Log.Warning(PowerConfig.NotEnoughMoney);
        }
        else
        {
            Engine.Log.Info($"The power {Owner.Name} cannot be used now: {reason}.");
        }
        EndRefusal();
        refusal = StartRoutine(ShowRefusal(reason));
    }

    private IEnumerator ShowRefusal(string reason)
    {
        textRefusal.Text = reason;
        textRefusal.Owner.SetActive(true);
        textDescription.Owner.SetActive(false);
        image.Owner.SetActive(false);
        ShowLook();
        card.Owner.ShakePosition(ShakeSeconds, new Vector3(14, 0, 0), vibrato: 28, randomness: 0);
        yield return Wait.Seconds(RefusalSeconds);
        refusal = null;
        HideRefusal();
    }

    private void EndRefusal()
    {
        StopRoutine(refusal);
        refusal = null;
        HideRefusal();
    }

    private void HideRefusal()
    {
        Engine.Tweens.KillTarget(card.Owner);
        card.Rect.AnchoredPosition = Vector2.Zero;
        textRefusal.Owner.SetActive(false);
        textDescription.Owner.SetActive(true);
        image.Owner.SetActive(true);
        ShowLook();
    }

    /// <summary>Dimmed while the asset cannot be paid, except while it says why, which must read clearly.</summary>
    private void ShowLook() => card.Alpha = payable || textRefusal.Owner.ActiveSelf ? 1f : UnavailableAlpha;
}
