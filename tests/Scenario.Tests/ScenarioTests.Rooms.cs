using Engine;
using LocalServer;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// Two players, each a client process of their own, on one server: one opens a friendly room, the other types its
    /// number in, both ready up and play the fight, both come back to the room un-readied, and leaving closes it.
    /// </summary>
    public sealed class Rooms : ScenarioTests
    {
        private const double Speed = 6;

        private const string Login = """
            options --speed 6
            patience 120
            click ConfirmButton
            click DevAuthButton
            type AccountTextInput "{0}"
            click LoginButton
            wait FightClickArea
            wait 1
            click NavigationBar/MatchModeButton
            wait MatchModeList
            """;

        // The rest of a fight that the player watches to its end, and the way back to the room.
        private const string PlayOut = """
            wait state:Fight
            autoplay until FightResult
            click NextButton
            wait 2
            if NextButton click NextButton
            wait 2
            if NextButton click NextButton
            wait FriendlyRoom
            wait 1
            """;

        [Fact]
        public async Task TwoPlayersMeetInARoomPlayItsFightAndComeBackToIt()
        {
            using var server = StartServer(Speed);
            var ada = Prepare(server, "Ada", 300);
            Prepare(server, "Bob", 300);

            var host = Play(server, "ada", "Ada", Login, $"""
                click "Friendly Fight"
                wait FriendlyRoom
                wait PlayerSeatButton1/"Bob"
                wait PlayerSeatButton1/"Ready!"
                click ReadyButton
                {PlayOut}
                expect PlayerSeatButton0/"Not ready"
                wait PlayerSeatButton1/"Ready!"
                click LeaveButton
                click "Leave"
                wait no FriendlyRoom
                """);
            // Ada leaves once Bob, back in the room, is ready again: her leaving's notice, shown while he was still on
            // his result screen, would be gone before he looked for it.
            var room = await RoomOf(server, ada);
            var guest = Play(server, "bob", "Bob", Login, $"""
                click JoinRoomButton
                wait JoinRoom
                type TextInput "{room}"
                click JoinButton
                wait FriendlyRoom
                wait PlayerSeatButton1/"Ada"
                click ReadyButton
                {PlayOut}
                expect PlayerSeatButton0/"Not ready"
                expect PlayerSeatButton1/"Not ready"
                click ReadyButton
                wait "Ada has left."
                """);
            await Task.WhenAll(host, guest);
            Assert.Empty(_serverErrors);
        }

        private static async Task<ulong> RoomOf(GameServer server, ulong uin)
        {
            for (var tries = 0; tries < 1200; tries++)
            {
                if (server.Transact(_ => server.Get<RoomHandler>().RoomOf(uin)?.Id) is { } id)
                    return id;
                await Task.Delay(100);
            }

            throw new TimeoutException("The room was not opened.");
        }
    }
}
