namespace Client.Tests;

public sealed class NamingTimelineTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    // The timeline pauses at its signal for the name, and once resumed hands over to the hub only when it has run out;
    // with its object gone the hand-over comes at once.
    [Fact]
    public void TheNamingTimelineWaitsForTheNameThenHandsOverToTheHub() => InLobby(() =>
    {
        var lobby = SceneLoadManager.Instance.GetSubSceneObj(SubSceneType.LobbyMain).SceneObject;
        var holder = new SceneObject("NamingTimeline", lobby);
        var timeline = holder.AddComponent(new TimelinePlayer
        {
            Timeline = new Timeline
            {
                Name = "Naming",
                Length = 3,
                Signals = { [1] = [new AnimationEvent("OnPause")] },
            },
        });
        holder.AddComponent<NicknameTimelineController>();
        Client.Settle();
        var hub = Menus.GetTopStackedMenu();

        TutorialSystem.Instance.StartNicknameTimeline();
        Wait(4);
        Assert.Equal("NicknameInit", Menus.GetTopStackedMenu());
        Assert.False(timeline.IsPlaying);

        TutorialSystem.Instance.EndNicknameTimeline();
        Wait(1);
        Assert.Equal("NicknameInit", Menus.GetTopStackedMenu());
        Wait(2);
        Assert.Equal(hub, Menus.GetTopStackedMenu());

        Menus.PushStacked("NicknameInit");
        Client.Settle();
        holder.Destroy();
        Wait();
        TutorialSystem.Instance.EndNicknameTimeline();
        Client.Settle();
        Assert.Equal(hub, Menus.GetTopStackedMenu());
    });
}
