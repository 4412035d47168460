/*
 * Gathers settings for tutorials, naming, fights, stamina, cards, replays, revenge and seasons in
 * a single row. Nothing here checks or derives a value, and a number missing from the data reads
 * as 0 or empty, so a missing limit looks like a limit of 0. The member numbers, not the names,
 * tie a value to the binary data: renaming a property leaves that data readable, renumbering it
 * does not.
 */
namespace Data;

/// <summary>Constants that belong to no other table. Row 1 is used.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class GlobalConstant : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    /// <summary>
    /// Numbers 2 to 8 are not declared, and protobuf skips them if the data has them; the later
    /// gaps work the same way.
    /// </summary>
    [ProtoMember(9)] public uint MailMaxNums { get; set; }
    [ProtoMember(12)] public uint TutorialStartGroupID { get; set; }
    [ProtoMember(13)] public uint TutorialBasicCompleteGroupID { get; set; }
    [ProtoMember(14)] public uint TutorialUnlockTalentGroupID { get; set; }
    [ProtoMember(15)] public uint TutorialFrontPageEnableGroupID { get; set; }
    [ProtoMember(17)] public uint PlayerNameSizeLimit { get; set; }
    [ProtoMember(18)] public uint FightSettleWaitTime { get; set; }
    [ProtoMember(19)] public uint FightStrartWaitTime { get; set; }
    [ProtoMember(20)] public uint DelayTimeToPlayInTurn { get; set; }
    /// <summary>
    /// A separate setting from CardRefreshDayOffset below, so moving the daily reward leaves the
    /// card refresh where it is.
    /// </summary>
    [ProtoMember(21)] public uint DailyRewardNewDayOffset { get; set; }
    [ProtoMember(23), DefaultValue("")] public string SpecialCharSetOfNaming { get; set; } = "";
    [ProtoMember(24)] public uint DefaultPlayerInfoCardIconID { get; set; }
    [ProtoMember(25)] public uint DefaultPlayerInfoCardBgID { get; set; }
    [ProtoMember(27)] public uint MaxDayUnlockCardNum { get; set; }
    [ProtoMember(28)] public uint UnlockCardPoint { get; set; }
    [ProtoMember(29)] public uint CardRefreshDayOffset { get; set; }
    [ProtoMember(30)] public uint MaxStamina { get; set; }
    /// <summary>
    /// Interval and amount work together: with an amount of 5, four intervals bring back 20, as far
    /// as MaxStamina allows.
    /// </summary>
    [ProtoMember(31)] public uint StaminaRecoverInterval { get; set; }
    [ProtoMember(32)] public uint StaminaRecoveryValue { get; set; }
    [ProtoMember(34)] public uint FightReadyWaitTime { get; set; }
    [ProtoMember(35)] public uint FightMinReaydPlayers { get; set; }
    [ProtoMember(38)] public uint MovableNoticeTutorialID { get; set; }
    [ProtoMember(41)] public uint TutorialNewbieActivityID { get; set; }
    [ProtoMember(43)] public uint MasterHeroCupPrerequisite { get; set; }
    [ProtoMember(45)] public uint ArenaHeroBaseCardNums { get; set; }
    [ProtoMember(48)] public uint MutiPlyPartySettleCoefficient { get; set; }
    [ProtoMember(49)] public uint MyReplayRecordMaxNum { get; set; }
    [ProtoMember(50)] public uint MyReplayRecordCollectionMaxNum { get; set; }
    [ProtoMember(51)] public uint RecommendedReplayRecordMaxNum { get; set; }
    [ProtoMember(52)] public uint RecommendedReplayRecordBatchSize { get; set; }
    /// <summary>
    /// Not the frame of the icon, which is DefaultPlayerInfoCardIconFrameID, number 69.
    /// </summary>
    [ProtoMember(53)] public uint DefaultPlayerInfoCardFrameID { get; set; }
    [ProtoMember(54)] public uint SystemRefreshWeekDay { get; set; }
    [ProtoMember(55)] public uint SystemRefreshMonthDay { get; set; }
    [ProtoMember(56)] public uint EndAutoBuildMaxCup { get; set; }
    /// <summary>
    /// The revenge settings are spread over the numbers 57, 59 to 62, 70 and 71; look at them
    /// together when changing the rule.
    /// </summary>
    [ProtoMember(57)] public uint MaxWaitRevengeTime { get; set; }
    [ProtoMember(58)] public uint FakeMatchInitialLevel { get; set; }
    [ProtoMember(59)] public uint RevengeAdInfoId { get; set; }
    [ProtoMember(60)] public uint RevengeNums { get; set; }

    /// <summary>The first turn in which it is allowed.</summary>
    [ProtoMember(61)] public uint RevengeMinRound { get; set; }

    [ProtoMember(62)] public uint RevengeWaitPlayerConfirmMaxTime { get; set; }
    [ProtoMember(63)] public uint SendEmojiCooldown { get; set; }

    /// <summary>The first turn in which it is allowed.</summary>
    [ProtoMember(64)] public uint SurrenderMinRound { get; set; }

    /// <summary>The lord skins that a new player chooses from.</summary>
    [ProtoMember(65, IsPacked = true)] public List<uint> DazeZeziSkinStartUp { get; set; } = [];

    [ProtoMember(66)] public uint SeasonSettleMinTrophy { get; set; }
    [ProtoMember(67)] public uint LobbyChargedBoxValue { get; set; }
    /// <summary>
    /// Written packed, as one block without a member number for each id; empty when the data has
    /// none.
    /// </summary>
    [ProtoMember(68, IsPacked = true)] public List<uint> LobbyChargedBoxRewardIds { get; set; } = [];
    [ProtoMember(69)] public uint DefaultPlayerInfoCardIconFrameID { get; set; }
    [ProtoMember(70)] public uint RevengeDiamond { get; set; }
    [ProtoMember(71)] public uint FreeRevengeNums { get; set; }
    /// <summary>
    /// Keep it no higher than MaxCardGroupNum; the class itself does not compare the two.
    /// </summary>
    [ProtoMember(72)] public uint DefaultCardGroupNum { get; set; }
    [ProtoMember(73)] public uint MaxCardGroupNum { get; set; }

    /// <summary>Stands in wherever a lord's skin is 0.</summary>
    [ProtoMember(77)] public uint FallbackLordSkinID { get; set; }

    [ProtoMember(78)] public uint TutorialAutoClearRedDotGropuId { get; set; }
    /// <summary>
    /// Levels 2 and 3 have a value each; there is none for level 1.
    /// </summary>
    [ProtoMember(79)] public uint MinionEquipmentEXP_L2 { get; set; }
    [ProtoMember(80)] public uint MinionEquipmentEXP_L3 { get; set; }
    [ProtoMember(81)] public uint MinionBreakthroughLevel_1 { get; set; }
    [ProtoMember(82)] public uint MinionBreakthroughLevel_2 { get; set; }
}
