/*
 * Makes tweens of single values. The overloads with a fixed start wrap it in a getter and, like
 * the rest, end in ValueTween, which reads the start once in Begin and blends from it in Apply.
 */
namespace Engine;

public abstract partial class Tween
{
    public static Tween To(float from, float to, float duration, Action<float> set) =>
        To(() => from, to, duration, set);

    public static Tween To(Vector2 from, Vector2 to, float duration, Action<Vector2> set) =>
        To(() => from, to, duration, set, Vector2.Lerp);

    public static Tween To(Vector3 from, Vector3 to, float duration, Action<Vector3> set) =>
        To(() => from, to, duration, set, Vector3.Lerp);

    public static Tween To(Color from, Color to, float duration, Action<Color> set) =>
        To(() => from, to, duration, set, Color.Lerp);

    /// <summary>Starts from what <paramref name="get"/> gives when the delay is over.</summary>
    public static Tween To(Func<float> get, float to, float duration, Action<float> set) =>
        To(get, to, duration, set, float.Lerp);

    /// <inheritdoc cref="To(Func{float}, float, float, Action{float})"/>
    public static Tween To<T>(Func<T> get, T to, float duration, Action<T> set, Func<T, T, float, T> blend) =>
        new ValueTween<T>(get, to, duration, set, blend);

    /// <summary>
    /// Runs an empty tween for its completion alone. With 0 seconds the action still waits for the
    /// next update, and killing the tween first drops it.
    /// </summary>
    public static Tween DelayedCall(float seconds, Action action) =>
        To(0, 1, seconds, static _ => { }).OnComplete(action);

    private sealed class ValueTween<T>(Func<T> get, T to, float duration, Action<T> set, Func<T, T, float, T> blend)
        : Tween(duration, Ease.OutQuad)
    {
        /// <summary>
        /// Kept when the tween is rewound, as Begin runs only once; later runs therefore start from
        /// the same value.
        /// </summary>
        private T? _from;

        private protected override void Begin() => _from = get();

        /// <summary>
        /// Back and Elastic eases give progress outside 0 to 1, so the blend has to cope with that.
        /// </summary>
        private protected override void Apply(float progress, int loop) => set(blend(_from!, to, progress));
    }
}
