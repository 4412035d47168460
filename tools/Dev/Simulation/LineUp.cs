using ClientFight.Common;
using ClientFight.Data;
using Orn.Core;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>
/// Who plays a simulated fight, and where. Whatever is left open follows from the content and the seed.
/// </summary>
internal sealed record LineUp(EFightWorldType WorldType)
{
    public const string Idle = "idle";

    private const string RobotPrefix = "robot:";

    // Keeps the seats' seeds, which count up from the room id, apart from those of the next fight.
    private const uint RoomsPerSeed = 16;

    private static readonly string[] Factions = ["chaos", "machinery", "legion", "commerce"];

    public uint? Activity { get; init; }

    public uint? Level { get; init; }

    /// <summary>
    /// For each seat: a faction, card ids joined by commas, "robot:ID" or "idle"; null for the default.
    /// </summary>
    public string?[] Seats { get; init; } = [];

    /// <summary>By seat, as are the lord levels; the last value holds for the remaining seats.</summary>
    public uint[] CardLevels { get; init; } = [];

    public uint[] LordLevels { get; init; } = [];

    public bool Relics { get; init; }

    public uint Blessing { get; init; }

    public uint Season { get; init; } = 1;

    /// <summary>Consecutive seeds go through all pairings of different factions, in both seat orders.</summary>
    public string DeckOf(int seat, uint seed)
    {
        var first = seed % Factions.Length;
        var second = (first + 1 + seed / Factions.Length % (Factions.Length - 1)) % Factions.Length;
        return Seats.ElementAtOrDefault(seat) ?? Factions[seat == 0 ? first : second];
    }

    public FightInfo SetUp(uint seed)
    {
        var (activity, mode) = FindMode();
        var info = new FightInfo
        {
            WorldName = "Simulation",
            WorldType = WorldType,
            MatchModeActivityId = activity.Id,
            LevelConfigId = Level ?? (mode.LevelConfigId != 0 ? mode.LevelConfigId : FirstLadderLevel()),
            PlayerNum = WorldType is EFightWorldType.Standard or EFightWorldType.Cooperation ? 2u : 1u,
            SeasonId = Season,
            FightRoomId = (ulong)seed * RoomsPerSeed,
            WorldRandomSeed = (int)(seed * RoomsPerSeed),
        };
        if (FightConfigCenter.LevelConfigTable.GetItem(info.LevelConfigId) is not { } level)
        {
            var levels = FightConfigCenter.LevelConfigTable.Rows.Select(row => row.LevelCfgId).Order();
            throw new LineUpException(
                $"There is no level {info.LevelConfigId}. The levels are {string.Join(", ", levels)}.");
        }

        // The world's turns would throw as they set up on a level of another mode; say so here in words instead.
        if (!Fits(level, WorldType))
        {
            throw new LineUpException(Misfit(level));
        }

        for (var seat = 0; seat < info.PlayerNum; seat++)
        {
            var deck = DeckOf(seat, seed);
            var player = deck.StartsWith(RobotPrefix, StringComparison.Ordinal)
                ? Robot(ParseId(deck[RobotPrefix.Length..]))
                : Human(deck, seat, info);
            (player.PlayerIndex, player.Seat, player.PlayerName) = ((uint)seat, seat, deck);

            // A robot too: with the seed of its own file, every fight of two robots would be the same one.
            player.RandomSeed = info.WorldRandomSeed + seat;
            info.PlayerInfos.Add(player);
        }

        return info;
    }

    /// <summary>Whether the world type's turns can start on the level: its first turn has a row where they look.</summary>
    private static bool Fits(LevelConfig level, EFightWorldType worldType) => worldType switch
    {
        EFightWorldType.Boss => FightConfigCenter.GetBossTurnCfg(level.BossModeId, 1) is not null,
        EFightWorldType.PVE => FightConfigCenter.GetPVETurnCfg(level.TurnCfgId, 1) is not null,
        EFightWorldType.Cooperation => FightConfigCenter.GetCooperationTurnCfg(level.TurnCfgId, 1) is not null,
        _ => FightConfigCenter.GetTurnConfig(level.TurnCfgId, 1) is not null,
    };

    private static string ModesOf(LevelConfig level) =>
        string.Join(" or ", FightOptions.Modes.Where(mode => Fits(level, mode.Value)).Select(mode => mode.Key));

