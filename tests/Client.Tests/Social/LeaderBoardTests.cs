using static protocol.EOfflineRankType;

namespace Client.Tests;

public sealed class LeaderBoardTests : SocialTest
{
    private const uint Ladder = 1;

    private static LeaderBoardSystem Boards => LeaderBoardSystem.Instance;

    [Fact]
    public void PagesAddUpToTheBoardsLimitAndARefusalKeepsThem()
    {
        Peer.Answer<MSGGetRankReq>(request => new MSGRankInfo
        {
            members =
                [.. Enumerable.Range(request.offset, request.nums).Select(rank => new rankMemberInfo { uid = (ulong)rank })],
        });
        Assert.Null(Client.Host.Run(Boards.GetMoreRankInfo(Ladder)));
        var board = Client.Host.Run(Boards.GetRankInfo(Ladder))!;
        for (var pull = 0; pull < 9; pull++)
            Client.Host.Run(Task.WhenAll(Boards.GetMoreRankInfo(Ladder), Boards.GetMoreRankInfo(Ladder)));

        Peer.Refuse<MSGGetRankReq>();
        Peer.Refuse<MSGClientQueryRankNo>();
        Assert.Null(Client.Host.Run(Boards.GetRankInfo(Ladder)));
        Assert.Null(Client.Host.Run(Boards.GetSelfRankInfo(Ladder)));

        Assert.Equal(Enumerable.Range(1, 100), board.RankInfos!.Select(row => (int)row.uid));
        Assert.True(Boards.ShouldRequestSelfRankInfo(Ladder));
    }

    [Fact]
    public void APlayerWhoClimbsIntoTheRowsReadWhileTheBoardIsReadIsShownThereAndEveryOtherOnce()
    {
        // Between the first fetch and the second, the player 40th climbs to the fifth place: every row from there on
        // moves down one, and the last of the first page now opens the second.
        List<ulong> board = [.. Enumerable.Range(1, 200).Select(rank => (ulong)rank)];
        Peer.Answer<MSGGetRankReq>(request => new MSGRankInfo
        {
            members = [.. board.Skip(request.offset - 1).Take(request.nums).Select(uid => new rankMemberInfo { uid = uid })],
        });
        Client.Host.Run(Boards.GetRankInfo(Ladder));
        board.Remove(40);
        board.Insert(4, 40);
        Client.Host.Run(Boards.GetMoreRankInfo(Ladder));
        var rows = Client.Host.Run(Boards.GetMoreRankInfo(Ladder))!.RankInfos!.Select(row => row.uid);

        Assert.Equal(board.Take(45), rows);
    }

    [Fact]
    public void ACrowdThatClimbsAboveTheRowsReadAgainEndsTheReadingWhichTheNextPageTakesUp()
    {
        // The 40th climbs to the fifth place, which sets the rows off to be read again; just after their first page,
        // fifteen players climb above them all, so the page after it holds only players just read.
        List<ulong> board = [.. Enumerable.Range(1, 200).Select(rank => (ulong)rank)];
        var (asked, tops) = (0, 0);
        Peer.Answer<MSGGetRankReq>(request =>
        {
            // Past this, a reading that never ends is ended here, to be seen by the count.
            var rows = ++asked > 30 ? [] : board.Skip(request.offset - 1).Take(request.nums).ToList();
            if (request.offset == 1 && ++tops == 2)
                board.InsertRange(0, Enumerable.Range(101, 15).Select(rank => board.Remove((ulong)rank) ? (ulong)rank : 0));
            return new MSGRankInfo { members = [.. rows.Select(uid => new rankMemberInfo { uid = uid })] };
        });
        Client.Host.Run(Boards.GetRankInfo(Ladder));
        Client.Host.Run(Boards.GetMoreRankInfo(Ladder));
        board.Remove(40);
        board.Insert(4, 40);
        Client.Host.Run(Boards.GetMoreRankInfo(Ladder));
        Assert.InRange(asked, 1, 5);

        Client.Host.Run(Boards.GetMoreRankInfo(Ladder));
        var rows = Client.Host.Run(Boards.GetMoreRankInfo(Ladder))!.RankInfos!.Select(row => row.uid);
        Assert.Equal(board.Take(30), rows);
    }

    [Fact]
    public void BothArenaBoardsAreDueUntilEachWasFetchedAndEveryRowHasAMember()
    {
        Peer.Answer<MSGGetOfflineRankReq>(_ => new MSGGetOfflineRankRsp
        {
            rank_members = [.. Enumerable.Range(1, 15).Select(seat => new SCSOfflineRankInfo { seat = seat })],
        });
        Client.Host.Run(Boards.GetOfflineArenaLeaderBoard(E_DUEL_FINAL_RANK));
        var final = Client.Host.Run(Boards.GetMoreOfflineArenaLeaderBoard(E_DUEL_FINAL_RANK))!;
        Assert.True(Boards.ShouldRequestOfflineArenaRankInfo);

        var group = Client.Host.Run(Boards.GetOfflineArenaLeaderBoard(E_DUEL_GROUP_RANK))!;
        Assert.False(Boards.ShouldRequestOfflineArenaRankInfo);
        Assert.Equal(45, final.RankInfos!.Concat(group.RankInfos!).Count(row => row.member is not null));

        LobbyUiEvent.OnOfflineArenaSeasonUpdated!(1, 2);
        Assert.True(Boards.ShouldRequestOfflineArenaRankInfo);
    }
}
