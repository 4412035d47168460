/*
 * Builds tweens that read a pose property when they start and write it on each update, through
 * Tween.To, with the object as owner. They use the default ease, except TweenJump, which is linear
 * so that its arc stays even: height 2 adds 4 * 2 * 0.5 * 0.5 = 2 halfway. Starting one does not
 * stop another on the same property; both write, and the one made later wins, unless Tween.KillAll
 * ends the first.
 */
namespace Engine;

/// <summary>Tweens of an object's pose, which start from where it then is and die with it.</summary>
public static class PoseTweens
{
    public static Tween TweenPosition(this SceneObject target, Vector3 to, float duration) =>
        Tween.To(() => target.Position, to, duration, value => target.Position = value, Vector3.Lerp).SetOwner(target);

    /// <summary>
    /// The goal is relative to the parent, so the object still follows a parent that moves
    /// meanwhile.
    /// </summary>
    public static Tween TweenLocalPosition(this SceneObject target, Vector3 to, float duration) => Tween
        .To(() => target.LocalPosition, to, duration, value => target.LocalPosition = value, Vector3.Lerp)
        .SetOwner(target);

    public static Tween TweenScale(this SceneObject target, Vector3 to, float duration) =>
        Tween.To(() => target.LocalScale, to, duration, value => target.LocalScale = value, Vector3.Lerp)
            .SetOwner(target);

    /// <summary>
    /// Slerp turns along the shorter arc, so a goal 270 degrees away is reached by turning 90 the
    /// other way.
    /// </summary>
    public static Tween TweenRotation(this SceneObject target, Quaternion to, float duration) =>
        Tween.To(() => target.Rotation, to, duration, value => target.Rotation = value, Quaternion.Slerp)
            .SetOwner(target);

    public static Tween TweenLocalRotation(this SceneObject target, Quaternion to, float duration) => Tween
        .To(() => target.LocalRotation, to, duration, value => target.LocalRotation = value, Quaternion.Slerp)
        .SetOwner(target);

    /// <summary>Moves to the place in one arc of that height.</summary>
    public static Tween TweenJump(this SceneObject target, Vector3 to, float height, float duration) => Tween
        .To(() => target.Position, to, duration, value => target.Position = value, (from, end, t) =>
            Vector3.Lerp(from, end, t) + Vector3.UnitY * (4 * height * t * (1 - t)))
        .SetEase(Ease.Linear)
        .SetOwner(target);
}
