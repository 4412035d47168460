/*
 * Reports mail, community links, rankings, challenges from the leaderboard, friend requests and
 * joining cooperative rooms. Several events combine arguments with properties that an earlier
 * screen or click has set, so those properties must be up to date before the call. The methods
 * only build the event and leave the tracking check to Send.
 */
namespace Vx.Lobby;

public sealed partial class AnalyticsTrackSystem
{
    /// <summary>
    /// The member names are sent as join_type, so renaming one changes the reported data.
    /// </summary>
    public enum JoinCoopRoomType
    {
        FriendChat,
        GlobalChat,
        RoomId,
    }

    public string MailId { get; set; } = "";
    public string CommunityLinkId { get; set; } = "";
    public float RankOpenTime { get; set; }
    public string RankType { get; set; } = "";
    public uint CurrentChallengePlayerRankIndex { get; set; }
    /// <summary>
    /// Until a caller sets it, this is FriendChat, the enum's first member.
    /// </summary>
    public JoinCoopRoomType CachedJoinCoopRoomType { get; set; }

    public void ReadMail() => Send("read_email", ("email_id", MailId));

    public void CommunityLinkJump() => Send("community_link_jump", ("community_link_id", CommunityLinkId));

    public void CommunityLinkReward() => Send("community_link_reward", ("community_link_id", CommunityLinkId));

    /// <summary>
    /// With RankOpenTime 40 and a closing time of 52 the duration is 12.
    /// </summary>
    public void RankView(float closeTime) =>
        Send("rank_view", ("rank_type", RankType), ("duration", closeTime - RankOpenTime));

    public void InspectChallengePanel(uint rankIdx) =>
        Send("offlinearena_player_rank_inspect", ("inspected_player_rank_idx", rankIdx));

    /// <summary>
    /// The rank comes from CurrentChallengePlayerRankIndex under the same key that
    /// InspectChallengePanel uses, so the two events can be matched.
    /// </summary>
    public void ChallengeLeaderBoardPlayerFinish(string battleResult, string endReason) => Send(
        "offlinearena_rank_challenge",
        ("inspected_player_rank_idx", CurrentChallengePlayerRankIndex),
        ("battle_result", battleResult),
        ("end_reason", endReason));

    /// <summary>
    /// The ids are sent as text, which keeps every digit. A double can't hold each 64-bit id
    /// exactly above 2^53.
    /// </summary>
    public void HandleFriendRequest(ulong sourceUid, ulong targetUid, bool accept) => Send(
        "friend_accept",
        ("friend_source_id", $"{sourceUid}"),
        ("friend_target_id", $"{targetUid}"),
        ("friend_accept_type", accept ? "accept" : "reject"));

    public void SendFriendRequest(ulong sourceUid, ulong targetUid, string requestType) => Send(
        "friend_request",
        ("friend_source_id", $"{sourceUid}"),
        ("friend_target_id", $"{targetUid}"),
        ("friend_request_type", requestType));

    /// <summary>
    /// battle_times and help_times are filled with the counts that remain, not with those used up.
    /// </summary>
    public void JoinCoopRoom(uint actId, uint remainChallengeCount, uint remainHelpCount, ulong senderUid) => Send(
        "cooperation_join",
        ("match_mode_act_id", actId),
        ("join_type", $"{CachedJoinCoopRoomType}"),
        ("battle_times", remainChallengeCount),
        ("help_times", remainHelpCount),
        ("friend_source_id", $"{senderUid}"));
}
