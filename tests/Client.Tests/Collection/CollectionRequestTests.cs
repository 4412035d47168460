/*
 * Sends the collection's requests for decks, gear, relics, skins, the lord, emojis, seasons and
 * match modes to a scripted peer and looks at what the client holds afterwards. Several tests hand
 * Check a call, a successful reply and a condition that the reply must make true; the others
 * script the peer with Answer and compare exact values. Steps within a test share one lobby
 * session and its singletons, so their order matters: a relic is equipped before it is taken off.
 * The last two tests measure times against the server's clock, one for how long an activity list
 * stays current and one for when a reset is fetched.
 */
using LocalServer;
using static Common.E_FACTION_TYPE;
using static Common.E_GOAL_STATUS;
using static protocol.ECSCardGroupResult;

namespace Client.Tests;

/// <summary>Each request changes the state when it succeeds, and not when it is lost or refused.</summary>
public sealed class CollectionRequestTests : LobbyTest
{
    /// <summary>
    /// Derived from the card's id, so it belongs to the card whose slots are read through Pip.
    /// </summary>
    private const uint Relic = PebblePip * 10 + 1;

    private static DazeZeziSystem Lord => DazeZeziSystem.Instance;
    private static MatchModeSystem Modes => MatchModeSystem.Instance;
    /// <summary>
    /// Looked up anew at each use, so it follows the card list when a reply replaces it.
    /// </summary>
    private static SCSCard Pip => Cards.PlayerCardDict[PebblePip];

