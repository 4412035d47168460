/*
 * Orders the players in the server's fight-start notify and turns each into a FightPlayerInfo.
 * InPlayerOrder settles the sequence and ToPlayerInfo converts one entry, through FromRobotTable
 * for a robot announced without cards or recording and through FromNotify otherwise. Fields that
 * both paths share are written last, from the notify. Nothing here depends on the local player, so
 * clients given the same notify and FightInfo get the same line-up.
 */
using Vx.Fight.Logic;

namespace Vx.Lobby;

/// <summary>Turns the players that the server announces into a fight's players, alike on every client.</summary>
public static class ServerLineUp
{
    /// <summary>Humans by seat, then robots; in a revenge, robots fill the seats that humans leave free.</summary>
    public static IEnumerable<PlayerFightInfo> InPlayerOrder(MSGNtfFightStart notify)
    {
        var players = notify.player_fight_infos;
        var humans = players.Where(player => !player.is_robot).ToList();
        var robots = players.Where(player => player.is_robot);
        if (!notify.is_revenge)
            return humans.OrderBy(human => human.seat).Concat(robots);

        // With four players and humans in seats 0 and 2, the free seats are 1 and 3, which the
        // robots take in the order announced.
        var freeSeats = Enumerable.Range(0, players.Count).Except(humans.Select(human => human.seat));
        // The key serves only for sorting: a robot's own seat field stays as announced, and
        // ToPlayerInfo copies that.
        return humans.Select(human => (Player: human, Key: human.seat))
            .Concat(robots.Zip(freeSeats, (robot, seat) => (Player: robot, Key: seat)))
            .OrderBy(entry => entry.Key)
            .Select(entry => entry.Player);
    }

    public static FightPlayerInfo ToPlayerInfo(PlayerFightInfo player, FightInfo fight)
    {
        var info = player is { is_robot: true, cards: [], mirror_ai_info: null }
            ? FromRobotTable(player, fight)
            : FromNotify(player, fight);
        // Runs after either path, so the notify's icons replace those set by RobotLineUp.Build;
        // without icon data both are 0.
        info.HeadIcon = (uint)(player.icon_dat?.icon_id ?? 0);
        info.HeadFrame = (uint)(player.icon_dat?.icon_frame_id ?? 0);
        info.Camp = player.fight_camps;
        info.Seat = player.seat;
        info.ManualEmojis = Emojis(player, E_EMOJI_TAG.E_EMOJI_TAG_MANUAL);
        info.SituationEmojis = Emojis(player, E_EMOJI_TAG.E_EMOJI_TAG_SITUATION);
        return info;
    }

    private static uint[]? Emojis(PlayerFightInfo player, E_EMOJI_TAG tag) =>
        player.emoji_info?.EmojiCombinations.GetValueOrDefault((uint)tag)?.emojiIds.ToArray();

    private static uint LordSkin(long skinId) => skinId > 0 ? (uint)skinId : GlobalConstants.Row.FallbackLordSkinID;

    private static FightPlayerInfo FromRobotTable(PlayerFightInfo player, FightInfo fight)
    {
        var robot = RobotLineUp.Build((uint)player.uid, fight);
        // Build looks at the tutorial rival only in a Standard world; here its name applies to a
        // tutorial fight in any world type.
        if (RobotLineUp.TutorialRival(fight) is { } tutor)
            robot.PlayerName = tutor.RivalName.Text();
        // Build leaves the name unset for a robot that needs naming, and the notify's name fills
        // that gap.
        if (string.IsNullOrWhiteSpace(robot.PlayerName))
            robot.PlayerName = player.name;
        if (player.icon_dat is { } looks)
            robot.BasementSkinId = LordSkin(looks.dazezezi_skinid);
        return robot;
    }

    private static FightPlayerInfo FromNotify(PlayerFightInfo player, FightInfo fight)
    {
        var info = new FightPlayerInfo
        {
            Uid = player.uid,
            PlayerName = player.name,
            IsRobot = player.is_robot,
            Cups = player.fight_cups,
            StraightWinNums = player.straight_wins,
            CardInfos = [],
        };
        if (player.mirror_ai_info is { } mirror)
        {
            // The rest comes with the recording.
            info.MirrorRobotName = mirror.filename;
            info.BasementSkinId = (uint)(player.icon_dat?.dazezezi_skinid ?? 0);
            return info;
        }

        // Seats differ, so each player gets a different seed from the shared one; unchecked lets a
        // sum past int.MaxValue wrap instead of throwing.
        info.RandomSeed = unchecked(player.seat + fight.WorldRandomSeed);
        info.BasementLevel = player.dazezezi?.level ?? 0;
        info.BasementSkinId = LordSkin(player.dazezezi?.skin_id ?? 0);
        info.SeasonBlessMagicId = player.seasonbless_magics.LastOrDefault();
        info.EquipmentCollectLv = player.equip_collect_level;
        info.TrialEquipments = [.. player.trial_equip_ids];
        // A card without a skin of its own takes the minion's default, or 0 if the table lacks the
        // minion.
        info.CardInfos = player.cards.ConvertAll(card => new FightCardInfo(
            card.card_id,
            card.level,
            [.. card.equipmentId],
            card.skin_id != 0
                ? card.skin_id : FightConfigCenter.MinionTable.GetItem(card.card_id)?.DefaultSkinId ?? 0));
        return info;
    }
}
