namespace Client.Tests;

public class MenuWidgetTests
{
    // A navigation menu animates when it takes over from another; any other plays its opening when it is added, not
    // when a pop uncovers it, and its closing when it is removed, not when a push covers it.
    [Theory]
    [InlineData(DisplayLayerType.NavigationMenu, null, "Home", true, false, true)]
    [InlineData(DisplayLayerType.NavigationMenu, "Home", null, true, true, false)]
    [InlineData(DisplayLayerType.StackedMenu, "Home", "Shop", true, true, false)]
    [InlineData(DisplayLayerType.StackedMenu, "Home", "Shop", false, false, true)]
    [InlineData(DisplayLayerType.OverlayMenu, null, null, true, true, false)]
    [InlineData(DisplayLayerType.OverlayMenu, null, null, false, false, true)]
    public void AMenuAnimatesAsItsLayerAndTheTransitionSay(
        DisplayLayerType layer, string? from, string? to, bool isAdd, bool opens, bool closes)
    {
        using var client = new TestClient();
        var menu = Probe.Create(new MenuConfig { LayerType = layer, UseCache = true });

        menu.OnOpen(new WidgetTransitionInfo(from, to, isAdd));
        Assert.Equal((opens, !opens), (menu.VM.OpenTransition!.Playing, menu.IsOpenDone()));
        client.Host.RunFor(2);
        menu.OnClose(new WidgetTransitionInfo(from, to, isAdd));
        Assert.Equal((closes, !closes), (menu.VM.CloseTransition!.Playing, menu.IsCloseDone()));
    }

    // The channel may move on at the label, while the rest of the opening plays; without the label, only the end of
    // the transition ends the opening. Either comes in time however long the frames: a slow machine's frames of more
    // than a third of a second counted for a third, and kept a screen opening, and touches held, past its label.
    [Theory]
    [InlineData(true, 0.6f, GameLoop.DefaultFrameTime, true)]
    [InlineData(false, 0.6f, GameLoop.DefaultFrameTime, false)]
    [InlineData(false, 1.2f, GameLoop.DefaultFrameTime, true)]
    [InlineData(true, 0.6f, 0.6f, true)]
    [InlineData(false, 0.6f, 0.6f, false)]
    [InlineData(false, 1.2f, 0.6f, true)]
    public void AnOpeningEndsAtItsLabelOrElseWithItsTransition(bool labelled, float seconds, float frame, bool done)
    {
        using var client = new TestClient();
        var menu = Probe.Create(new MenuConfig { LayerType = DisplayLayerType.StackedMenu }, labelled);

        menu.OnOpen(new WidgetTransitionInfo(null, "Probe", true));
        client.Host.Step((int)float.Round(seconds / frame), frame);

        Assert.Equal(done, menu.IsOpenDone());
        Assert.Equal(seconds < 1, menu.VM.OpenTransition!.Playing);
    }

    // A screen's transitions play on real time, so its opening ends at the label as the transition passes it whatever
    // the game's pace: a game slowed to a quarter kept a screen opening, and touches held, for four times the label,
    // one standing still for as long as it stood, and a faster one ended them before the transition got there.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(2f)]
    public void AnOpeningEndsAtItsLabelWhateverThePaceOfTheGame(float timeScale)
    {
        using var client = new TestClient();
        var menu = Probe.Create(new MenuConfig { LayerType = DisplayLayerType.StackedMenu });
        Time.TimeScale = timeScale;
        try
        {
            menu.OnOpen(new WidgetTransitionInfo(null, "Probe", true));
            client.Host.RunFor(0.4f);
            Assert.False(menu.IsOpenDone());

            client.Host.RunFor(0.2f);
            Assert.True(menu.IsOpenDone());
        }
        finally
        {
            Time.TimeScale = 1;
        }
    }

    // An overlay blurs while it is open and shown. One that is not cached ends as it finishes closing, lets its blur
    // go and keeps no listener for its next life.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnOverlayBlursWhileShownAndEndsUnlessCached(bool cached)
    {
        using var client = new TestClient().SkipToLogin();
        var menu = Probe.Create(new MenuConfig
        {
            LayerType = DisplayLayerType.OverlayMenu,
            UseUiBlur = true,
            UseCache = cached,
        });
        List<bool> closed = [];
        menu.OnCloseDoneEvent = _ => closed.Add(menu.IsActive);

        menu.OnOpen(new WidgetTransitionInfo(null, "Probe", true));
        Assert.Equal((true, true), (menu.IsActive, RenderPasses.Blur.IsActive));
        menu.OnHide();
        Assert.False(RenderPasses.Blur.IsActive);
        menu.OnShow();
        Assert.True(RenderPasses.Blur.IsActive);

        menu.OnClose(new WidgetTransitionInfo("Probe", null, false));
        client.Host.RunFor(2);
        menu.OnCloseDone();

        Assert.Equal([false], closed);
        Assert.Equal((cached, false), (menu.HasView, RenderPasses.Blur.IsActive));
        Assert.Equal(!cached, menu.OnCloseDoneEvent is null);
    }

    [Fact]
    public void AMenuOfAnotherLayerBlursOnlyWhenShownAgain()
    {
        using var client = new TestClient().SkipToLogin();
        var menu = Probe.Create(new MenuConfig { LayerType = DisplayLayerType.StackedMenu, UseUiBlur = true });

        menu.OnOpen(new WidgetTransitionInfo(null, "Probe", true));
        Assert.False(RenderPasses.Blur.IsActive);
        menu.OnShow();
        Assert.True(RenderPasses.Blur.IsActive);
        menu.OnHide();
        Assert.False(RenderPasses.Blur.IsActive);
    }

    private sealed class Probe : VellumMenuWidget<VellumMenuWidget.ViewModel>
    {
        public static Probe Create(MenuConfig config, bool labelled = true) =>
            (Probe)CreateMenu(config with { MenuName = "Probe" }, typeof(Probe), Layout(labelled));

        // Openings and closings of a second, whose end labels come half way.
        private static UiComponent Layout(bool labelled)
        {
            var view = new UiComponent();
            foreach (var (name, end) in new[] { ("Open", "OpenEnd"), ("Close", "CloseEnd") })
            {
                List<StepDefinition> steps =
                [
                    new(StepKind.Property, 0) { Subject = "alpha", From = UiValue.Of(0), To = UiValue.Of(1), Duration = 1 },
                ];
                if (labelled)
                    steps.Add(new StepDefinition(StepKind.Label, 0.5f) { Label = end });
                view.AddTransition(new TransitionDefinition(name, steps));
            }

            return view;
        }
    }
}