    [Fact]
    public void BuildsAndFactions() => InLobby(() =>
    {
        // The same slot object goes into the request and into the reply, so the build ends up with
        // the card that was asked for.
        var change = new SCSCardSlot { cardSlotId = 1, cardId = SnowballSid };
        Check<MSGBuildCardGroupReq>(
            () => Cards.BuildCardGroupReq(0, [change], CHAOS, SendOperationParams.DefaultBlocking),
            new MSGBuildCardGroupRsp { cardSlotInfo = new() { cardSlots = [change] } },
            () => Cards.IsCardInCurrentBuild(SnowballSid));
        Check<MSGModifyCardGroupNameReq>(
            () => Cards.ModifyCardBuildName("Swarm", CHAOS, 0), new MSGModifyCardGroupNameRsp(),
            () => FactionSystem.Instance.GetCurrentBuildName(CHAOS) == "Swarm");
        Check<MSGSwitchCurrCardGroupReq>(
            () => Cards.SwitchCurrCardGroup(1, CHAOS), new MSGSwitchCurrCardGroupRsp(),
            () => Cards.CurrentCardBuildIndex == 1);
        Check<MSGSwitchFactionReq>(
            () => FactionSystem.Instance.SwitchFactionReq(LEGION), new MSGSwitchFactionRsp(),
            () => FactionSystem.Instance.CurrentSelectedFaction == LEGION);
        // The reply gives the faction as the number 3 and the condition looks it up as LEGION, so
        // the two have to agree.
        Check<MSGFactionInfoReq>(
            () => DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetFactionInfo, LEGION),
            new MSGFactionInfoRsp
            {
                factionInfo = new() { currentFactionType = 3, factionInfos = [new() { factionType = 3 }] },
            },
            () => FactionSystem.Instance.PlayerFactionInfo.ContainsKey(LEGION));
    });

    [Fact]
    public void CardsAndGear() => InLobby(() =>
    {
        // One chip more than level 2 costs: with a cost of 10 the card gets 11, and the single
        // chip left afterwards shows that the cost was taken exactly once.
        Cards.UpdateCardChip(
            PebblePip, MinionSystem.Instance.GetMinionLevelUpConfig(PebblePip, 2)!.LevelUpMaterialCount + 1);
        Check<MSGCardUpgradeReq>(
            () => Cards.RequestCardUpgrade(PebblePip), new MSGCardUpgradeRsp(),
            () => Pip.level == 2 && Cards.GetChipCount(PebblePip) == 1);
        Check<MSGEquipToMinionReq>(
            () => Cards.RequestEquipGearToMinion(2, Relic), new MSGEquipToMinionRsp(),
            () => Pip.equipmentId[2] == Relic);
        // Relies on the relic that the step before left in slot 2; with the slot already at 0 the
        // condition would prove nothing.
        Check<MSGUnEquipToMinionReq>(
            () => Cards.RequestUnEquipGearToMinion(2, Relic), new MSGUnEquipToMinionRsp(),
            () => Pip.equipmentId[2] == 0);
        Check<MSGTryEquipToMinionReq>(
            () => Cards.RequestEquipTrialGearToMinion(0, Relic), new MSGTryEquipToMinionRsp(),
            () => Pip.equipmentId[0] == Relic);
        Check<MSGUseToMinionReq>(
            () => Cards.ChangeMinionSkin(PebblePip, 77), new MSGUseToMinionRsp(), () => Pip.defaultSkinId == 77);
        // The reply lists a single card, so a count of 1 shows that the answer replaces the
        // player's cards and does not merge into them.
        Check<MSGGetCardInfoReq>(
            Cards.RequestPlayerCardInfo, new MSGGetCardInfoRsp { cardInfo = new() { cards = [Pip] } },
            () => Cards.PlayerCardDict.Count == 1);
    });

    // What a gear change and a skin change tell the screens, and what a refusal shows.
    [Fact]
    public void GearFillsMissingSlotsAndTheDefaultSkinIsStoredAsNone() => InLobby(() =>
    {
        List<(int, uint)> gear = [];
        List<(uint, uint)> skins = [];
        Cards.OnMinionGearEquipped += (slot, id) => gear.Add((slot, id));
        Cards.OnMinionSkinChanged += (card, skin) => skins.Add((card, skin));
        // Removes the popup after looking for its text, so that one shown in this pass cannot be
        // taken for the next one's.
        bool ShowsRefusal()
        {
            Wait();
            var shown = Client.ShowsText("The relic could not be changed.");
            PopupManager.Instance.Remove("E_MinionGear_CommonError");
            Wait();
            return shown;
        }

        // With no slots stored at all, equipping slot 2 has to add slots 0 and 1 as 0 before it
        // can store the relic.
        Pip.equipmentId.Clear();
        Peer.Answer<MSGEquipToMinionReq>(_ => new MSGEquipToMinionRsp());
        Peer.Answer<MSGUnEquipToMinionReq>(_ => new MSGUnEquipToMinionRsp());
        Client.Host.Run(Cards.RequestEquipGearToMinion(2, Relic));
        Assert.Equal([0u, 0u, Relic], Pip.equipmentId);
        Client.Host.Run(Cards.RequestUnEquipGearToMinion(2, Relic));
        Assert.Equal([0u, 0u, 0u], Pip.equipmentId);
        Assert.Equal([(2, Relic), (2, 0u)], gear);

        // Both results leave slot 0 at 0. They differ in what the player sees: an expired trial
        // passes without the message, a general error shows it.
        foreach (var (result, refusalShown) in new[] { (ECSCARDGROUP_TRY_EXPIRED, false), (ECSCARDGROUP_ERROR, true) })
        {
            Peer.Answer<MSGTryEquipToMinionReq>(_ => new MSGTryEquipToMinionRsp { result = result });
            Client.Host.Run(Cards.RequestEquipTrialGearToMinion(0, Relic));
            Assert.Equal((refusalShown, 0u), (ShowsRefusal(), Pip.equipmentId[0]));
        }

        // Still the two changes that succeeded above, so a refused trial raises no event.
        Assert.Equal(2, gear.Count);

        var standard = MinionSystem.MinionTable.GetItem(CardSystem.GetMinionIdByCardId(PebblePip))!.DefaultSkinId;
        Peer.Answer<MSGUseToMinionReq>(_ => new MSGUseToMinionRsp());
        Client.Host.Run(Cards.ChangeMinionSkin(PebblePip, 77));
        Assert.Equal(77u, Pip.defaultSkinId);
        // Picking the skin that the table names as default stores 0, while the event still carries
        // the id that was picked.
        Client.Host.Run(Cards.ChangeMinionSkin(PebblePip, standard));
        Assert.Equal(0u, Pip.defaultSkinId);
        Assert.Equal([(PebblePip, 77u), (PebblePip, standard)], skins);
    });

    [Fact]
    public void RelicsSkinsAndTheSeasonsEnd() => InLobby(() =>
    {
        var items = ItemSystem.Instance;
        Check<MSGBuyRelicReq>(
            () => Cards.UnlockRelic(PebblePip * 10 + 2),
            new MSGBuyRelicRsp { detail = new() { restItems = [new Prize(E_ITEM_TYPE.E_ITEM_TYPE_COIN, 1, 999).ToItem()] } },
            () => items.PlayerCoinCount == 999);
        Check<MSGGetSkinInfoReq>(
            Cards.GetPlayerMinionSkinInfo, new MSGGetSkinInfoRsp { newSkins = [77] }, () =>
                Cards.UnReadNewSkins.Contains(77));

        var season = SeasonSystem.Instance;
        // Starts from a settlement at step 1, which the reply's step of uint.MaxValue has to bring
        // to an end.
        season.UpdateSeasonSettleInfo(new() { settlementStep = 1 });
        Check<MSGSetSeasonStepReq>(
            season.FinishSeasonSettle, new MSGSetSeasonStepRsp { step = uint.MaxValue },
            () => !season.ShouldEnterSettle);
    });

    [Fact]
    public void LordAndEmoji() => InLobby(() =>
    {
        const E_EMOJI_TAG tag = E_EMOJI_TAG.E_EMOJI_TAG_MANUAL;
        // The experience is level 2's cost plus 3: a cost of 100 gives 103, and the level-up
        // leaves 3. The lord then stands at level 2, so the pushed level of 9 is not what the
        // level-up counts from.
        Peer.Push(
            new MSGDazezeziChangeNtf { level = 9, exp = Lord.DazeZeziProgressionDict[2].LevelUpMaterialCount + 3 });
        Assert.Equal(1, Badge("Lord", E_REDDOT_DISPLAY_TYPE.CAN_LEVELUP));
        Check<MSGDazezeziLevelupReq>(
            Lord.RequestDazeZeziLevelUp, new MSGDazezeziLevelupRsp(),
            () => Lord is { DazeZeziLevel: 2, DazeZeziExp: 3 });
        Assert.Equal(0, Badge("Lord", E_REDDOT_DISPLAY_TYPE.CAN_LEVELUP));

        Check<MSGSetupDazezeziSkinReq>(
            () => Lord.ModifyDazeZeziSkin(2), new MSGSetupDazezeziSkinRsp(), () => Lord.DazeZeziSkinId == 2);
        Check<MSGGetEmojiReq>(
            Lord.GetPlayerOwnedEmoji, new MSGGetEmojiRsp { EmojiIds = [9] }, () => Lord.PlayerEmojiSet.Contains(9));
        // The reply files the combination under key 0 and the condition asks for it by tag, so the
        // two have to agree.
        Check<MSGGetEmojiCombinationReq>(
            Lord.GetPlayerEmojiBuild,
            new MSGGetEmojiCombinationRsp { EmojiCombinations = { [0] = new() { emojiIds = [1] } } },
            () => Lord.PlayerEmojiBuild.ContainsKey(tag));
        // Works on the combination stored by the step before, whose emoji 1 gives way to the 9 in
        // the reply.
        Check<MSGSubstituteCombinationEmojiReq>(
            () => Lord.ModifyPlayerEmojiBuild(tag, 9, 0),
            new MSGSubstituteCombinationEmojiRsp { emojiCombination = new() { emojiIds = [9] } },
            () => Lord.PlayerEmojiBuild[tag].emojiIds is [9]);
    });

    [Fact]
    public void MatchModes() => InLobby(() =>
    {
        const uint arena = 6;
        const E_MATCH_MODE_CATEGORY casual = E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_CASUAL;
        // Taken before the first request and read in later conditions, which therefore hold only
        // if the replies fill in this same object.
        var info = Modes.GetMatchModeActivityInfo(arena)!;
        Check<MSGGetModeActivityReq>(
            () => Modes.GetCategoryModeActivities(casual, true),
            new MSGGetModeActivityRsp { categorys = [casual], modeActivity = [new() { id = arena, mark = 2 }] },
            () => info.ServerData is not null,
            hasHeadRefusal: false);
        // A finished goal is a reward waiting to be claimed, so the badge lights; the claim that
        // follows turns the same goal to awarded and puts it out.
        Check<MSGGetModeActivityGoalRewardStatReq>(
            () => Modes.GetModeActivityGoalRewardInfo(arena, true),
            new MSGGetModeActivityGoalRewardStatRsp { goalRewardStat = Goal(E_GOAL_STATUS_FINISH) },
            () => Badge("Mode", E_REDDOT_DISPLAY_TYPE.REWARD, arena) == 1);
        Check<MSGGetModeActivityGoalRewardReq>(
            () => Modes.GetModeActivityGoalReward(arena, [1]),
            new MSGGetModeActivityGoalRewardRsp { goalRewardStat = Goal(E_GOAL_STATUS_AWARDED) },
            () => Badge("Mode", E_REDDOT_DISPLAY_TYPE.REWARD, arena) == 0);
        Check<MSGGetModeActivityFirstPassAwardReq>(
            () => Modes.GetModeActivityFirstPassReward(arena), new MSGGetModeActivityFirstPassAwardRsp(),
            () => info.ServerData!.firstPassAwardState == MatchModeSystem.FirstPassClaimed);

        // The start value of uint.MaxValue matches neither condition below, so they hold only once
        // the event has delivered a count.
        var (coop, left) = (MatchModeCoopSystem.Instance, uint.MaxValue);
        coop.OnChallengeCountChange += (fights, _) => left = fights;
        Check<MSGGetCoopModeInfoReq>(
            coop.GetChallengeCount, new MSGGetCoopModeInfoRsp { battleCount = 1 },
            () => left == coop.ConstCfg.MaxBattleCount - 1);
        // More fights than the maximum must give 0. Plain unsigned subtraction would wrap round
        // instead, as 10 - 9999 does, to a huge number.
        Check<MSGCoopQuickPassReq>(
            () => coop.QuickPass(4), new MSGCoopQuickPassRsp { battleCount = 9999 }, () => left == 0);
        // Assert.All also passes on an empty list, so errors about the network popup are permitted
        // here but not demanded.
        Assert.All(Client.TakeErrors(), error => Assert.Contains("PopupNetworkError", error));
    });

    [Fact]
    public void AnActivityListIsCurrentUntilShortlyAfterItsFirstEnd() => InLobby(() =>
    {
        // Each case pairs the end of activity 6, in seconds from now, with the seconds the list
        // should stay current. An end up to 190 seconds ahead adds 15, so 100 gives 115 and 190
        // gives 205; a later end or none gives 190. An end already past counts from now, so -5
        // gives 15 and not 10.
        const E_MATCH_MODE_CATEGORY casual = E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_CASUAL;
        (int?, int)[] cases = [(null, 190), (100, 115), (190, 205), (500, 190), (-5, 15)];
        foreach (var (endsIn, expected) in cases)
        {
            // On a fresh second, ServerTime does not tick between reading now and handling the
            // reply, which would shift the result by one.
            StartServerSecond();
            var now = LoginSystem.Instance.ServerTime;
            // The addition binds tighter than ??, so a null endsIn gives an end time of 0.
            // Activity 5 has no end time in any case and must not count as the first to end.
            Peer.Answer<MSGGetModeActivityReq>(_ => new MSGGetModeActivityRsp
            {
                categorys = [casual],
                modeActivity = [new() { id = 5 }, new() { id = 6, endTime = (uint)(now + endsIn ?? 0) }],
            });
            var group = Client.Host.Run(Modes.GetCategoryModeActivities(casual, true))!;
            Assert.Equal((uint)expected, group.CachedExpiredTime - now);
        }
    });

    [Fact]
    public void AFirstPassResetIsFetchedFiveSecondsAfterItsTimeEvenWhenThatHasPassed() => InLobby(() =>
    {
        // Asked in the last frame of a second, the reply is handled in the next one, which must not bring it forward.
        foreach (var (resetIn, framesIntoSecond) in new[] { (-600, 0), (-600, 49), (3, 0), (3, 49) })
        {
            StartServerSecond();
            Client.Host.Step(framesIntoSecond);
            var resetAt = LoginSystem.Instance.ServerTime + resetIn;
            List<double> asked = [];
            Peer.Answer<MSGGetCoopModeInfoReq>(_ =>
            {
                // The first entry is the fetch made below by hand, the second the one that the
                // game makes by itself.
                asked.Add(ServerClock);
                return new MSGGetCoopModeInfoRsp
                {
                    modeActivitys = [new() { id = 4, firstPassRewardResetAt = (uint)resetAt }],
                };
            });
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetCoopModeInfo, null, false));
            // The bound is only a guard: the range below checks when the second fetch came.
            Client.Host.RunUntil(() => asked.Count == 2, 30);
            // ServerTime counts whole seconds, so the fetch may come in the second after this, not before it.
            var due = double.Max(resetAt, asked[0]) + 5;
            // A reset 600 seconds ago counts from the first request: asked at 1000, the next is
            // due at 1005. A reset 3 seconds ahead, at 1003, is due at 1008.
            Assert.InRange(asked[1], due, due + 1);
            // The second reply named the reset time again and so led to another fetch. This answer
            // names none, and the wait lets that fetch pass before the next case starts.
            Peer.Answer<MSGGetCoopModeInfoReq>(_ => new MSGGetCoopModeInfoRsp());
            Wait(6);
        }
    });

    private static Dictionary<uint, SCSGoalRewardNodeStat> Goal(E_GOAL_STATUS status) =>
        new() { [1] = new() { status = status } };
}
