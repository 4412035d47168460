using Vx.Launch;

namespace Client.Tests;

/// <summary>
/// The real client on the real content, headless and on a manual clock. Make it with <c>using</c> inside a
/// synchronous test. It fails the test on disposal if an error was logged that the test did not take.
/// </summary>
public sealed class TestClient : IDisposable
{
    private readonly ClientLifetime _lifetime;
    private bool _silenced;
    private int _errorsTaken;

    /// <summary>Runs until the managers are up. <paramref name="prepare"/> comes first, to provide assets or files.</summary>
    /// <param name="isOnline">Whether it looks for a server at all.</param>
    /// <param name="startsWithErrors">Lets errors of the start wait for <see cref="TakeErrors"/>.</param>
    public TestClient(Action? prepare = null, bool isOnline = false, bool startsWithErrors = false)
    {
        if (!isOnline)
            SilentDirectory.Install();
        _silenced = !isOnline;
        prepare?.Invoke();
        Host.Describe = DescribeScreens;
        _lifetime = new ClientLifetime();
        Host.RunUntil(() => _lifetime.HasStarted);
        if (Host.Errors is [_, ..] errors && !startsWithErrors)
        {
            Stop();
            Assert.Fail($"The client did not start cleanly:\n{string.Join('\n', errors)}");
        }
    }

    public HeadlessEngine Host { get; } = new();

    public GlobalState State => GlobalStateManager.Instance.CurrentState;

    /// <summary>Every element that is on the screen, bottom one first.</summary>
    public IEnumerable<UiObject> Shown => ShownIn(UiStage.Root);

    /// <summary>The topmost shown element of that name, if any.</summary>
    public UiObject? Find(string name) => Shown.LastOrDefault(element => element.Name == name);

    public bool ShowsText(string text) => Shown.OfType<UiText>().Any(element => element.ShownText.Contains(text));

    public void Click(string name) => Click(Find(name) ?? throw new InvalidOperationException($"No '{name}' is shown."));

    /// <summary>Clicks at its centre as a mouse would, and so hits whatever lies there.</summary>
    public void Click(UiObject element) => ClickAt(element.StageBounds.Center);

    public void ClickAt(Vector2 stagePoint)
    {
        Input.SendClick(UiStage.FlipY(stagePoint));
        Host.RunUntil(() => !Input.HasPendingEvents);
        Host.Step();
    }

    /// <summary>Runs until no screen is opening or closing and no scene is loading.</summary>
    public void Settle()
    {
        Host.RunUntil(() => !MenuManager.Instance.HasTransitions && !SceneLoadManager.Instance.IsSwitching);
        Host.RunFor(0.5f);
    }

    /// <summary>Passes the splash screen without waiting for it, and runs until the login scene is up.</summary>
    public TestClient SkipToLogin()
    {
        Host.RunUntil(() => State != GlobalState.Init);
        Host.RunFor(0.2f);
        GlobalStateManager.Instance.OnEvent(GlobalEvent.SplashScreenDone);
        Host.RunUntil(() => State == GlobalState.Login);
        MenuManager.Instance.CloseAllOverlay();
        Settle();
        return this;
    }

    /// <summary>The errors logged since the last call, which then no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        var errors = Host.Errors.Skip(_errorsTaken).ToList();
        _errorsTaken += errors.Count;
        return errors;
    }

    public void Dispose()
    {
        Stop();
        if (TakeErrors() is [_, ..] errors)
            Assert.Fail($"Errors were logged:\n{string.Join('\n', errors)}");
    }

    // A wait that runs out says where the game stood, so that a failure seen once can still be read.
    private string DescribeScreens()
    {
        var menus = MenuManager.Instance;
        var fight = Vx.Fight.FightGameMgr.Instance is { } game && game.IsAlive()
            ? $", fight {game.Fsm.GetCurrentState()}"
            : "";
        return $"State {State}{fight}, screen {menus.GetTopStackedMenu()}, overlay {menus.GetTopOverlayMenu()}, "
            + $"touch blocked by {InteractBlockManager.Instance.Reasons}";
    }

    private static IEnumerable<UiObject> ShownIn(UiComponent parent) => parent.Children
        .Where(child => child.IsShownOnStage)
        .SelectMany(child => child is UiComponent inner ? ShownIn(inner).Prepend(child) : [child]);

    private void Stop()
    {
        _lifetime.Dispose();
        Host.Dispose();
        if (_silenced)
            SilentDirectory.Uninstall();
        _silenced = false;
    }
}
