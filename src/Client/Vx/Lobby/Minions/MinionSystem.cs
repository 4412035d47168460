/*
 * Indexes the minion tables, works out stats and skills for a card level, and records the relics
 * and skins that the player owns. Init builds the icon, level and skin lookups;
 * BuildMinionEquipmentDict builds the relic lists separately, since it needs the card system's
 * visible cards. The stat methods add up level rows gathered by RowsUpTo. A newly gained relic or
 * skin is recorded here first and then marked on its card with a red dot.
 */
using static Common.E_SKILL_DESC_TYPE;

namespace Vx.Lobby;

/// <summary>What the configuration says about minions, and the relics and minion skins that the player owns.</summary>
public sealed class MinionSystem : LobbySystemBase<MinionSystem>
{
    /// <summary>
    /// AddSPD counts in ten-thousandths, so 2500 means 25 percent faster. Being a float, it also
    /// keeps the division from dropping the fraction.
    /// </summary>
    private const float SpeedBonusScale = 10000;

    public static readonly DataTable<uint, Minion> MinionTable = new(row => row.Id);
    public static readonly DataTable<uint, MinionSkinAsset> MinionSkinTable = new(row => row.Id);
    public static readonly DataTable<uint, MinionLevelUp> MinionLevelUpTable = new(row => row.Id);
    public static readonly DataTable<uint, MinionEquipment> MinionEquipmentTable = new(row => row.Id);
    public static readonly DataTable<uint, MinionAttackSpeed> MinionAttackSpeedTable = new(row => row.Id);

    /// <summary>
    /// Level rows by minion id, then by level.
    /// </summary>
    private readonly Dictionary<uint, Dictionary<uint, MinionLevelUp>> _minionLevelUpDict = [];

    public static uint FirstBreakthroughLevel => GlobalConstants.Row.MinionBreakthroughLevel_1;
    public static uint SecondBreakthroughLevel => GlobalConstants.Row.MinionBreakthroughLevel_2;

    /// <summary>The visible relics by minion id.</summary>
    public Dictionary<uint, List<MinionEquipment>> MinionEquipmentDict { get; } = [];

    /// <summary>The minion's id by skin id.</summary>
    public Dictionary<uint, uint> MinionSkinIdLookUpDict { get; } = [];

    public Dictionary<uint, string> MinionIconDict { get; } = [];
    public HashSet<uint> PlayerMinionEquipmentSet { get; } = [];
    public HashSet<uint> PlayerMinionSkinSet { get; } = [];
    /// <summary>
    /// Counts only relics whose minion has a visible card, so it can be lower than the number of
    /// relics in MinionEquipmentDict.
    /// </summary>
    public uint TotalVisibleRelicCount { get; private set; }

    private static CardSystem Cards => CardSystem.Instance;

    public override void Init()
    {
        base.Init();
        // The first skin row of a minion supplies its icon.
        foreach (var skin in MinionSkinTable.Rows)
            MinionIconDict.TryAdd(skin.MinionId, skin.Icon);
        // Add throws if a minion has two rows for the same level.
        foreach (var row in MinionLevelUpTable.Rows)
            _minionLevelUpDict.GetOrCreate(row.MinionId).Add(row.Level, row);
        // If two minions name the same skin, the later row wins.
        foreach (var minion in MinionTable.Rows)
            minion.SkinIds.ForEach(skinId => MinionSkinIdLookUpDict[skinId] = minion.Id);
    }

    // The relic lists are left to the card system's initialisation, which may come before or after this one's.
    public override void ResetCache()
    {
        base.ResetCache();
        MinionIconDict.Clear();
        _minionLevelUpDict.Clear();
        MinionSkinIdLookUpDict.Clear();
        PlayerMinionEquipmentSet.Clear();
        PlayerMinionSkinSet.Clear();
    }

    /// <summary>
    /// Starts from empty, so it can be run again without doubling the lists or the count.
    /// Cards.VisibleCardInfo must be filled beforehand, or the count stays 0.
    /// </summary>
    public void BuildMinionEquipmentDict()
    {
        MinionEquipmentDict.Clear();
        TotalVisibleRelicCount = 0;
        foreach (var relic in MinionEquipmentTable.Rows.Where(relic => relic.IsPlayerVisible))
        {
            MinionEquipmentDict.GetOrCreate(relic.BelongsMinion).Add(relic);
            if (Cards.VisibleCardInfo.ContainsKey(relic.BelongsMinion))
                TotalVisibleRelicCount++;
        }
    }

