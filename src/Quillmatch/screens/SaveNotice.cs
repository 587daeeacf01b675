using System.Collections;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch;

/// <summary>
/// Tells the player once, over whatever screen is up, that progress cannot be saved and why; the game plays on and
/// the store tries again at every save. Once saves work again, a later failure is told again.
/// </summary>
public class SaveNotice : Component
{
    public const string Heading = "Progress cannot be saved";
    public const float FadeSeconds = 0.3f;
    public const float ShowSeconds = 6f;

    /// <summary>The card that fades; hidden while saves work.</summary>
    public OpacityGroup card = null!;
    public Label reason = null!;

    private bool told;

    /// <summary>The line under the heading for a reason such as "the disk is full".</summary>
    public static string ReasonLine(string trouble) =>
        $"{char.ToUpperInvariant(trouble[0])}{trouble[1..]}. You can play on; the game saves again as soon as it can.";

    protected override void Update()
    {
        var trouble = Engine.Saves.Trouble;
        if (trouble is null)
        {
            told = false;
            return;
        }
        if (!told)
        {
            told = true;
            reason.Text = ReasonLine(trouble);
            Engine.Log.Info($"Told the player: {Heading} ({trouble}).");
            StartRoutine(Show());
        }
    }

    private IEnumerator Show()
    {
        yield return card.FadeIn(FadeSeconds);
        yield return Wait.Seconds(ShowSeconds);
        yield return card.FadeOut(FadeSeconds);
    }
}
