using System.Collections;
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.InGame;

/// <summary>A solved cell lighting up on the scoring panel, its points floating upwards; 1.8 s in all.</summary>
public class LetterScoreEffect : Component
{
    public const float Seconds = 1.8f;
    public const float LabelRise = 80f;

    public Label Text = null!;
    public OpacityGroup fadeGroup = null!;

    /// <summary>The effect's own copy of a letter cell, laid over the real one.</summary>
    public WordLetter wordLetter = null!;

    private Routine? animation;

    public void SetText(string value) => Text.Text = value;

    /// <summary>Shows the cell's answer on the copy, highlighted white.</summary>
    public void SetWordLetter(WordLetter letter)
    {
        wordLetter.answer = letter.answer;
        wordLetter.ShowAnswer();
        wordLetter.ShowWhiteEffect();
    }

    public IEnumerator ShowAnimation()
    {
        var label = Text.Owner;
        fadeGroup.Alpha = 0f;
        label.Rect.LocalPosition = Vector3.Zero;
        label.Rect.LocalScale = Vector3.One;
        fadeGroup.FadeTo(1f, 0.5f);
        label.MoveLocalBy(new Vector3(0, LabelRise, 0), 0.5f);
        label.ScaleTo(new Vector3(1.1f), 0.5f);
        yield return Wait.Seconds(1.5f);
        yield return fadeGroup.FadeTo(0f, 0.3f);
    }

    /// <summary>Runs the animation as a routine of the given component, which the effect can stop.</summary>
    public void Play(Component owner) => animation = owner.StartRoutine(ShowAnimation());

    /// <summary>Stops the animation and its tweens, as the effect goes back to its pool.</summary>
    public void StopAnimation()
    {
        animation?.Stop();
        animation = null;
        Engine.Tweens.KillTarget(fadeGroup);
        Engine.Tweens.KillTarget(Text.Owner);
    }
}
