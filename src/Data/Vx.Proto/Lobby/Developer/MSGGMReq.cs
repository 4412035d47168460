/*
 * Bundles developer commands into one request, each kind in its own field. Presence is the signal:
 * a command left null or a list left empty asks for nothing. Different kinds can travel together,
 * but only items and feature unlocks can repeat within one request. The field numbers identify the
 * commands on the wire, so a new command needs an unused number and existing ones must keep
 * theirs.
 */
namespace protocol;

/// <summary>Developer commands for the player's account; every member that is present is carried out.</summary>
[ProtoContract]
public sealed class MSGGMReq : ProtoRecord
{
    public const uint MessageId = 10068;

    /// <summary>
    /// Each entry has its own opType, so one request can give some items and take others.
    /// </summary>
    [ProtoMember(1)] public List<SCSGMItemInfo> itemInfo { get; set; } = [];
    [ProtoMember(2)] public SCSGMBattlePassInfo? battlePassInfo { get; set; }
    [ProtoMember(3)] public List<SCSGMUnlockFuncInfo> unlockFuncInfo { get; set; } = [];
    [ProtoMember(4)] public SCSGMStaminaInfo? staminaInfo { get; set; }
    [ProtoMember(5)] public SCSGMDazezeziInfo? dazezeziInfo { get; set; }
    /// <summary>
    /// The type has no fields of its own, so an empty object asks for the command and null leaves
    /// it out.
    /// </summary>
    [ProtoMember(6)] public SCSGMSetCurChapterMainQuestFinish? setCurChapterMainQuestFinish { get; set; }
    [ProtoMember(7)] public SCSGMSkipAdCheck? skipAdCheck { get; set; }
    [ProtoMember(8)] public SCSGMSetCurrentSvrTimeOffset? setCurrentSvrTimeOffset { get; set; }
    [ProtoMember(9)] public SCSGMCompleteAllTutorial? completeAllTutorial { get; set; }
    /// <summary>
    /// Only triggerId matters when asking; the same type brings the value back in the response.
    /// </summary>
    [ProtoMember(10)] public SCSGMShowLuckyTriggerInfo? showLuckyTriggerInfo { get; set; }
    [ProtoMember(11)] public SCSGMCompleteLadderFakeMatch? completeLadderFakeMatch { get; set; }
    [ProtoMember(12)] public SCSGMResetBattlepassQuestInfo? reset_battlepass_quest { get; set; }
    [ProtoMember(13)] public SCSGMBuyBattlePass? buy_battlepass { get; set; }
    [ProtoMember(14)] public SCSGMUnLockAllSignInNode? UnLockAllSignInNode { get; set; }
    [ProtoMember(15)] public SCSGMSetCardLevelInfo? setCardLevel { get; set; }
    [ProtoMember(16)] public SCSGMLoadGoods? loadGoods { get; set; }
    [ProtoMember(17)] public SCSGMDeliveryLobbyshopGoods? deliveryLobbyshopGoods { get; set; }
    [ProtoMember(18)] public SCSGMRefreshShelf? refreshShelf { get; set; }
    [ProtoMember(19)] public SCSGMResetShelfFirstBouns? resetShelfFirstBouns { get; set; }
    [ProtoMember(20)] public SCSGMAddGardenExp? addGardenExp { get; set; }
    [ProtoMember(21)] public SCSGMAddLobbyChargeBoxValue? addLobbyChargeBoxValue { get; set; }
    [ProtoMember(22)] public SCSGMResetGardenSproutCount? resetGardenSproutCount { get; set; }
    [ProtoMember(23)] public SCSGMSetFirstPassAwardFinish? setFirstPassAwardFinish { get; set; }
    [ProtoMember(24)] public SCSGMSetOfflineArenaInfo? setOfflineArenaInfo { get; set; }
    [ProtoMember(25)] public SCSGMSetCoopCount? setCoopCount { get; set; }
    [ProtoMember(26)] public SCSGMResetFirstPassAward? resetFirstPassAward { get; set; }
}
