namespace Client.Tests;

public class BubbleTests
{
    private static BubbleSystem Bubbles => BubbleSystem.Instance;

    // Two hints of one kind take turns; a listener that goes away stops the clock of the one that is up; a hint of
    // another kind with a higher priority waits out the interval of the one that is up and then takes its place for
    // good; a scene that is left takes its hints down, and they come back with it.
    [Fact]
    public void HintsTakeTurnsByKindAndPriorityOnlyWhileSomeoneListensAndTheirSceneIsUp()
    {
        using var client = new TestClient().SkipToLogin();
        SwitchTo(client, "Lobby");
        List<string> told = [];
        void Tell(bool show, BubbleInfo bubble) => told.Add($"{(show ? '+' : '-')}{bubble.BubbleName}");
        List<string> Told()
        {
            var seen = told.ToList();
            told.Clear();
            return seen;
        }

        Bubbles.PushBubble(E_BUBBLE_TYPE.E_MAIN_QUEST_PROGRESS, "first", null);
        Bubbles.PushBubble(E_BUBBLE_TYPE.E_MAIN_QUEST_PROGRESS, "second", null);
        client.Host.RunFor(10);
        LobbyUiEvent.OnBubble += Tell;
        try
        {
            client.Host.Step(2);
            Assert.Equal(["+MainQuest_first"], Told());
            client.Host.RunFor(3.5f);
            LobbyUiEvent.OnBubble -= Tell;
            client.Host.RunFor(10);
            LobbyUiEvent.OnBubble += Tell;
            client.Host.RunFor(0.3f);
            Assert.Equal([], Told());
            client.Host.RunFor(0.4f);
            Assert.Equal(["-MainQuest_first", "+MainQuest_second"], Told());

            // One that lives longer than its interval, so that the next is chosen while it is still up.
            Bubbles.RemoveBubble("Lobby");
            Bubbles.PushBubble(E_BUBBLE_TYPE.E_TROPHYROAD_NEXT, "next", null);
            var lasting = new BubbleInfo("TrophyRoad_next", new Data.BubbleConfig
            {
                ID = E_BUBBLE_TYPE.E_TROPHYROAD_NEXT,
                OwnerScene = "Lobby",
                Type = "TrophyRoad",
                LifeTime = 100,
                NextInterval = 2,
                Sort = 1,
            }, null);
            Bubbles.UpdateBubble(lasting);
            client.Host.Step(2);
            Assert.Equal(["-MainQuest_second", "+TrophyRoad_next"], Told());
            Bubbles.PushBubble(E_BUBBLE_TYPE.E_BP_QUEST_COMPLETE, "done", null);
            client.Host.RunFor(1.5f);
            Assert.Equal([], Told());
            client.Host.RunFor(0.6f);
            Assert.Equal(["-TrophyRoad_next", "+Quest_done"], Told());
            Assert.False(Bubbles.ExistBubble(lasting));

            SwitchTo(client, "Login");
            Assert.Equal(["-Quest_done"], Told());
            SwitchTo(client, "Lobby");
            Assert.Equal(["+Quest_done"], Told());
            client.Host.RunFor(4.2f);
            Assert.Equal(["-Quest_done"], Told());
            client.Host.RunFor(5);
            Assert.Equal([], Told());
        }
        finally
        {
            LobbyUiEvent.OnBubble -= Tell;
            Bubbles.ResetCache();
        }
    }

    private static void SwitchTo(TestClient client, string scene)
    {
        SceneLoadManager.Instance.SwitchScene(scene);
        client.Host.RunUntil(() => SceneLoadManager.Instance.CurrentSceneName == scene);
        client.Host.Step(2);
    }
}
