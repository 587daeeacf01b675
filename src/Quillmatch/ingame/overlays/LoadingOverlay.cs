using System.Collections;
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The busy indicator: a status text over a row of dots that bounce as a wave while it is shown. Each show starts
/// the wave from the dots' authored positions, so a panel shown again never drifts.
/// </summary>
public class LoadingOverlay : UIFadeElement
{
    /// <summary>How far a dot rises, in canvas units, and how long one rise takes.</summary>
    public const float BounceHeight = 30f;
    public const float BounceSeconds = 0.5f;

    /// <summary>How much later each dot starts than the one before it.</summary>
    public const float WaveDelaySeconds = 0.25f;

    public Label textDescription = null!;

    /// <summary>The dots, in the order the wave runs through them.</summary>
    public List<RectTransform> dots = [];

    private readonly List<Vector3> dotStartPositions = [];

    protected override void Awake()
    {
        base.Awake();
        RecordStartPositions();
    }

    public void SetDescription(string text) => textDescription.Text = text;

    public override IEnumerator Show()
    {
        // A panel that was never active has not been created yet, so its dots are where they were authored.
        RecordStartPositions();
        StopDots();
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].LocalPosition = dotStartPositions[i];
        }
        yield return base.Show();
        for (var i = 0; i < dots.Count; i++)
        {
            dots[i].Owner.MoveLocalBy(new Vector3(0, BounceHeight, 0), BounceSeconds)
                .SetDelay(i * WaveDelaySeconds)
                .SetLoops(-1, LoopType.Yoyo);
        }
    }

    public override IEnumerator Hide()
    {
        yield return base.Hide();
        StopDots();
    }

    private void RecordStartPositions()
    {
        if (dotStartPositions.Count == 0)
        {
            dotStartPositions.AddRange(dots.Select(dot => dot.LocalPosition));
        }
    }

    /// <summary>Stops the wave where it stands; the next show puts the dots back.</summary>
    public void StopDots()
    {
        foreach (var dot in dots)
        {
            if (dot.Owner.Engine is { } engine)
            {
                engine.Tweens.KillTarget(dot.Owner);
            }
        }
    }
}
