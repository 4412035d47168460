namespace Client.Tests;

public class TouchFxTests
{
    [Fact]
    public void OnlyAMinionLongTouchHeldToTheEndOpensTheMarkPanelAtTheMinion()
    {
        using var client = new TestClient();
        client.Settle();
        var opened = new List<Vector2>();
        Action<Vector2> open = opened.Add;
        LobbyUiEvent.OpenMinionMarkPanel += open;
        try
        {
            var minion = new Vector2(300, 700);

            // Let go early: the ring goes and nothing opens.
            LobbyUiEvent.OnLongTouchMinionBegin?.Invoke(minion);
            client.Host.Step();
            Assert.True(RingShown(client));
            LobbyUiEvent.OnLongTouchMinionEnd?.Invoke();
            client.Host.RunFor(3);
            Assert.False(RingShown(client));
            Assert.Empty(opened);

            // A press in the screens fills the ring and keeps it full until it ends.
            VellumLongPressRegister.OnLongPressBeginEvent?.Invoke();
            client.Host.RunFor(3);
            Assert.Equal((true, 0.5f), (RingShown(client), Fill(client)));
            VellumLongPressRegister.OnLongPressEndEvent?.Invoke();
            client.Host.Step();
            Assert.False(RingShown(client));
            Assert.Empty(opened);

            // Held to the end: the panel opens once, where the minion stands, and the ring goes.
            LobbyUiEvent.OnLongTouchMinionBegin?.Invoke(minion);
            client.Host.RunFor(3);
            Assert.Equal([minion], opened);
            Assert.False(RingShown(client));
        }
        finally
        {
            LobbyUiEvent.OpenMinionMarkPanel -= open;
        }
    }

    private static UiImage? Ring(TestClient client) =>
        client.Shown.OfType<UiImage>().LastOrDefault(image => image.Name == "LongPressProgress");

    private static bool RingShown(TestClient client) => Ring(client) is not null;

    private static float Fill(TestClient client) => Ring(client)!.FillAmount;
}
