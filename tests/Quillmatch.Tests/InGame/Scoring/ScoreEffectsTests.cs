/*
 * Builds the letter and clue score effects from their templates on a headless host and checks what
 * they show. Each test adds an effect and a board cell to the same host through Made, fills the
 * effect from the cell, then reads its parts. Time passes only when a test runs the host, so a
 * check made right after Play sees the starting values.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Scoring;

/// <summary>The two score effects from their templates, on a headless host with the shipped pictures.</summary>
public sealed class ScoreEffectsTests
{
    private readonly HeadlessHost host = new(contentFolder: ContentFolder.Find());
    private readonly CellStyle style = CellStyle.From(ShippedTheme.Value);

    private T Made<T>(SceneObject effect)
        where T : Component
    {
        host.Add(effect);
        return effect.GetComponent<T>()!;
    }

    [Fact]
    public void ALetterEffect_ShowsTheCellsAnswerOnWhite_AndEachRunStartsAgainFromNothing()
    {
        var effect = Made<LetterScoreEffect>(LetterScoreEffectTemplate.Build(style, ShippedTheme.Value));
        var cell = Made<WordBlock>(CellTemplate.Build(style)).letter;
        cell.answer = 'Q';

        effect.SetWordLetter(cell);
        Assert.Equal("Q", effect.wordLetter.text.Text);
        Assert.True(effect.wordLetter.whiteEffect.ActiveSelf);
        Assert.False(effect.wordLetter.yellowEffect.ActiveSelf);

        // By 0.6 seconds the label has risen its full height, so the second Play has a moved label
        // to put back.
        effect.Play(effect);
        host.RunSeconds(0.6f);
        Assert.Equal(LetterScoreEffect.LabelRise, effect.Text.Rect.LocalPosition.Y, 1);
        effect.StopAnimation();
        effect.Play(effect);
        // No time runs between Play and this check, so Play itself must reset fade, position and
        // scale.
        Assert.Equal((0f, Vector3.Zero, Vector3.One), (effect.fadeGroup.Alpha, effect.Text.Rect.LocalPosition, effect.Text.Rect.LocalScale));
        host.RunSeconds(LetterScoreEffect.Seconds + 0.1f);
        Assert.Equal(0f, effect.fadeGroup.Alpha, 3);
    }

    /// <summary>
    /// APPLE has a shipped picture and ZEBRA has none, which decides whether the image or the text
    /// is active.
    /// </summary>
    [Theory]
    [InlineData("APPLE", true)]
    [InlineData("ZEBRA", false)]
    public void AClueEffect_ShowsThePictureOfAPictureClue_AndItsTextOtherwise(string answer, bool picture)
    {
        var effect = Made<ClueScoreEffect>(ClueScoreEffectTemplate.Build(style, ShippedTheme.Value));
        var clue = Made<WordBlock>(CellTemplate.Build(style)).clue;
        clue.InitFromWordClueData(new WordClueData { answer = answer, clue = "Striped grazer", direction = WordClueData.Across });

        effect.SetWordClue(clue);

        Assert.Equal(picture, effect.wordClue.image.Owner.ActiveSelf);
        Assert.Equal(!picture, effect.wordClue.text.Owner.ActiveSelf);
        if (picture)
        {
            // Checked first because Same would also pass if both sides were null.
            Assert.NotNull(effect.wordClue.image.Picture);
            Assert.Same(clue.sprite, effect.wordClue.image.Picture);
        }
        else
        {
            Assert.Equal("Striped grazer", effect.wordClue.text.Text);
        }
    }
}