    /// <summary>
    /// Null for an unknown minion or level, with a warning for whichever of the two was missing.
    /// </summary>
    public MinionLevelUp? GetMinionLevelUpConfig(uint minionId, uint level)
    {
        if (LevelsOf(minionId) is not { } levels)
            return null;

        if (!levels.TryGetValue(level, out var row))
            Logging.LogWarning(this, $"MinionLevelUpTable has no level{level} within minionId{minionId}");
        return row;
    }

    /// <summary>
    /// The number of level rows serves as the highest level, which holds only while the levels run
    /// from 1 without a gap. An unknown minion gives 1.
    /// </summary>
    public uint GetMinionMaxLevel(uint minionId) => (uint)(LevelsOf(minionId)?.Count ?? 1);

    /// <summary>
    /// The key is checked first so that a minion without level rows gives an empty list without any
    /// warning.
    /// </summary>
    public List<MinionLevelUp> GetMinionBreakthroughInfo(uint minionId) =>
        _minionLevelUpDict.ContainsKey(minionId)
            ? RowsAt(minionId, [FirstBreakthroughLevel, SecondBreakthroughLevel])
            : [];

    /// <summary>The skill whose description the minion shows at a card level, or 0.</summary>
    public uint GetMinionSkillId(uint minionId, uint level)
    {
        // Looks in the dictionary directly, so a level without a row gives 0 quietly.
        if (!_minionLevelUpDict.TryGetValue(minionId, out var levels) || !levels.ContainsKey(level))
            return 0;

        var own = MinionTable.GetItem(minionId)?.TalentSkillId ?? 0;
        if (level < FirstBreakthroughLevel)
            return own;

        // Reads the row of the latest breakthrough reached, not that of the level itself. With
        // breakthroughs at 5 and 10, level 7 reads row 5 and level 12 reads row 10.
        var breakthrough = level < SecondBreakthroughLevel ? FirstBreakthroughLevel : SecondBreakthroughLevel;
        // The order of the arms matters. A row with neither skill gives 0 whatever its DescType.
        // An extra or talent skill is taken only when the type matches, and talent only without an
        // extra skill. Other combinations of the three known types fall back to the minion's own
        // skill.
        return levels.GetValueOrDefault(breakthrough) switch
        {
            null or { ExtraSkillId: 0, TalentSkillId: 0 } => 0,
            { ExtraSkillId: not 0, DescType: E_SKILL_DESC_EXTRA } row => row.ExtraSkillId,
            { ExtraSkillId: 0, DescType: E_SKILL_DESC_TALENT } row => row.TalentSkillId,
            { DescType: E_SKILL_DESC_ORIGINAL or E_SKILL_DESC_TALENT or E_SKILL_DESC_EXTRA } => own,
            _ => 0,
        };
    }

    /// <summary>
    /// Base attack plus AddATK of every row from level 1 to the card level. With a base of 100 and
    /// rows of 0, 10 and 10, level 3 gives 120; level 0 gives the base alone.
    /// </summary>
    public uint GetMinionBaseAttack(uint minionId, uint cardLevel) =>
        (MinionTable.GetItem(minionId)?.Attack ?? 0) + (uint)RowsUpTo(minionId, cardLevel).Sum(row => row.AddATK);

    /// <summary>
    /// The speed bonus divides the cooldown instead of being subtracted from it. A cooldown of 2
    /// with a summed AddSPD of 2500 gives 2 / 1.25 = 1.6.
    /// </summary>
    public float GetMinionBaseAttackInterval(uint minionId, uint cardLevel) =>
        (MinionTable.GetItem(minionId)?.AttackCooldown ?? 0)
        / (RowsUpTo(minionId, cardLevel).Sum(row => row.AddSPD) / SpeedBonusScale + 1);

    public string GetMinionAttackSpeedDesc(float attackInterval)
    {
        // Sorted so that the first band whose limit reaches the interval is the tightest. With
        // limits 1 and 2, an interval of 1.5 gets the second band, and 3 gets it too as the last
        // one. The table needs at least one row.
        var bands = MinionAttackSpeedTable.Rows.OrderBy(band => band.MaxCoolDown).ToList();
        return (bands.Find(band => band.MaxCoolDown >= attackInterval) ?? bands[^1]).Desc.Text();
    }

