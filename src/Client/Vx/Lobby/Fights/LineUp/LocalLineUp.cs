/*
 * Describes the local player from the client's own systems: the selected build, the profile and
 * the basement. The public makers differ in how they turn card ids into cards and in their extras,
 * and share Create for the rest. The player index is left to FightSystem's seating.
 */
using Vx.Fight.Logic;

namespace Vx.Lobby;

/// <summary>The local player's part of a fight whose line-up the client makes itself.</summary>
internal static class LocalLineUp
{
    private static DazeZeziSystem Lord => DazeZeziSystem.Instance;

    /// <summary>
    /// Without a build for the selected faction and index the deck is simply empty.
    /// </summary>
    private static IEnumerable<uint> DeckCardIds => CardSystem.Instance
        .FindBuild(FactionSystem.Instance.CurrentSelectedFaction, (int)CardSystem.Instance.CurrentCardBuildIndex)
        ?.cardSlots.Select(slot => slot.cardId) ?? [];

    /// <summary>
    /// A default skin of 0 falls back to the card's id, so card 12 gets skin 12. The gear is copied
    /// into a new array.
    /// </summary>
    public static FightCardInfo? OwnedCard(uint id) => CardSystem.Instance.PlayerCardDict.TryGetValue(id, out var card)
        ? new FightCardInfo(id, card.level, [.. card.equipmentId], card.defaultSkinId == 0 ? id : card.defaultSkinId)
        : null;

    /// <summary>The deck at level 1, without gear or skins; the player still shows their own avatar.</summary>
    public static FightPlayerInfo WithPlainCards(int seed) =>
        Create(seed, DeckCardIds.Select(id => new FightCardInfo(id, 1, new uint[FightUtility.MaxEquipNums], id)));

    public static FightPlayerInfo WithOwnCards(int seed)
    {
        // Cards the player does not own come back null and are dropped, so the deck can be shorter
        // than the build.
        var player = Create(seed, DeckCardIds.Select(OwnedCard).OfType<FightCardInfo>());
        player.SeasonBlessMagicId = SeasonBlessSystem.Instance.GetActiveMagicId();
        return player;
    }

    public static FightPlayerInfo ForOfflineArena(int seed)
    {
        var player = WithOwnCards(seed);
        player.ManualEmojis = Emojis(E_EMOJI_TAG.E_EMOJI_TAG_MANUAL);
        player.SituationEmojis = Emojis(E_EMOJI_TAG.E_EMOJI_TAG_SITUATION);
        return player;
    }

    private static uint[]? Emojis(E_EMOJI_TAG tag) => Lord.PlayerEmojiBuild.GetValueOrDefault(tag)?.emojiIds.ToArray();

    /// <summary>
    /// The deck query runs here and fills a new list, so forced cards can change it without
    /// touching the saved build.
    /// </summary>
    private static FightPlayerInfo Create(int seed, IEnumerable<FightCardInfo> deck) => new()
    {
        PlayerName = PlayerSystem.Instance.GetPlayerNickname(),
        HeadIcon = PlayerSystem.Instance.PlayerAvatarId,
        HeadFrame = PlayerSystem.Instance.PlayerAvatarFrameId,
        CardInfos = [.. deck],
        RandomSeed = seed,
        BasementLevel = Lord.DazeZeziLevel,
        BasementSkinId = Lord.DazeZeziSkinId,
        EquipmentCollectLv = Lord.RelicCollectionLevel,
    };
}
