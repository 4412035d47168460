namespace protocol;

/// <summary>The state of the account that a login hands to the lobby.</summary>
[ProtoContract]
public sealed class SCSPlayerInfo : ProtoRecord
{
    [ProtoMember(1)] public SCSPlayer? player { get; set; }
    [ProtoMember(2)] public SCSCardInfo? cardInfo { get; set; }
    [ProtoMember(3)] public SCSItemInfo? items { get; set; }
    [ProtoMember(4)] public uint honorMedal { get; set; }
    [ProtoMember(5)] public uint trophy { get; set; }

    /// <summary>2 once the account is set up.</summary>
    [ProtoMember(6)] public uint intializeStatus { get; set; }

    [ProtoMember(7)] public SCSStaminaInfo? staminaInfo { get; set; }
    [ProtoMember(8)] public SCSDazezeziInfo? dazezeziInfo { get; set; }
    [ProtoMember(9)] public SCSTutorialInfo? tutorialInfo { get; set; }
    [ProtoMember(10)] public SCSFunctionInfo? functionInfo { get; set; }
    [ProtoMember(11)] public SCSSettleSeasonInfo? settleSeasonInfo { get; set; }
    [ProtoMember(12)] public SCSLobbyChargeBox? lobbyChargeBox { get; set; }
}
