/*
 * Builds tweens for common targets by handing TweenRunner.To a getter and a setter that capture
 * the target, then linking the tween to the target's GameObject. The getter is read when the tween
 * begins, not when it is created, and the setter runs on each render. The link is what lets the
 * runner kill the tween when that object is destroyed, and lets TweenRunner.Kill find it.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;

namespace Quillfen.Engine.Tweening;

/// <summary>Ready-made tweens of common targets; each is tied to the target's object.</summary>
public static class TweenShortcuts
{
    public static Tweener<float> Fade(this TweenRunner runner, IFadeable target, float endAlpha, float duration) =>
        runner.To(() => target.alpha, a => target.alpha = a, endAlpha, duration).SetLink(ObjectOf(target));

    public static Tweener<Vector3> Scale(this TweenRunner runner, Transform target, Vector3 endScale, float duration) =>
        runner.To(() => target.localScale, s => target.localScale = s, endScale, duration).SetLink(target.gameObject);

    public static Tweener<Vector3> Scale(this TweenRunner runner, Transform target, float endScale, float duration) =>
        runner.Scale(target, new Vector3(endScale), duration);

    /// <summary>Turns the local rotation to the Euler angles (degrees) the shortest way round.</summary>
    public static Tweener<Quaternion> Rotate(this TweenRunner runner, Transform target, Vector3 endEuler, float duration) =>
        runner.Rotate(target, Rotation.Euler(endEuler), duration);

    /// <summary>
    /// The mix takes the shorter arc, so a turn from 0 to 270 degrees about one axis runs 90
    /// degrees the other way, and a full 360 shows no motion.
    /// </summary>
    public static Tweener<Quaternion> Rotate(this TweenRunner runner, Transform target, Quaternion endRotation, float duration) =>
        runner.To(() => target.localRotation, r => target.localRotation = r, endRotation, duration).SetLink(target.gameObject);

    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> Move(this TweenRunner runner, Transform target, Vector3 endPosition, float duration) =>
        runner.To(() => target.position, p => target.position = p, endPosition, duration).SetLink(target.gameObject);

    /// <summary>
    /// Mixes the position relative to the parent, so the path travels with a moving parent, while
    /// Move heads for a fixed world point.
    /// </summary>
    public static Tweener<Vector3> LocalMove(this TweenRunner runner, Transform target, Vector3 endPosition, float duration) =>
        runner.To(() => target.localPosition, p => target.localPosition = p, endPosition, duration).SetLink(target.gameObject);

    public static Tweener<Vector2> AnchorMove(this TweenRunner runner, IAnchoredPosition target, Vector2 endPosition, float duration) =>
        runner.To(() => target.anchoredPosition, p => target.anchoredPosition = p, endPosition, duration).SetLink(ObjectOf(target));

    /// <summary>
    /// Gives null for a target that is not a Component; the tween is then tied to no object, and
    /// its owner has to kill it.
    /// </summary>
    private static GameObject? ObjectOf(object target) => target is Component component ? component.gameObject : null;
}
