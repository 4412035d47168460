/*
 * Follows recorded fights from the files of the server's ReplayHandler to the bytes that the
 * client's DownloadSystem returns. Both tests log an OnlineClient in, get a recording into those
 * files, ask for it by name and compare what arrives with what is kept. The first writes the file
 * itself and also asks for names that have to fail. The second lets the server keep a fight, puts
 * it on the finals board and takes the name from the row that the client has cached.
 */
using Data;
using LocalServer;
using Orn.Sdk;
using Vx.Fight.Logic;
using static protocol.EOfflineRankType;

namespace Client.Tests;

/// <summary>Recorded fights of other players come from the server that keeps them, by their names.</summary>
public sealed class RecordingDownloadTests
{
    [Fact]
    public void ARecordingIsFetchedFromTheServerByItsNameAndNoOtherFileIs()
    {
        using var game = new OnlineClient().Agree().LogIn();
        var files = game.Server.Get<ReplayHandler>().Files;
        var name = MirrorFiles.NameOf(100_002, 7);
        // A whole recording: the server hands out only one that reads to its end.
        var content = MirrorRecordWriter.Write(
            new GamePlay.FightRecordHeader { cardinfo = [new() { seat = 0, nick_name = "Ada" }] },
            [FrameRecord.Of(new InputMsg(0, EInputMsgType.UseCard, 2, 8) { FrameId = 5 }, seat: 0)]);
        files.Write(name, content);
        // This file does exist in the served folder, so its refusal below is not for want of a
        // file.
        File.WriteAllText(Path.Combine(files.Folder, "notes.mirror"), "not for anyone");

        var (found, data) = game.Await(DownloadSystem.Instance.DownloadMirrorAIByFileName(name));
        Assert.Equal(SdkDownloadRetCode.Success, found.RetCode);
        Assert.Equal(content, data);
        // A well-formed name that was never written, a file that is no recording, and a path that
        // climbs out of the folder.
        foreach (var other in new[] { MirrorFiles.NameOf(100_002, 8), "notes.mirror", "../server.db" })
        {
            var (missing, nothing) = game.Await(DownloadSystem.Instance.DownloadMirrorAIByFileName(other));
            Assert.NotEqual(SdkDownloadRetCode.Success, missing.RetCode);
            Assert.Null(nothing);
        }

        // One error for each of the three refused names. Any other count would mean that a refusal
        // went unlogged or that the good download logged one.
        Assert.Equal(3, game.Client.TakeErrors().Count(line => line.Contains("[QCloudDownloadRequest][Error]")));
    }

    [Fact]
    public void TheRecordingOfARivalOnTheFinalsBoardComesWholeByTheNameThatTheBoardGives()
    {
        using var game = new OnlineClient().Agree().LogIn("bob");
        var server = game.Server;
        // The whole history is made in one transaction, which hands out the kept file's name. The
        // client plays as bob, so ada's fight is another player's.
        var kept = server.Transact(transaction =>
        {
            var ada = transaction.GetOrCreateAccount("ada");
            var rival = server.Tables.Of<RobotCommonAttr>()[0];
            var constants = server.Tables.Require<GlobalConstant>(row => row.Id == 1);
            List<GamePlay.PlayerFightInfo> lineUp = [LineUps.Human(ada, 1), LineUps.Robot(rival, constants)];
            // Seats follow the order of the list: ada gets 0 and the robot 1.
            foreach (var (seat, player) in lineUp.Index())
                player.seat = seat;
            var replay = server.Get<ReplayHandler>().Keep(ada, 1, 2, lineUp, 0, [], new BattleRecordInfo());
            var arena = server.Get<ArenaHandler>();
            arena.Enter(ada, replay);
            var season = transaction.Shared<ArenaSeason>();
            // Single throws unless entering the arena made exactly one entry.
            var entry = season.Entries.Single();
            arena.Conclude(transaction, new ArenaOutcome
            {
                Season = season.Id,
                Groups = [[new(entry, 10)]],
                Final = [new(entry, 10)],
            });
            return replay.Info.replay_file_name;
        });

        game.Await(LeaderBoardSystem.Instance.GetOfflineArenaLeaderBoard(E_DUEL_FINAL_RANK, 1));
        var row = Assert.Single(LeaderBoardSystem.Instance.GetOfflineArenaRankCachedInfo(E_DUEL_FINAL_RANK).RankInfos!);
        Assert.Equal(kept, row.full_file_name);
        var (found, data) = game.Await(DownloadSystem.Instance.DownloadMirrorAIByFileName(row.full_file_name));
        Assert.Equal(SdkDownloadRetCode.Success, found.RetCode);
        var file = server.Get<ReplayHandler>().Files.Read(kept);
        // Two nulls would also compare as equal, so the kept file has to be shown to exist before
        // the download is held against it.
        Assert.NotNull(file);
        Assert.NotEmpty(file);
        Assert.Equal(file, data);
    }
}
