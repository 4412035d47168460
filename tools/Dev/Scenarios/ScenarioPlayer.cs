/*
 * Runs a scenario against a client hosted in this process and fails at the first line that does
 * not hold. Play has Compile turn each line into an action, starts the host and the driver, and
 * then runs the actions in order. The checks share one form: a function gives null when all is
 * well and otherwise the problem in words, and the driver runs frames until it gives null or the
 * time is up. The driver and the error watch are fields that Play sets, so actions may use them
 * only when they run, not while they are compiled. Failures pass through Run, which records the
 * screen, and At, which adds the line's place.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Ninefold;

namespace Dev;

/// <summary>Plays a scenario in a client of its own. All lines are understood before the client starts.</summary>
internal sealed class ScenarioPlayer(string shotFolder, bool writesFrames = false)
{
    /// <summary>
    /// The limit for a whole autoplay step, in place of the driver's patience: 20 minutes, which
    /// must have passed by both the wall's and the game's clock before it fails.
    /// </summary>
    private const float AutoplaySeconds = 1200;
    /// <summary>
    /// Starting the client gets its own limit, longer than the driver's patience of 20 seconds,
    /// which a scenario can't change before its first step.
    /// </summary>
    private const float StartSeconds = 120;

    private Driver _driver = null!;
    private ErrorWatch _errors = null!;
    /// <summary>
    /// The read of standard input that is under way, or null when none is.
    /// </summary>
    private Task<string?>? _cue;
    private int _seed;

    /// <param name="lobbyTrophies">Unless 0, logs in an account that has won them before the first step.</param>
    /// <param name="home">What else that account has.</param>
    /// <param name="partner">The name of a second account set up as that one, for another game to log in as.</param>
    public void Play(
        Scenario scenario, GameOptions options, FightChoice? fight = null, uint lobbyTrophies = 0,
        HomeAccount? home = null, string? partner = null)
    {
        // Compiling all lines first makes a misspelt step on the last line fail at once, not after
        // minutes of play.
        var steps = new List<(ScenarioLine Line, Action Run)>();
        foreach (var line in scenario.Steps)
            At(line, () => steps.Add((line, Compile(line.Words))));

        // Used by the wander steps; without a seed in the options it is 0, so they are given the
        // same one in every run.
        _seed = options.Seed ?? 0;
        // Made before the host and disposed after it, so that it hears the start and the shutdown
        // as well.
        using var errors = _errors = new ErrorWatch();

        // Errors announced at the top hold from the start, which may log them itself: of a damaged file, say.
        var announced = steps.TakeWhile(step => step.Line.Words is ["expect", "error", _]).ToList();
        // These run through At but not Run, since on a failure Run asks the driver for its window
        // and there is no driver yet.
        announced.ForEach(step => At(step.Line, step.Run));
        // Without this they would run again as steps and set the announced errors back to not yet
        // seen, so that an error already logged during the start would be reported as missing.
        steps.RemoveRange(0, announced.Count);
        using (var host = new GameHost(options))
        {
            _driver = new Driver(host, errors) { FrameLines = writesFrames ? Console.Out : null };
            _driver.RunUntilSolved(() => host.HasStarted ? null : "The client did not start", StartSeconds);
            using var launcher = new FightLauncher(host, options.Speed);
            // A fight goes before the lobby if both are given. With neither, the steps begin
            // wherever the client is once it has started.
            if (fight is not null)
                launcher.Launch(fight);
            else if (lobbyTrophies > 0)
                launcher.EnterLobby(lobbyTrophies, home: home, partner: partner);
            steps.ForEach(step => At(step.Line, () => Run(step.Run)));
            // One more frame, as the driver looks for unannounced errors after each: what the last
            // step set off can still fail the run.
            _driver.RunFrame();
        }

        // Checked after the host is disposed, so errors logged while it closes count too.
        // Surprises come first because that pass also marks the announced errors as seen, which
        // the second check reads.
        errors.ThrowOnSurprise();
        errors.ThrowOnMissing();
    }

    /// <summary>
    /// Puts the line before the message of a ScenarioException. Other exceptions go through
    /// unchanged.
    /// </summary>
    private static void At(ScenarioLine line, Action action)
    {
        try
        {
            action();
        }
        catch (ScenarioException failure)
        {
            throw new ScenarioException($"{line}: {failure.Message}");
        }
    }

    /// <summary>
    /// Reads numbers with a point whatever the machine's language, so 0.5 means the same
    /// everywhere. As a guard in Compile it lets a word that is no number fall through to a later
    /// pattern.
    /// </summary>
    private static bool IsNumber(string word, out float number) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out number);

    private static string Unquote(string word) => word.Trim('"');

    /// <summary>
    /// The messages carry no full stop, as the code that throws them adds it.
    /// </summary>
    private static string? Missing(string name) => new Target(name).IsPresent ? null : $"{name} is not there";

    /// <summary>
    /// Searches all lines since the start, so a line logged before the step was reached satisfies
    /// it at once. Upper and lower case must match.
    /// </summary>
    private string? Unheard(string text) => _errors.HasHeard(text) ? null : $"nothing logged \"{text}\"";

    private static string? Unwired() => UnwiredButtons.Find() switch
    {
        [] => null,
        var buttons => $"pressing {string.Join(", ", buttons)} does nothing",
    };

    private static string? Lingering(string name) => new Target(name).IsPresent ? $"{name} is there" : null;

    /// <summary>
    /// Several elements may match a name, and one with exactly the expected text is enough. If none
    /// has it, the message quotes the last one found.
    /// </summary>
    private static string? WrongText(string name, string expected) => new Target(name).Elements switch
    {
        [] => $"{name} is not there",
        var found when found.Exists(element => TextOf(element) == expected) => null,
        [.., var top] => $"{name} reads \"{TextOf(top)}\"",
    };

    /// <summary>
    /// Also satisfied when no element of that name is there, unlike WrongText, which calls that a
    /// problem.
    /// </summary>
    private static string? UnwantedText(string name, string unwanted) =>
        new Target(name).Elements.Exists(element => TextOf(element) == unwanted) ? $"{name} reads \"{unwanted}\"" : null;

    /// <summary>
    /// For a text element this is the text as shown, which is what a player would read; other
    /// elements give their own Text.
    /// </summary>
    private static string TextOf(Vellum.UiObject element) => (element as Vellum.UiText)?.ShownText ?? element.Text;

    /// <summary>
    /// The first pattern that fits wins, so the order matters: "wait 2" must meet the number before
    /// the name, and "expect wired" must come before "expect" with any name. Keywords thus can't
    /// serve as names in those places. Texts are known by their opening quote. Steps built from
    /// others, such as "if" and "type" with a name, compile their parts here as well, so a mistake
    /// in them also shows before the start. Adding two actions runs them in turn: the click gives
    /// the focus that typing needs.
    /// </summary>
    private Action Compile(string[] words) => words switch
    {
        ["wait", var time] when IsNumber(time, out var seconds) => () => _driver.RunFor(seconds),
        ["wait", "no", var name] => () => _driver.RunUntilSolved(() => Lingering(name)),
        ["wait", "logged", ['"', ..] text] => () => _driver.RunUntilSolved(() => Unheard(Unquote(text))),
        ["wait", var name] => () => _driver.RunUntilSolved(() => Missing(name)),
        ["patience", var time] when IsNumber(time, out var seconds) => () => _driver.Patience = seconds,
        ["click", var name] => () => _driver.Click(Reach(name)),
        ["tap", var name] => () => Tap(name, 1),
        ["tap", var name, var times] when int.TryParse(times, out var count) => () => Tap(name, count),
        ["hold", var name, var time] when IsNumber(time, out var seconds) => () => _driver.Click(Reach(name), seconds),
        ["drag", var name, "to", var goal] => () => _driver.Drag(Reach(name), PlaceOf(goal)),
        ["drag", var name, "to", var goal, "shot", var shot] =>
            () => _driver.Drag(Reach(name), PlaceOf(goal), () => Shoot(shot)),
        ["drag", var name, "to", var goal, "expect", var shown] =>
            () => _driver.Drag(Reach(name), PlaceOf(goal), () => ExpectHeld(shown)),
        ["drag", var name, "by", var x, var y] when IsNumber(x, out var right) && IsNumber(y, out var down) =>
            () => DragBy(name, new Vector2(right, down)),
        ["scroll", var name, var turn] when IsNumber(turn, out var notches) =>
            () => _driver.Scroll(Reach(name), notches),
        ["type", ['"', ..] text] => () => _driver.Type(Unquote(text)),
        ["type", var name, ['"', ..] text] => Compile(["click", name]) + Compile(["type", text]),
        ["key", var name] when Enum.TryParse<Key>(name, out var key) => () => _driver.Press(key),
        ["expect", "error", var text] => () => _errors.Announce(Unquote(text)),
        ["expect", "logged", var text] => () => Expect(() => Unheard(Unquote(text))),
        ["expect", "unlogged", var text] => () => Unlogged(Unquote(text)),
        ["expect", "wired"] => () => Expect(Unwired),
        ["expect", "no", var name, ['"', ..] text] => () => Expect(() => UnwantedText(name, Unquote(text))),
        ["expect", "no", var name] => () => Expect(() => Lingering(name)),
        ["expect", var name] => () => Expect(() => Missing(name)),
        ["expect", var name, ['"', ..] text] => () => Expect(() => WrongText(name, Unquote(text))),
        ["if", var name, .. var rest] => When(new Target(name), Compile(rest)),
        ["autoplay", "until", var name] => () => Autoplay(name),
        ["wander", var time] when IsNumber(time, out _) => Compile(["wander", time, "sparing"]),
        ["wander", var time, "sparing", .. var names] when IsNumber(time, out var seconds) =>
            () => new Wanderer(_driver, _seed, [.. names.Select(name => new Target(name))]).Wander(seconds),
        ["shot", var name] => () => Shoot(name),
        ["resize", var tall] when IsNumber(tall, out var height) => () => Resize((int)height),
        ["say", .. var text] when text.Length > 0 => () => Console.WriteLine(string.Join(' ', text)),
        ["cue"] => AwaitCue,
        ["tree"] => () => ScreenTree.Write(Console.Out),
        ["lint"] => () => LayoutLint.Write(Console.Out),
        ["open", var menu] => () => Open(menu, Orn.UI.DisplayLayerType.StackedMenu),
        ["overlay", var menu] => () => Open(menu, Orn.UI.DisplayLayerType.OverlayMenu),
        ["opening"] => () => Vx.Tutorial.TutorialSystemV2.Instance.StartOpeningVideo(),
        ["reveal", var type, var id, .. var count] when count.Length <= 1 => () =>
            Vx.Lobby.RewardSystem.Instance.TestRewardObtain(
                Enum.Parse<global::Common.E_ITEM_TYPE>($"E_ITEM_TYPE_{type}"), uint.Parse(id),
                count is [var many] ? uint.Parse(many) : 1),
        ["sample"] => SampleScreen.Show,
        _ => throw new ScenarioException("This is no step. See docs/scenarios.md."),
    };

    /// <summary>
    /// Opens a menu of the layer that the step names. One that the content does not declare, or declares on another
    /// layer, the game only logged, and the run then failed at the next step for an error that it had not announced.
    /// </summary>
    private static void Open(string name, Orn.UI.DisplayLayerType layer)
    {
        // Both refusals are thrown as ScenarioException before the menu manager is asked to open
        // anything, so the failure is told at this step's own line.
        var menus = Vx.Common.MenuManager.Instance;
        if (!menus.Configs.TryGetValue(name, out var menu))
            throw new ScenarioException($"There is no menu {name}: the content declares its menus under 'menus'.");
        if (menu.LayerType != layer)
        {
            throw new ScenarioException(menu.LayerType switch
            {
                Orn.UI.DisplayLayerType.StackedMenu => $"{name} is a stacked menu: open it with 'open'.",
                Orn.UI.DisplayLayerType.OverlayMenu => $"{name} is an overlay: open it with 'overlay'.",
                _ => $"{name} is a menu of the layer {menu.LayerType}, which neither 'open' nor 'overlay' opens.",
            });
        }

        // Compile passes only the stacked and the overlay layer, so the else can only mean an
        // overlay.
        if (layer == Orn.UI.DisplayLayerType.StackedMenu)
            menus.PushStacked(name);
        else
            menus.OpenOverlay(name);
    }

    /// <summary>Plays on until a line comes on the standard input: another process's word that it is ready.</summary>
    private void AwaitCue()
    {
        // The read blocks, so it goes to another thread while this one keeps running frames. A
        // read still pending is taken up again, as a second one would compete with it for the next
        // line. The end of the input completes the read too, and so counts as a cue. The wait is
        // limited by the driver's patience.
        _cue ??= Task.Run(Console.In.ReadLine);
        _driver.RunUntilSolved(() => _cue.IsCompleted ? null : "no cue came");
        _cue = null;
    }

    private static Action When(Target target, Action step) => () =>
    {
        // Looked up once, when the step is reached: if the target is absent then, the step is
        // skipped without waiting.
        if (target.IsPresent)
            step();
    };

    private void Run(Action step)
    {
        try
        {
            step();
        }
        catch (ScenarioException)
        {
            // Done here, inside the host's lifetime, because the screen is gone by the time Play's
            // caller sees the exception. The tree goes to the error stream, apart from what the
            // steps print.
            ScreenTree.Write(Console.Error);
            Shoot("failure");
            throw;
        }
    }

    /// <summary>
    /// Waits until the target rests and can be touched, so steps that use it fail on a covered or
    /// moving target, while those with PlaceOf do not wait.
    /// </summary>
    private Vector2 Reach(string name) => _driver.Reach(new Target(name));

    /// <summary>The end of a drag, or a tap, need not take touches: it lands where the target is in this frame.</summary>
    private static Vector2 PlaceOf(string name) => new Target(name).Locate() is var spot && spot.Point != default
        ? spot.Point
        : throw new ScenarioException($"{name} {spot.Obstacle}.");

    /// <summary>Taps where the target is now, so many times over, as a finger that does not wait for it to settle.</summary>
    private void Tap(string name, int times)
    {
        // Found once, before the first tap: the later ones land on the same spot even if the
        // target has moved or gone by then.
        var place = PlaceOf(name);
        for (var tap = 0; tap < times; tap++)
            _driver.Click(place);
    }

    private void DragBy(string name, Vector2 way)
    {
        // The end is counted from where the target came to rest, and no element has to be there.
        var start = Reach(name);
        _driver.Drag(start, start + way);
    }

    private void Unlogged(string text)
    {
        // Looks once and does not wait, over all lines since the start. Case is ignored here, so
        // the ban reaches further than what "expect logged" would accept.
        if (_errors.HasHeard(text, StringComparison.OrdinalIgnoreCase))
            throw new ScenarioException($"A line of the log holds \"{text}\".");
    }

    /// <summary>While the pointer is still down, what the drag shows must be there at once.</summary>
    private static void ExpectHeld(string name)
    {
        // Checked directly and not through Expect, which would run more frames and so give the
        // element time to appear late. The drag has by then rested for its short pause.
        if (Missing(name) is { } problem)
            throw new ScenarioException($"While held: {problem}.");
    }

    // What a touch has set off gets a moment to show.
    private void Expect(Func<string?> problem) => _driver.RunUntilSolved(problem, float.Min(2, _driver.Patience));

    private void Autoplay(string goal)
    {
        // All players are asked in turn, so each must itself tell whether the screen is one that
        // it plays.
        var players = Implementations.Of<IAutoplayer>().ToList();
        if (players.Count == 0)
            throw new ScenarioException("Nothing here can play by itself.");

        _driver.RunUntilSolved(PlayOn, AutoplaySeconds);

        string? PlayOn()
        {
            // The goal is checked before the players move, so that none of them acts on a screen
            // that is already the goal.
            if (Missing(goal) is not null)
                players.ForEach(player => player.Play(_driver));
            // Checked again, since the players' clicks and drags run frames of their own in which
            // the goal may have appeared.
            return Missing(goal);
        }
    }

    /// <summary>Gives the screen another height, as a window that its player drags taller or shorter.</summary>
    private void Resize(int height)
    {
        if (height is < Screen.MinHeight or > Screen.MaxHeight)
            throw new ScenarioException($"A screen is {Screen.MinHeight} to {Screen.MaxHeight} high.");

        // The window is asked for half the screen's size in both directions; without a window the
        // screen is set directly. Either way the step ends only once the screen reports the new
        // height, so the next step finds the new layout's size.
        if (_driver.Host.Window is { } window)
            window.Resize(Screen.LogicalWidth / 2, height / 2);
        else
            Screen.SetSize(Screen.LogicalWidth, height);
        _driver.RunUntilSolved(() => Screen.Height == height ? null : "the screen kept its size");
    }

    private void Shoot(string name)
    {
        // Without a window there is nothing to photograph, and the step passes quietly, so one
        // scenario runs with or without a window. This holds for the failure shot too.
        if (_driver.Host.Window is not { } window)
            return;

        var path = Path.Combine(shotFolder, $"{name}.png");
        window.SaveScreenshot(path);
        Console.WriteLine(path);
    }
}
