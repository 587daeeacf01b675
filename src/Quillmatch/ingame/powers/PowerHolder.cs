using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.InGame.Powers;

/// <summary>
/// The bar of the four power buttons under the board during the user's turn: shows and hides them together, lets
/// them take presses or not, and brings them back to their first asset at the first user turn of a match.
/// </summary>
public class PowerHolder : Component
{
    public const float FadeSeconds = 0.3f;

    public Power powerMoreTime = null!;
    public Power powerHint = null!;
    public Power powerMoreCoin = null!;
    public Power powerSwap = null!;

    private OpacityGroup fadeGroup = null!;
    private Power[] powers = [];

    // The bar's buttons before it wakes too: a saved match may be put back while the bar is hidden.
    private Power[] Powers => powers.Length > 0 ? powers : [powerMoreTime, powerHint, powerMoreCoin, powerSwap];

    /// <summary>Whether the buttons take presses; off from the end of a turn until the next turn's timer runs.</summary>
    public bool PowersEnabled { get; private set; }

    protected override void Awake()
    {
        fadeGroup = Owner.GetComponent<OpacityGroup>()
            ?? throw new InvalidOperationException($"The power bar '{Owner.Name}' has no opacity group to fade.");
        powers = [powerMoreTime, powerHint, powerMoreCoin, powerSwap];
    }

    public void Show()
    {
        fadeGroup.FadeIn(FadeSeconds);
        ShowAllPowerInfos();
        EnableAllPowers();
    }

    public void Hide() => fadeGroup.FadeOut(FadeSeconds);

    /// <summary>Every button back to its first asset, shown at once when the bar is up rather than at the next turn's showing.</summary>
    public void ResetPowerTypes()
    {
        foreach (var power in powers)
        {
            power.ResetToFirstConfigType();
        }
        if (Owner.ActiveInHierarchy)
        {
            ShowAllPowerInfos();
        }
    }

    /// <summary>Each button's place in its price list, in the bar's order, for the saved match.</summary>
    public List<int> GetPowerSteps() => [.. Powers.Select(power => power.configIdx)];

    /// <summary>Puts saved places back; a place past a list's end (a list made shorter) is its last.</summary>
    public void RestorePowerSteps(List<int> steps)
    {
        var all = Powers;
        for (var k = 0; k < all.Length; k++)
        {
            all[k].configIdx = k < steps.Count ? Math.Clamp(steps[k], 0, all[k].configTypes.Count - 1) : 0;
        }
        if (Owner.ActiveInHierarchy)
        {
            ShowAllPowerInfos();
        }
    }

    /// <summary>Every button shows its current asset: more time, hint, more coin, swap.</summary>
    public void ShowAllPowerInfos()
    {
        foreach (var power in powers)
        {
            power.ShowInfo();
        }
    }

    public void EnableAllPowers() => SetPowersEnabled(true);

    /// <summary>The buttons ignore presses; they look the same.</summary>
    public void DisableAllPowers() => SetPowersEnabled(false);

    private void SetPowersEnabled(bool enabled)
    {
        PowersEnabled = enabled;
        foreach (var power in powers)
        {
            power.Enabled = enabled;
        }
    }
}
