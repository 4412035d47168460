using System.Net;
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

        private readonly List<string> _serverErrors = [];

        [Fact]
        public async Task TwoPlayersMeetInARoomPlayItsFightAndComeBackToIt()
        {
            using var server = GameServer.Start(new()
            {
                DataFolder = Path.Combine(_scratch.FullName, "server"),
                Listen = new(IPAddress.Loopback, 0),
                Clock = new RealClock(Speed),
                ReportError = _serverErrors.Add,
                Seed = 1,
                NewAccountsPastTutorial = true,
            });
            var ada = Prepare(server, "Ada");
            Prepare(server, "Bob");

            var host = Play(server, "ada", "Ada", $"""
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
            var guest = Play(server, "bob", "Bob", $"""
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

        // Accounts that know the game and have won their way to the Modes tab.
        private static ulong Prepare(GameServer server, string name) => server.Transact(transaction =>
        {
            var account = transaction.GetOrCreateAccount(name);
            account.Get<Profile>().Nickname = name;
            server.Get<TutorialHandler>().Graduate(account);
            server.Get<LadderHandler>().SetTrophies(account, 300);
            account.Get<TrophyRoad>().Claimed.AddRange(server.Tables.Of<Data.TrophyRoadConfig>()
                .Where(node => node.HistoryTrophy <= 300).Select(node => node.Id));
            account.Get<UnlockedFunctions>().Unreviewed.Clear();
            return account.Uin;
        });

        private async Task Play(GameServer server, string stage, string name, string steps)
        {
            var path = Path.Combine(_scratch.FullName, $"{stage}.scenario");
            var login = string.Format(System.Globalization.CultureInfo.InvariantCulture, Login, name);
            await File.WriteAllTextAsync(path, $"{login}\n{steps}");
            var data = Path.Combine(_scratch.FullName, stage);
            var (exitCode, output) = await Drive(path, false, "--server", server.Address.ToString(), "--data", data);
            Assert.True(exitCode == 0, $"{stage}:\n{output}");
        }
    }
}
