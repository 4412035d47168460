using System.Diagnostics;
using System.Net;
using Engine;
using LocalServer;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// Two players, each a client process of their own, on one server: one opens a friendly room, the other types its
    /// number in and later pastes it, both ready up and play the fight, both come back to the room un-readied, and
    /// leaving closes it. Co-op brings them together by the matchmaker and by a room of its own.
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
            """;

        private const string OpenModes = """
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

        // Back in the room, both un-readied; the guest then readies, so that the host knows both are back.
        private const string BackInRoom = """
            expect PlayerSeatButton0/"Not ready"
            expect PlayerSeatButton1/"Not ready"
            click ReadyButton
            expect PlayerSeatButton0/"Ready!"
            """;

        private static readonly string FrontPages = StepsOf("front-pages.steps");

        [Fact]
        public async Task TwoPlayersMeetInARoomPlayItsFightAndComeBackToIt()
        {
            using var server = StartServer(Speed);
            var ada = Prepare(server, "Ada", 300);
            Prepare(server, "Bob", 300);

            var host = Play(server, "ada", "Ada", Login, $"""
                {OpenModes}
                click "Friendly Fight"
                wait FriendlyRoom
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
            // The guest types the number, copies it in the room, and steps out and comes back by pasting it over a
            // slip. (A second ready click at once can't be tried here: the first one's request holds touches until the
            // server answers, which on a busy machine takes longer than the click's cool-down. Nor can his own "Ready!"
            // be looked for before the fight: Ada readies as soon as she sees it, and the fight may take the room away
            // in the frame that shows it. Back in the room he looks for it, as she waits for it before she leaves.)
            var guest = Play(server, "bob", "Bob", Login, $"""
                {OpenModes}
                click JoinRoomButton
                wait JoinRoom
                type TextInput "{room}"
                click JoinButton
                wait FriendlyRoom
                wait PlayerSeatButton1/"Ada"
                click CopyButton
                expect "The room's number is copied."
                click LeaveButton
                click "Leave"
                wait no FriendlyRoom
                click JoinRoomButton
                wait JoinRoom
                type TextInput "x"
                click PasteButton
                click JoinButton
                wait FriendlyRoom
                wait PlayerSeatButton1/"Ada"
                click ReadyButton
                {PlayOut}
                {BackInRoom}
                wait "Ada has left."
                """);
            await Task.WhenAll(host, guest);
            Assert.Empty(_serverErrors);
        }

        [Fact]
        public async Task TwoPlayersPlayCoOpTogetherByMatchAndInARoom()
        {
            // No robot takes the seat of a partner whose process is still starting.
            using var server = GameServer.Start(new()
            {
                DataFolder = Path.Combine(_scratch.FullName, "server"),
                Listen = new(IPAddress.Loopback, 0),
                Clock = NoonClock(Speed),
                ReportError = _serverErrors.Enqueue,
                Seed = 1,
                NewAccountsPastTutorial = true,
                RobotWait = TimeSpan.FromHours(1),
            });
            var ada = Prepare(server, "Ada", 300);
            Prepare(server, "Bob", 300);

            // Ada opens a co-op room from the card and Bob joins it; its fight brings both back to the room over home.
            // Once Ada has left, both press Match and the matchmaker pairs them. The card counts each fight, once the
            // server, which plays the fight through before it pays, has settled it: on a busy machine that can take
            // longer than an expectation's two seconds, so the counts are waited for.
            const string Played = """
                wait state:Fight
                wait FightPlayersInfo/"{0}"
                autoplay until FightResult
                click NextButton
                wait 2
                if NextButton click NextButton
                wait 2
                if NextButton click NextButton
                """;
            const string Matched = """
                {0}
                click CoopButton
                wait MatchModeCoop
                wait CoopChallengeCountInfo/"4/5"
                click MatchButton
                {1}
                wait MatchModeCoop
                wait CoopChallengeCountInfo/"3/5"
                """;
            var host = Play(server, "ada", "Ada", Login, $"""
                patience 240
                click CoopButton
                wait MatchModeCoop
                expect CountText "5/5"
                click FriendButton
                wait FriendlyRoom
                wait PlayerSeatButton1/"Ready!"
                click ReadyButton
                {Format(Played, "Bob")}
                wait FriendlyRoom
                expect PlayerSeatButton0/"Not ready"
                wait PlayerSeatButton1/"Ready!"
                click LeaveButton
                click "Leave"
                wait no FriendlyRoom
                {Format(Matched, FrontPages, Format(Played, "Bob"))}
                """);
            var room = await RoomOf(server, ada);
            var guest = Play(server, "bob", "Bob", Login, $"""
                patience 240
                click CoopButton
                wait MatchModeCoop
                click JoinRoomButton
                wait JoinRoom
                type TextInput "{room}"
                click JoinButton
                wait FriendlyRoom
                wait PlayerSeatButton1/"Ada"
                click ReadyButton
                {Format(Played, "Ada")}
                wait FriendlyRoom
                wait 1
                {BackInRoom}
                wait "Ada has left."
                click LeaveButton
                click "Leave"
                wait no FriendlyRoom
                {Format(Matched, FrontPages, Format(Played, "Ada"))}
                """);
            await Task.WhenAll(host, guest);
            Assert.Empty(_serverErrors);
        }

        // A friend's invitations reach a player who is in a ladder fight, and wait for him: back home, past the fight's
        // rewards, the bubble leads to them. The first room closed while he fought, so its line is shut and leads
        // nowhere; the second takes him in.
        [Fact]
        public async Task InvitationsThatCameDuringAFightWaitForItsEndAndOneWhoseRoomClosedIsShut()
        {
            using var server = StartServer(Speed);
            var ada = Prepare(server, "Ada", 300);
            var bob = Prepare(server, "Bob", 300);
            server.Transact(transaction =>
            {
                transaction.FindAccount(ada)!.Get<Acquaintances>().Friends.Add(bob);
                transaction.FindAccount(bob)!.Get<Acquaintances>().Friends.Add(ada);
                return 0;
            });

            const string OpenAndInvite = """
                click NavigationBar/MatchModeButton
                wait MatchModeList
                click "Friendly Fight"
                wait FriendlyRoom
                click InviteButton
                wait Invite
                click FriendInviteItem/InviteButton
                expect "Invitation sent."
                click LobbyCloseButton
                wait no Invite
                """;
            // Whatever the road and the day's packs show after the fight, before home is his.
            const string Rewards = """
                if RewardPanel click BlankSpace
                wait 2
                if Dialog click Dialog
                wait 2
                """;
            using var host = await Begin(server, "ada", "Ada", Login, $"""
                patience 240
                {FrontPages}
                cue
                {OpenAndInvite}
                click LeaveButton
                click "Leave"
                wait no FriendlyRoom
                wait 3
                {OpenAndInvite}
                say invited
                wait PlayerSeatButton1/"Bob"
                """);
            using var guest = await Begin(server, "bob", "Bob", Login, $"""
                patience 240
                click FightClickArea
                wait state:Fight
                wait FightMainMatch
                say fighting
                cue
                autoplay until FightResult
                click NextButton
                wait 2
                if NextButton click NextButton
                wait 2
                if NextButton click NextButton
                wait state:Lobby
                wait 3
                {Rewards}
                {Rewards}
                {Rewards}
                {FrontPages}
                wait ChatMsgTip/Bubble
                click ChatMsgTip/Bubble
                wait ChatPanel
                click LstFriendTalk/BtnJoin[0]
                click LstFriendTalk/BtnJoin[1]
                wait FriendlyRoom
                wait PlayerSeatButton1/"Ada"
                expect no "That room is not open."
                """);
            await guest.Next("fighting");
            host.Cue();
            await host.Next("invited");
            guest.Cue();
            await Task.WhenAll(host.Passes(), guest.Passes());
            Assert.Empty(_serverErrors);
        }

        // The developers' tools set up both of a co-op pair on one server: the run's partner, on the server that the
        // run serves, logs in from another game as a player who has co-op open.
        [Fact]
        public async Task ARunsPartnerLogsInOnItsServerFromAnotherGameWithCoopOpen()
        {
            var hostSteps = Path.Combine(_scratch.FullName, "partner-host.scenario");
            await File.WriteAllTextAsync(hostSteps, "patience 120\nwait FightClickArea\nsay ready\ncue\n");
            using var host = new Game("host", new ProcessStartInfo(
                "dotnet",
                [
                    Dev, "drive", hostSteps, "--out", _scratch.FullName, "--trophies", "300", "--partner", "Bob",
                    .. OnToday,
                ])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            });
            await host.Next("ready");
            var address = host.Lines.Single(line => line.StartsWith("Partner: \"Bob\"", StringComparison.Ordinal))
                .Split(' ')[^1];

            var guestSteps = Path.Combine(_scratch.FullName, "partner-guest.scenario");
            await File.WriteAllTextAsync(guestSteps, $"""
                {Format(Login, "Bob")}
                click CoopButton
                wait MatchModeCoop
                expect CountText "5/5"
                """);
            var (exitCode, output) = await Drive(guestSteps, inWindow: false,
                ["--server", address, "--data", Path.Combine(_scratch.FullName, "bob"), .. OnToday]);
            Assert.True(exitCode == 0, output);

            host.Cue();
            await host.Passes();
        }

        // A partner that no game could log in as stops the run with the reason, before a step is played: a blank name
        // was set up and its login line printed.
        [Theory]
        [InlineData("--partner|", "--partner \"\" is no name that a login takes")]
        [InlineData("--partner|   |--trophies|300", "--partner \"   \" is no name that a login takes")]
        [InlineData("--partner|Bob", "--partner is set up beside the account of --trophies")]
        [InlineData("--partner|fighter|--trophies|300", "--partner: \"fighter\" is an account on this server already")]
        public async Task APartnerNoGameCouldLogInAsIsRefusedWithTheReason(string options, string told)
        {
            var steps = Path.Combine(_scratch.FullName, "partner-refused.scenario");
            await File.WriteAllTextAsync(steps, "say step-played\n");

            var (exitCode, output) = await Drive(steps, options: [.. options.Split('|'), .. OnToday]);

            Assert.True(exitCode == 1 && output.Contains(told, StringComparison.Ordinal), output);
            Assert.DoesNotContain("step-played", output, StringComparison.Ordinal);
            Assert.DoesNotContain("Partner:", output, StringComparison.Ordinal);
        }

        private static string Format(string steps, params object[] parts) =>
            string.Format(System.Globalization.CultureInfo.InvariantCulture, steps, parts);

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
