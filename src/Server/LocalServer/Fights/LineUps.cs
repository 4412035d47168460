/*
 * Builds the seat entries that a fight's line-up holds, a human's from the parts of the stored
 * account and a robot's from its table row and the default icons. Both methods only read their
 * sources and return a new message. A human's entry is a snapshot: trophies, faction and card
 * levels stay as they were when it was built, whatever the account does later.
 */
namespace LocalServer;

/// <summary>Describes the players of a fight as its announcement does.</summary>
public static class LineUps
{
    /// <summary>
    /// The uid and faction set here are read again at settlement: LadderHandler.FactionOf finds the
    /// entry by uid and books the trophy change to its faction_type, even if the player has since
    /// selected another faction.
    /// </summary>
    public static PlayerFightInfo Human(Account account, uint relicCollectionLevel)
    {
        var (decks, lord, ladder) = (account.Get<Decks>(), account.Get<Lord>(), account.Get<Ladder>());
        var (owned, avatar) = (account.Get<Belongings>().Cards, account.Get<Avatar>());
        return new()
        {
            uid = account.Uin,
            name = account.Get<Profile>().Nickname,
            fight_cups = ladder.Trophies,
            straight_wins = ladder.StraightWins,
            faction_type = (uint)decks.Selected,
            fight_camps = (int)decks.Selected,
            dazezezi = new() { level = lord.Level, skin_id = lord.SkinId },
            equip_collect_level = relicCollectionLevel,
            cards =
            [
                .. from id in decks.CurrentCards()
                   join card in owned on id equals card.cardId
                   select new CardInfo
                   {
                       // The inner join keeps the deck's order and drops a card id that the player
                       // doesn't own, so the list may be shorter than the deck.
                       card_id = id,
                       level = card.level,
                       equipmentId = [.. card.equipmentId],
                       skin_id = card.defaultSkinId,
                   },
            ],
            icon_dat = new()
            {
                icon_id = (int)avatar.IconId,
                icon_frame_id = (int)avatar.FrameId,
                dazezezi_skinid = (int)lord.SkinId,
            },
            emoji_info = new()
            {
                EmojiCombinations = lord.Emojis.ToDictionary(
                    build => (uint)build.Key, build => new EmojiCombination { emojiIds = [.. build.Value] }),
            },
        };
    }

    /// <summary>Clients find the robot's cards and moves by its id.</summary>
    public static PlayerFightInfo Robot(RobotCommonAttr robot, GlobalConstant constants) => new()
    {
        is_robot = true,
        uid = robot.Id,
        name = robot.CustomName,
        icon_dat = new()
        {
            icon_id = (int)constants.DefaultPlayerInfoCardIconID,
            icon_frame_id = (int)constants.DefaultPlayerInfoCardIconFrameID,
        },
    };
}
