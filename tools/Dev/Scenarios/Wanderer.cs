using System.Diagnostics;
using System.Numerics;
using Engine;
using Vellum;

namespace Dev;

/// <summary>
/// A player who presses whatever is there: clicks on controls, clicks anywhere and drags anywhere, at random. Fails
/// when nothing on the screen can be pressed for a while, as a player would then be stuck. What it is told to spare,
/// such as a button that quits the game, it leaves alone.
/// </summary>
internal sealed class Wanderer(Driver driver, int seed, IReadOnlyList<Target> spared)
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

            var (roll, point) = (_random.NextDouble(), AnyPoint());
            if (controls.Count > 0 && roll < 0.6)
                driver.Click(controls[_random.Next(controls.Count)]);
            else if (IsSpared(point))
                continue;
            else if (roll < 0.8)
                driver.Click(point);
            else
                driver.Drag(point, AnyPoint());
            driver.RunFor(0.1f + (_random.NextSingle() * 0.5f));
        }
    }

    private List<Vector2> Pressable() =>
    [
        .. Target.ShownIn(UiStage.Root).Where(Target.IsControl).Select(Target.SpotOf)
            .Where(spot => spot.Obstacle is null && !IsSpared(spot.Point)).Select(spot => spot.Point),
    ];

    private bool IsSpared(Vector2 point)
    {
        if (spared.Count == 0 || UiInput.HitTest(point) is not { } hit)
            return false;

        var chain = hit.SelfAndAncestors();
        return spared.Any(target => target.Elements.Exists(chain.Contains));
    }

    private Vector2 AnyPoint() => new(_random.NextSingle() * Screen.Size.X, _random.NextSingle() * Screen.Size.Y);
}
