/*
 * Plays the arena from entry to podium challenge by mixing scripted clients with direct changes to
 * the server's state. One server lives through the whole test and carries the state from step to
 * step: a recorded fight is stored for Ada, her client enters it, the season is concluded in a
 * transaction, and Bob's client then challenges it. The order matters, since each step reads what
 * the one before left on the server. Both clients reach the arena through the same opening steps.
 */
using Data;
using Engine;
using LocalServer;
using Common;
using protocol;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// Two players, each a client process of their own, on one server: one enters a recorded fight in the arena, the
    /// season ends with that fight on top of the final, and the other challenges it from the podium, fetching the
    /// recording from the server.
    /// </summary>
    public sealed class Arena : ScenarioTests
    {
        /// <summary>
        /// Both accounts need enough for the arena's unlock condition to be met, or SeeUnlocks
        /// leaves it locked and the opening steps find no arena to click.
        /// </summary>
        private const uint Trophies = 400;

        /// <summary>
        /// The doubled braces are filled in once, when the field is set, while the single-braced
        /// {0} stays in the text as the place for the account name.
        /// </summary>
        private static readonly string OpenArena = $$"""
            patience 120
            click ConfirmButton
            click DevAuthButton
            type AccountTextInput "{0}"
            click LoginButton
            wait LadderFight
            {{StepsOf("relic-pack.steps")}}
            {{StepsOf("front-pages.steps")}}
            click NavigationBar/MatchModeButton
            wait MatchModeList
            click "Arena"
            wait OfflineArenaMain
            wait RewardIcon/"300"
            """;

        [Fact]
        public async Task OnePlayerChallengesTheRecordingThatAnotherEntered()
        {
            using var server = StartServer();
            var ada = Prepare(server, "Ada", Trophies, account => SeeUnlocks(server, account));
            Prepare(server, "Bob", Trophies, account => SeeUnlocks(server, account));
            server.Transact(transaction =>
            {
                var account = transaction.FindAccount(ada)!;
                var rival = server.Tables.Of<RobotCommonAttr>()[0];
                var constants = server.Tables.Require<GlobalConstant>(row => row.Id == 1);
                List<GamePlay.PlayerFightInfo> lineUp = [LineUps.Human(account, 1), LineUps.Robot(rival, constants)];
                // Seats follow the list's order: Ada's account gets 0 and the robot 1.
                foreach (var (seat, player) in lineUp.Index())
                    player.seat = seat;
                var record = new BattleRecordInfo
                {
                    Round = 9,
                    PlayerInfos =
                    [
                        new() { PlayerName = "Ada", Uid = ada, IsWin = true, MaxHealth = 40, FinalHealth = 12 },
                        new() { PlayerName = rival.CustomName, Uid = rival.Id, MaxHealth = 40 },
                    ],
                };
                // The recording is kept under Ada's account, which is where her client finds it to
                // enter.
                return server.Get<ReplayHandler>().Keep(account, 1, 2, lineUp, 0, [], record).Info.battle_replay_id;
            });

            await Play(server, "ada-enters", "Ada", OpenArena, """
                click SetupButton
                wait OfflineArenaBattleRecordPanel
                click SetFightButton
                expect "Entered"
                click LobbyBackButton
                wait OfflineArenaMain
                expect "CHANGE"
                """);

            // The season ends with Ada's fight alone in its group and in the final.
            server.Transact(transaction =>
            {
                var season = transaction.Shared<ArenaSeason>();
                // Single throws unless exactly one entry exists, so this also proves that Ada's
                // client entered her fight and that nobody else did.
                var entry = season.Entries.Single();
                // The same entry stands in the group and in the final, which puts Ada first on the
                // podium that Bob's steps wait for.
                server.Get<ArenaHandler>().Conclude(transaction, new ArenaOutcome
                {
                    Season = season.Id,
                    Groups = [[new(entry, 30)]],
                    Final = [new(entry, 70)],
                });
                return 0;
            });

            await Play(server, "bob-challenges", "Bob", OpenArena, """
                click FinalsBtn
                wait FinalLeaderBoard/FirstPlayer/"Ada"
                click FinalLeaderBoard/FirstPlayer/ChallengeButton
                wait OfflineArenaChallengePanel
                expect OfflineArenaChallengePanel/"Ada"
                click OfflineArenaChallengePanel/ChallengeButton
                wait state:Fight
                autoplay until FightResult
                """);
            // Checked last, so that a fault the server reported fails the test even when both
            // clients played their steps to the end.
            Assert.Empty(_serverErrors);
        }

        // The arena among what the trophies unlocked.
        private static void SeeUnlocks(GameServer server, Account account)
        {
            var statistics = server.Get<StatisticsHandler>();
            foreach (var function in server.Tables.Of<FunctionListInfo>())
            {
                // A function whose condition the account's statistics don't meet is left as it
                // was.
                if (statistics.IsMet(account, function.UnlockCondition))
                    FunctionHandler.Unlock(account, function.FuncType);
            }
        }
    }
}