    private string Misfit(LevelConfig level)
    {
        var mode = FightOptions.Modes.First(mode => mode.Value == WorldType).Key;
        var fitting = FightConfigCenter.LevelConfigTable.Rows
            .Where(row => Fits(row, WorldType))
            .Select(row => row.LevelCfgId)
            .Order();
        var others = ModesOf(level) is { Length: > 0 } modes ? $"it is for --mode {modes}" : "no mode plays it";
        return $"Level {level.LevelCfgId} does not fit --mode {mode}: {others}. "
            + $"The levels of --mode {mode} are {string.Join(", ", fitting)}.";
    }

    private static uint FirstLadderLevel() => TableFile.Read<LadderMatch>()[0].LevelConfigId;

    private static uint ParseId(string text) =>
        uint.TryParse(text, out var id) ? id : throw new LineUpException($"'{text}' is neither a faction nor an id.");

    private static uint OfSeat(uint[] values, int seat, uint otherwise) =>
        values.Length == 0 ? otherwise : values[int.Min(seat, values.Length - 1)];

    private static FightPlayerInfo Robot(uint id) => FightConfigCenter.RobotCommonAttrTable.GetItem(id) switch
    {
        { RobotType: E_ROBOT_TYPE.E_ROBOT_TYPE_SLICE } =>
            new() { IsRobot = true, RobotId = id, BasementLevel = 1, CardInfos = [] },
        { } row when AssetLoadManager.Instance.LoadAssetSync<EnemyConfig>(row.ConfigAsset) is { } config =>
            config.ToPlayerInfo(id),
        _ => throw new LineUpException($"There is no robot {id}."),
    };

    private static IEnumerable<uint> CardsOf(string part)
    {
        if (char.IsLetter(part.FirstOrDefault())
            && Enum.TryParse<E_FACTION_TYPE>(part, ignoreCase: true, out var faction))
        {
            return FightConfigCenter.AllMinionCards.Where(
                id => FightConfigCenter.CardTable.GetItem(id)!.FactionType == faction);
        }

        return [FightConfigCenter.CardTable.GetItem(ParseId(part))?.Id
            ?? throw new LineUpException($"There is no card {part}.")];
    }

    private FightPlayerInfo Human(string deck, int seat, FightInfo info)
    {
        var cardLevel =
            OfSeat(CardLevels, seat, WorldType is EFightWorldType.PVE or EFightWorldType.Cooperation ? 1u : 5u);
        var cards = (deck == Idle ? Factions[0] : deck).Split(',').SelectMany(CardsOf)
            .Select(id => new FightCardInfo(id, cardLevel, RelicsOf(id), id));
        var lent = FightConfigCenter.PVECustomizeLevelCfgTable.Rows
            .Where(row =>
                WorldType == EFightWorldType.PVE && row.LevelCfgId == info.LevelConfigId && row.ForceInsertCard != 0)
            .Select(row => new FightCardInfo(
                row.ForceInsertCard, row.ForceInsertCardLevel,
                FightUtility.FillEquipmentSlots(row.ForceInsertCardEquipmentIds), IsTrialCard: true));
        return new FightPlayerInfo
        {
            BasementLevel = OfSeat(LordLevels, seat, otherwise: 12),
            SeasonBlessMagicId = Blessing,
            CardInfos = [.. cards.Concat(lent).DistinctBy(card => card.CardId)],
        };
    }

    private uint[] RelicsOf(uint cardId) => FightUtility.FillEquipmentSlots(FightConfigCenter.MinionEquipmentTable.Rows
        .Where(row => Relics && row.BelongsMinion == cardId)
        .Select(row => row.Id));

    /// <summary>The first activity of the world type; one that plays the chosen level, if any does.</summary>
    private (MatchModeActivity, MatchMode) FindMode()
    {
        var fitting =
            from activity in FightConfigCenter.MatchModeActivityTable.Rows
            let mode = FightConfigCenter.MatchModeTable.GetItem(activity.MatchModeId)
            where mode is not null && (int)mode.FightWorldType == (int)WorldType
                && activity.Id == (Activity ?? activity.Id)
            orderby mode.LevelConfigId != Level, mode.MatchModeType != E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER
            select (activity, mode);
        return fitting.Any()
            ? fitting.First()
            : throw new LineUpException($"No such activity plays a {WorldType} world.");
    }
}
