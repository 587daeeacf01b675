using System.Collections;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.InGame;

/// <summary>A solved clue shown on the scoring panel with its points; 1.8 s in all, its label still.</summary>
public class ClueScoreEffect : Component
{
    public const float Seconds = 1.8f;

    public Label Text = null!;
    public OpacityGroup fadeGroup = null!;

    /// <summary>The effect's own copy of a clue cell, laid over the real one.</summary>
    public WordClue wordClue = null!;

    public void SetText(string value) => Text.Text = value;

    /// <summary>Shows the clue's picture on the copy, or its text when it has none.</summary>
    public void SetWordClue(WordClue clue)
    {
        wordClue.sprite = clue.sprite;
        wordClue.clue = clue.clue;
        if (wordClue.sprite is null)
        {
            wordClue.ShowText();
        }
        else
        {
            wordClue.ShowImage();
        }
    }

    /// <summary>Fades in, holds and fades out; ends early once the effect has gone back to its pool.</summary>
    public IEnumerator ShowAnimation()
    {
        fadeGroup.Alpha = 0f;
        yield return fadeGroup.FadeTo(1f, 0.5f);
        if (!Owner.ActiveSelf)
        {
            yield break;
        }
        yield return Wait.Seconds(1f);
        if (!Owner.ActiveSelf)
        {
            yield break;
        }
        yield return fadeGroup.FadeTo(0f, 0.3f);
    }

    /// <summary>Stops the fades, as the effect goes back to its pool.</summary>
    public void StopAnimation() => Engine.Tweens.KillTarget(fadeGroup);
}
