/*
 * Collects the current season's cards and decides which deserve a "new" badge. A change of season
 * rebuilds the cards and their unlock levels; each set of the lord level then lights badges for
 * unlocked cards that are neither read nor already marked. Reading a card moves its id from the
 * unread set to the read set, which the save slot carries between runs.
 */
namespace Vx.Lobby;

/// <summary>
/// The season's magic cards, the lord level that unlocks each, and which of them are new to the player.
/// </summary>
public sealed class MagicSystem : LobbySystemBase<MagicSystem>
{
    private const string ReadSlot = "NewMagicCardRead";
    private const E_MAGIC_GROUP_TYPE Collectable = E_MAGIC_GROUP_TYPE.E_MAGIC_GROUP_TYPE_NORMAL;

    /// <summary>
    /// Keyed by id and season together, since one id can have a row in several seasons.
    /// </summary>
    public static readonly DataTable<uint, uint, MagicConfig> MagicTable = new(row => (row.Id, row.SeasonId));
    public static readonly DataTable<uint, MagicSkinAsset> MagicSkinTable = new(row => row.Id);
    public static readonly DataTable<uint, uint, MagicGroup> MagicUnlockLevelTable = new(row => (row.Id, row.SeasonId));

    private readonly Dictionary<uint, uint> _magicUnlockLevelDict = [];
    private HashSet<uint> _alreadyReadNewMagicCard = [];

    /// <summary>The collection, by the fight turn that offers the cards.</summary>
    public Dictionary<uint, List<MagicConfig>> MagicDict { get; } = [];

    public HashSet<uint> UnReadNewMagicCard { get; } = [];
    public Dictionary<uint, string> MagicIconDict { get; } = [];

    /// <summary>
    /// Evaluated afresh at each use, so it follows the current lord level and season. A card
    /// without an unlock row has level 0 and counts as unlocked.
    /// </summary>
    private IEnumerable<uint> UnlockedIds => MagicDict.Values.SelectMany(turn => turn).Select(magic => magic.Id)
        .Where(id => GetMagicUnlockLevel(id) <= DazeZeziSystem.Instance.DazeZeziLevel);

    /// <summary>The magic as it is in the current season.</summary>
    public static MagicConfig? FindMagic(uint magicId) =>
        MagicTable.GetItem(magicId, SeasonSystem.Instance.CurrentSeasonId);

    public override void Init()
    {
        base.Init();
        SeasonSystem.Instance.OnSeasonIdFetched += OnSeasonIdFetched;
        DazeZeziSystem.Instance.OnDazeZeziLevelChanged += TryTurnOnMagicCardRedDot;
        foreach (var skin in MagicSkinTable.Rows)
            MagicIconDict.Add(skin.Id, skin.IconUI);
    }

    public override void DeInit()
    {
        SeasonSystem.Instance.OnSeasonIdFetched -= OnSeasonIdFetched;
        DazeZeziSystem.Instance.OnDazeZeziLevelChanged -= TryTurnOnMagicCardRedDot;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        MagicDict.Clear();
        _magicUnlockLevelDict.Clear();
        _alreadyReadNewMagicCard = [];
        UnReadNewMagicCard.Clear();
        MagicIconDict.Clear();
    }

    public uint GetMagicUnlockLevel(uint magicId) => _magicUnlockLevelDict.GetValueOrDefault(magicId);

    /// <summary>
    /// Both counts are 0 until a season has filled the collection.
    /// </summary>
    public void GetMagicUnlockedAndTotal(out int obtain, out int total)
    {
        obtain = UnlockedIds.Count();
        total = MagicDict.Values.Sum(turn => turn.Count);
    }

    /// <summary>Lasts beyond this run once <see cref="SaveNewMagicCardRedDotInfo"/> has been called.</summary>
    public void UpdateNewMagicCardToRead(uint magicId)
    {
        // A card that is not unread changes neither the badge nor the read set.
        if (!UnReadNewMagicCard.Remove(magicId))
            return;

        RedDotSystem.Instance.SetInvokeRedDot("NewMagicCard", 0, magicId);
        _alreadyReadNewMagicCard.Add(magicId);
    }

    /// <summary>
    /// Call this before the lord level is set: badges are held back only for ids already in the
    /// read set, and loading turns off none that are lit. A missing slot gives an empty set, which
    /// is written back at once.
    /// </summary>
    public void LoadReadRedDotInfo()
    {
        _alreadyReadNewMagicCard = SaveGameSystem.Instance.LoadUserSaveSlot<HashSet<uint>>(ReadSlot) ?? [];
        SaveNewMagicCardRedDotInfo();
    }

    public void SaveNewMagicCardRedDotInfo()
    {
        SaveGameSystem.Instance.SaveUserSaveSlot(ReadSlot, _alreadyReadNewMagicCard);
    }

    private void OnSeasonIdFetched(uint oldSeason, uint season)
    {
        // The same season reported again keeps the lists already built.
        if (oldSeason == season)
            return;

        MagicDict.Clear();
        foreach (var magic in MagicTable.Rows.Where(row => row.SeasonId == season && row.MagicType == Collectable))
            MagicDict.GetOrCreate(magic.Turn).Add(magic);

        _magicUnlockLevelDict.Clear();
        foreach (var group in MagicUnlockLevelTable.Rows.Where(row => row.SeasonId == season
            && row.Type == Collectable))
            _magicUnlockLevelDict.TryAdd(group.MagicId, group.BasementLvNeed);
    }

    /// <summary>
    /// The argument is not needed, as UnlockedIds reads the lord level, which is stored before the
    /// event is raised.
    /// </summary>
    private void TryTurnOnMagicCardRedDot(uint lordLevel)
    {
        foreach (var id in UnlockedIds.Except(_alreadyReadNewMagicCard))
        {
            // The level event also comes for an unchanged level; Add returns false for a card
            // already marked, so its badge is not raised twice.
            if (UnReadNewMagicCard.Add(id))
                RedDotSystem.Instance.SetInvokeRedDot("NewMagicCard", 1, id);
        }
    }
}