    /// <summary>The card has an open, empty slot, and the player owns a relic for it that it doesn't wear.</summary>
    public bool IsPlayerMinionHasRelicToEquip(uint minionId)
    {
        // A minion without a card, a card not owned, or a minion without visible relics has
        // nothing to equip.
        if (!Cards.MinionToCardDictionary.TryGetValue(minionId, out var cardId)
            || !Cards.PlayerCardDict.TryGetValue(cardId, out var card)
            || MinionTable.GetItem(minionId) is not { } minion
            || !MinionEquipmentDict.TryGetValue(minionId, out var relics))
        {
            return false;
        }

        // Slots are matched to unlock levels by position. A slot beyond the end of the card's list
        // reads as 0 and so counts as empty.
        var hasFreeSlot = minion.EquipmentSlotUnlockLevels
            .Where((unlockLevel, slot) => card.level >= unlockLevel && card.equipmentId.ElementAtOrDefault(slot) == 0)
            .Any();
        return hasFreeSlot
            && relics.Exists(relic => PlayerMinionEquipmentSet.Contains(relic.Id)
                && !card.equipmentId.Contains(relic.Id));
    }

    public void AddMinionEquipment(uint relicId)
    {
        // A relic already owned stops here, so it causes no second request and no new mark.
        if (!PlayerMinionEquipmentSet.Add(relicId))
            return;

        // The reward display starts from the progress before this gain, so that is recorded before the request.
        DazeZeziSystem.Instance.GetRelicProgressionData();
        DazeZeziSystem.Instance.RequestRelicCollectionLevelAndExp();
        // Marked unread even if no card is found for it; only the red dots need the card.
        Cards.UnReadNewRelics.Add(relicId);
        if (Cards.FindCardOfGear(relicId) is not { } card)
            return;

        CardSystem.SetCardDot("NewMinionGear", true, card, relicId);
        Cards.HandleRelicReadyToEquipRedDotForOneCard(card.Id);
    }

    public void AddMinionSkin(uint skinId)
    {
        // Unlike a relic, a skin already owned passes through here again and is marked unread once
        // more.
        PlayerMinionSkinSet.Add(skinId);
        Cards.UnReadNewSkins.Add(skinId);
        if (Cards.FindCardOfSkin(skinId) is not { } card)
            return;

        CardSystem.SetCardDot("NewMinionSkin", true, card, skinId);
        // When new marks are not kept, the dot just set is cleared again and the skin counts as
        // read.
        if (RedDotSystem.KeepsNewMarks)
            return;

        CardSystem.SetCardDot("NewMinionSkin", false, card, skinId);
        Cards.UpdateNewSkinRedDotToRead(skinId);
    }

    /// <summary>
    /// The type has to be checked as well, because relics and skins are separate sets and the same
    /// number may occur in both.
    /// </summary>
    public bool HasMinionEquip(E_ITEM_TYPE type, uint id) =>
        type == E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT && PlayerMinionEquipmentSet.Contains(id);

    public bool HasMinionSkin(E_ITEM_TYPE type, uint id) =>
        type == E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN && PlayerMinionSkinSet.Contains(id);

    public bool HasMinionEquipOrSkinOwned(E_ITEM_TYPE type, uint id) =>
        HasMinionEquip(type, id) || HasMinionSkin(type, id);

    /// <summary>
    /// Warns about an unknown minion; methods that expect misses query the dictionary themselves.
    /// </summary>
    private Dictionary<uint, MinionLevelUp>? LevelsOf(uint minionId)
    {
        if (!_minionLevelUpDict.TryGetValue(minionId, out var levels))
            Logging.LogWarning(this, $"MinionLevelUpTable has no minionId :{minionId}");
        return levels;
    }

    /// <summary>
    /// Levels without a row are left out, so the result can be shorter than the request; the rest
    /// keep the order asked for.
    /// </summary>
    private List<MinionLevelUp> RowsAt(uint minionId, IEnumerable<uint> levels) =>
        [.. levels.Select(level => GetMinionLevelUpConfig(minionId, level)).OfType<MinionLevelUp>()];

    /// <summary>
    /// Runs from 1 up to and including the level, so level 3 asks for 1, 2 and 3, and level 0 for
    /// nothing.
    /// </summary>
    private List<MinionLevelUp> RowsUpTo(uint minionId, uint level) =>
        RowsAt(minionId, Enumerable.Range(1, (int)level).Select(each => (uint)each));
}
