using System.Diagnostics;
using System.Numerics;
using Engine;
using Ninefold;
using Vellum;

namespace Dev;

/// <summary>A player's hand on the running client: all that it does goes in as pointer and key events.</summary>
internal sealed class Driver(GameHost host, ErrorWatch errors)
{
    private const int DragFrames = 8;
    private const float RestSeconds = 0.2f;
    private const float StillDistance = 6;

    public GameHost Host => host;

    /// <summary>
    /// How long a step waits for its target, in seconds by the wall's clock and as many by the game's: what the game
    /// times, as a video, takes more of the wall's when frames come slowly on a loaded machine, and what it waits for
    /// from elsewhere, as the server's answer, more of the game's when they come quickly.
    /// </summary>
    public float Patience { get; set; } = 20;

    /// <summary>Where a line "frame" goes as each frame starts, if anywhere.</summary>
    public TextWriter? FrameLines { get; init; }

    public void RunFrame()
    {
        if (Application.QuitRequested)
            throw new ScenarioException("The game has quit.");

        FrameLines?.WriteLine("frame");
        host.RunFrame();
        errors.ThrowOnSurprise();
    }

    /// <summary>Seconds of the game's clock.</summary>
    public void RunFor(float seconds)
    {
        var end = Clock.Current.Elapsed + TimeSpan.FromSeconds(seconds);
        while (Clock.Current.Elapsed < end)
            RunFrame();
    }

    /// <summary>
    /// Runs until <paramref name="problem"/> gives null; fails with what it gave last once the time is up by both
    /// clocks (see <see cref="Patience"/>).
    /// </summary>
    public void RunUntilSolved(Func<string?> problem, float? seconds = null)
    {
        var allowed = TimeSpan.FromSeconds(seconds ?? Patience);
        var watch = Stopwatch.StartNew();
        var end = Clock.Current.Elapsed + allowed;
        while (problem() is { } remaining)
        {
            if (watch.Elapsed > allowed && Clock.Current.Elapsed > end)
                throw new ScenarioException($"{remaining}.");
            RunFrame();
        }
    }

    /// <summary>Waits until the target has come to rest where a touch reaches it.</summary>
    public Vector2 Reach(Target target)
    {
        var spot = target.Locate();
        RunFrame();
        RunUntilSolved(() =>
        {
            (var before, spot) = (spot.Point, target.Locate());
            var moved = Vector2.Distance(before, spot.Point) > StillDistance;
            var obstacle = spot.Obstacle ?? (moved ? "keeps moving" : null);
            return obstacle is null ? null : $"{target} {obstacle}";
        });
        return spot.Point;
    }

    public void Click(Vector2 point, float holdSeconds = 0)
    {
        Input.SendPointerDown(UiStage.FlipY(point));
        Deliver();
        RunFor(holdSeconds);
        Input.SendPointerUp(UiStage.FlipY(point));
        Deliver();
    }

    /// <summary>Rests before it lets go, so that nothing is flung.</summary>
    /// <summary>Drags from one place to another; <paramref name="atRest"/> runs while the pointer rests there, still down.</summary>
    public void Drag(Vector2 from, Vector2 to, Action? atRest = null)
    {
        Input.SendPointerDown(UiStage.FlipY(from));
        Deliver();
        for (var frame = 1; frame <= DragFrames; frame++)
        {
            Input.SendPointerMove(UiStage.FlipY(Vector2.Lerp(from, to, (float)frame / DragFrames)));
            Deliver();
        }

        RunFor(RestSeconds);
        atRest?.Invoke();
        Input.SendPointerUp(UiStage.FlipY(to));
        Deliver();
    }

    public void Scroll(Vector2 point, float notches)
    {
        Input.SendPointerMove(UiStage.FlipY(point));
        Deliver();
        Input.SendWheel(-notches);
        Deliver();
    }

    public void Type(string text)
    {
        if (UiInput.Focus is null)
            throw new ScenarioException("No input has the focus.");

        Input.SendText(text);
        Deliver();
    }

    public void Press(Key key)
    {
        Input.SendKey(key);
        Deliver();
    }

    private void Deliver()
    {
        while (Input.HasPendingEvents)
            RunFrame();
    }
}
