using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.InGame.Powers;

/// <summary>
/// The bar of power buttons under the board during the user's turn: shows and hides them together, lets them take
/// presses or not, and brings them back to their first price. The buttons themselves are not in the game yet.
/// </summary>
public class PowerHolder : Component
{
    public const float FadeSeconds = 0.3f;

    /// <summary>Whether the buttons take presses; off from the end of a turn until the next turn's timer runs.</summary>
    public bool PowersEnabled { get; private set; }

    private OpacityGroup fadeGroup = null!;

    protected override void Awake() => fadeGroup = Owner.GetComponent<OpacityGroup>()
        ?? throw new InvalidOperationException($"The power bar '{Owner.Name}' has no opacity group to fade.");

    public void Show()
    {
        fadeGroup.FadeIn(FadeSeconds);
        ShowAllPowerInfos();
        EnableAllPowers();
    }

    public void Hide() => fadeGroup.FadeOut(FadeSeconds);

    /// <summary>Every button back to its first price, at the first user turn of a match.</summary>
    public void ResetPowerTypes()
    {
    }

    /// <summary>Every button shows its current price.</summary>
    public void ShowAllPowerInfos()
    {
    }

    public void EnableAllPowers() => PowersEnabled = true;

    public void DisableAllPowers() => PowersEnabled = false;
}
