namespace Vellum;

/// <summary>Timers on the toolkit's unscaled time, one for each callback.</summary>
public static class UiTimers
{
    private static readonly Dictionary<Action, Timer> Timers = [];

    /// <summary>
    /// Calls back <paramref name="repeat"/> times, or for ever when that is 0. Adding it again restarts it.
    /// </summary>
    public static void Add(float interval, int repeat, Action callback)
    {
        Remove(callback);
        Motion.Start(Timers[callback] = new Timer(interval, repeat, callback));
    }

    public static bool Exists(Action callback) => Timers.ContainsKey(callback);

    public static void Remove(Action callback) => Timers.Remove(callback);

    internal static void Clear() => Timers.Clear();

    private sealed class Timer(float interval, int repeat, Action callback) : IAnimated
    {
        private float _elapsed;

        public bool Advance(float seconds)
        {
            if (Timers.GetValueOrDefault(callback) != this)
            {
                return false;
            }

            _elapsed += seconds;
            if (_elapsed >= interval)
            {
                _elapsed = float.Min(_elapsed - interval, interval);
                if (repeat > 0 && --repeat == 0)
                {
                    Remove(callback);
                }

                callback();
            }

            return true;
        }
    }
}
