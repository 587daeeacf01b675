using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tweens;

/// <summary>
/// Tweens named by their effect, on the runner of the engine the object lives in. Moves, scales and shakes
/// target the scene object; fades target the component they fade. Each needs the object in a loaded scene.
/// </summary>
public static class TweenShortcuts
{
    /// <summary>Moves the world position (window pixels).</summary>
    public static PropertyTween<Vector3> MoveTo(this SceneObject sceneObject, Vector3 position, float duration)
    {
        var rect = sceneObject.Rect;
        return EngineOf(sceneObject).Tweens.To(() => rect.Position, value => rect.Position = value, position, duration, sceneObject);
    }

    /// <summary>Moves the local position (canvas units, relative to the parent).</summary>
    public static PropertyTween<Vector3> MoveLocalTo(this SceneObject sceneObject, Vector3 localPosition, float duration)
    {
        var rect = sceneObject.Rect;
        return EngineOf(sceneObject).Tweens.To(() => rect.LocalPosition, value => rect.LocalPosition = value, localPosition, duration, sceneObject);
    }

    /// <summary>Moves the local position by an offset from where it is when the tween starts.</summary>
    public static PropertyTween<Vector3> MoveLocalBy(this SceneObject sceneObject, Vector3 offset, float duration) =>
        sceneObject.MoveLocalTo(offset, duration).SetRelative();

    public static PropertyTween<Vector3> ScaleTo(this SceneObject sceneObject, Vector3 scale, float duration)
    {
        var rect = sceneObject.Rect;
        return EngineOf(sceneObject).Tweens.To(() => rect.LocalScale, value => rect.LocalScale = value, scale, duration, sceneObject);
    }

    /// <summary>
    /// Shakes the local position around where it is at start and ends there: vibrato shakes per second, strength
    /// per axis, each shake the opposite way from the last turned by up to randomness degrees (0: straight back and
    /// forth), optionally rounded to whole units and fading out.
    /// </summary>
    public static Tween ShakePosition(this SceneObject sceneObject, float duration, Vector3 strength, float vibrato = 10, float randomness = 90, bool snapping = false, bool fadeOut = true)
    {
        var engine = EngineOf(sceneObject);
        if (!float.IsFinite(vibrato) || vibrato < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "Vibrato is a finite number of shakes per second, at least 0.");
        }
        if (!(randomness is >= 0 and <= 180))
        {
            throw new ArgumentOutOfRangeException(nameof(randomness), randomness, "Randomness is an angle from 0 to 180 degrees.");
        }
        var seconds = Tween.ValidSeconds(duration, nameof(duration));
        var shake = new PositionShake(engine.Tweens, sceneObject, sceneObject.Rect, seconds, strength, vibrato, randomness, snapping, fadeOut, engine.Random);
        return engine.Tweens.Add(shake);
    }

    /// <summary>
    /// Shows the group's object by fading it in: any fade running on the group is killed without completing, the
    /// object is activated, its opacity set to 0 and faded to 1.
    /// </summary>
    public static PropertyTween<float> FadeIn(this OpacityGroup group, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        // Killed before the activation, so a panel's own enable hook finds no stale fade running.
        EngineOf(group.Owner).Tweens.KillTarget(group);
        group.Owner.SetActive(true);
        group.Alpha = 0f;
        return group.FadeTo(1f, duration);
    }

    /// <summary>
    /// Hides the group's object by fading it out: any fade running on the group is killed without completing, the
    /// opacity fades to 0 from where it stands, and the object is deactivated when the fade completes. The fade
    /// runs whatever happens to the routine that started it; a newer fade on the group kills it, and the object
    /// then stays active.
    /// </summary>
    public static PropertyTween<float> FadeOut(this OpacityGroup group, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        EngineOf(group.Owner).Tweens.KillTarget(group);
        var owner = group.Owner;
        return group.FadeTo(0f, duration).OnComplete(() => owner.SetActive(false));
    }

    public static PropertyTween<float> FadeTo(this OpacityGroup group, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(group);
        return EngineOf(group.Owner).Tweens.To(() => group.Alpha, value => group.Alpha = value, alpha, duration, group);
    }

    /// <summary>Fades the alpha of the graphic's colour (an image or a label).</summary>
    public static PropertyTween<float> FadeTo(this Graphic graphic, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return EngineOf(graphic.Owner).Tweens.To(() => graphic.Color.A, value => graphic.Color = graphic.Color.WithAlpha(Math.Clamp(value, 0f, 1f)), alpha, duration, graphic);
    }

    private static IEngineServices EngineOf(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.IsDestroyed || sceneObject.Scene is not { IsLoaded: true } scene
            ? throw new InvalidOperationException($"'{sceneObject.Name}' is not in a loaded scene, so it can't be tweened.")
            : scene.Engine;
    }
}
