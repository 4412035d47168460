using System.Diagnostics;
using System.Numerics;
using Engine;
using Vellum;

namespace Dev;

/// <summary>
/// A player who presses whatever is there: clicks on controls, clicks anywhere and drags anywhere, at random. Fails
/// when nothing on the screen can be pressed for a while, as a player would then be stuck.
/// </summary>
internal sealed class Wanderer(Driver driver, int seed)
{
    /// <summary>Game seconds; longer than any wait with touch blocked that the game means to have.</summary>
    private const float StuckSeconds = 60;

    private readonly Random _random = new(seed);

    public void Wander(float wallSeconds)
    {
        var watch = Stopwatch.StartNew();
        var lastPressable = Clock.Current.Elapsed;
        while (watch.Elapsed.TotalSeconds < wallSeconds)
        {
            var controls = Pressable();
            if (controls.Count > 0)
                lastPressable = Clock.Current.Elapsed;
            else if (Clock.Current.Elapsed - lastPressable > TimeSpan.FromSeconds(StuckSeconds))
                throw new ScenarioException($"For {StuckSeconds} s nothing could be pressed.");

            var roll = _random.NextDouble();
            if (controls.Count > 0 && roll < 0.6)
                driver.Click(controls[_random.Next(controls.Count)]);
            else if (roll < 0.8)
                driver.Click(AnyPoint());
            else
                driver.Drag(AnyPoint(), AnyPoint());
            driver.RunFor(0.1f + (_random.NextSingle() * 0.5f));
        }
    }

    private static List<Vector2> Pressable() =>
    [
        .. Target.ShownIn(UiStage.Root).Where(Target.IsControl).Select(Target.SpotOf)
            .Where(spot => spot.Obstacle is null).Select(spot => spot.Point),
    ];

    private Vector2 AnyPoint() => new(_random.NextSingle() * Screen.Size.X, _random.NextSingle() * Screen.Size.Y);
}
