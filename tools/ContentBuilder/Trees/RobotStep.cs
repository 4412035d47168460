/*
 * Writes JSON outputs for opponents and for boards of minions. A robot takes one of two forms:
 * with a boards field it becomes a list of board addresses, one per turn, and without it a deck
 * with sets of moves. WriteBoard serves both the boards section and the boards inside robots. Ids
 * are handed to FightReferences, which defers its check until the rows are in, so reading goes on
 * with ids that may yet prove unknown.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace ContentBuilder;

/// <summary>Builds preset opponents from the section <c>robots</c>, and preset boards from <c>boards</c>.</summary>
public sealed class RobotStep : IContentStep
{
    /// <summary>
    /// The number of cells, not the highest one: cells run from 0 to 11.
    /// </summary>
    private const uint LargestBoard = 12;

    private static readonly Binder Binder = new();

    public Stage Stage => Stage.Composites;

    public static string AddressOfRobot(string name) => $"Assets/AARes/Data/Robots/{name}.json";

    public static string AddressOfBoard(string name) => $"Assets/AARes/Data/Boards/{name}.asset";

    public void Run(ContentBuild build)
    {
        build.EachEntry("boards", (name, board) => WriteBoard(build, name.Value, board));
        build.EachEntry("robots", (name, robot) => build.Output.Write(
            AddressOfRobot(name.Value),
            robot.Map["boards"] is null
                ? FightJson.Write(ReadTimeline(build, robot.Map))
                : FightJson.Write(ReadSlices(build, name.Value, robot.Map)),
            name.At));
    }

    private static EnemyConfig ReadTimeline(ContentBuild build, MapNode robot)
    {
        // These three fields are taken out because the code below reads them itself, in forms of
        // its own.
        var config = Binder.Bind<EnemyConfig>(robot.Without("deck", "cardLevel", "turns"));
        var level = robot["cardLevel"]?.UInt ?? 1;
        foreach (var card in robot["deck"]?.Items ?? [])
        {
            // A card is either a bare id or a map of fields. The robot's cardLevel, or 1, is set
            // first, and the map's fields are then filled in over it.
            config.cardInfos.Add(card is MapNode
                ? (EnemyCardInfo)Binder.Fill(new EnemyCardInfo { lv = level }, card)
                : new EnemyCardInfo { cardId = card.UInt, lv = level });
            // The field name picks the table to check against, so a bare id is checked as if it
            // had been written under cardId.
            FightReferences.Require(build, "cardId", (card as MapNode)?.Required("cardId") ?? card);
            RequireIds(build, card as MapNode, "equipmentIds");
        }

        // Runs over every card of the config, with or without equipment of its own, so that a null
        // list never reaches FillEquipmentSlots.
        config.cardInfos.ForEach(card => card.equipmentIds = FightUtility.FillEquipmentSlots(card.equipmentIds ?? []));
        config.moveSets.AddRange((robot["turns"]?.Items ?? [])
            .Select(turn => new EnemyMoveSet { moves = Binder.Bind<List<EnemyMove>>(turn) }));
        if (config.moveSets.Count == 0)
        {
            // The first sale of an empty cell fails, which hands the robot to its decision maker in turn 1. The
            // second is never played, but keeps the robot from being readied for having run out of moves.
            var sale = new EnemyMove { moveType = EEnemyMoveType.SellMinion };
            config.moveSets.Add(new EnemyMoveSet { moves = [sale, sale] });
        }

        return config;
    }

    /// <summary>
    /// The boards are numbered from 1 in the order they are written, so the first board of robot r
    /// is stored under the name r/Turn1. Each is written as its own output while the list is built,
    /// and the robot keeps only the addresses.
    /// </summary>
    private static RobotLevelSliceDataSSO ReadSlices(ContentBuild build, string name, MapNode robot) => new()
    {
        Name = name,
        Data = new RobotLevelSliceData
        {
            RobotBasementLevel = robot.AllowOnly("basementLv", "boards")["basementLv"]?.UInt ?? 1,
            TurnMinionSliceDataGroupSSOList =
                [.. robot.Required("boards").Items
                    .Select((board, turn) => WriteBoard(build, $"{name}/Turn{turn + 1}", board))],
        },
    };

    private static string WriteBoard(ContentBuild build, string name, Node board)
    {
        var group = new MinionSliceDataGroup();
        // Apart from kinds, each key is a cell number and its value the minion in it.
        foreach (var (key, value) in board.Map.Without("kinds").Entries)
        {
            group.MinionSliceDataList.Add(ReadMinion(build, key, value));
        }

        // Here the key is a minion's id rather than a cell, and the attributes belong to that id
        // for the whole board.
        foreach (var (minion, attributes) in board.Map["kinds"]?.Map.Entries ?? [])
        {
            FightReferences.Require(build, "MinionId", minion);
            group.MinionPrototypeDataList.Add(
                new() { MinionId = minion.UInt, Attributes = ReadAttributes(attributes) });
        }

        build.Output.Write(
            AddressOfBoard(name), FightJson.Write(new MinionSliceDataGroupSSO { Data = group }), board.At);
        return AddressOfBoard(name);
    }

    private static MinionSliceData ReadMinion(ContentBuild build, ScalarNode cell, Node minion)
    {
        // A minion written as a bare id gets an empty map, so that the lookups below all fall to
        // their defaults: 3: 1001 puts minion 1001 in cell 3 with card level 1 and star 1.
        var fields = (minion as MapNode ?? new MapNode(minion.At))
            .AllowOnly("minion", "star", "attack", "cardLevel", "equipmentIds", "transient", "attributes");
        var id = minion is MapNode ? fields.Required("minion") : minion;
        FightReferences.Require(build, "MinionId", id);
        RequireIds(build, fields, "equipmentIds");
        var slice = new MinionSliceData
        {
            SlotId = cell.UInt < LargestBoard ? cell.UInt : throw cell.Fault($"no board has a cell {cell.Value}"),
            MinionId = id.UInt,
            MinionCardLevel = fields["cardLevel"]?.UInt ?? 1,
            DestroyAfterBattle = fields["transient"]?.Bool ?? false,
            MinionEquipments =
                FightUtility.FillEquipmentSlots(fields["equipmentIds"]?.Items.Select(item => item.UInt) ?? []),
            Attributes =
                [new(EUnitAttribute.MinionLv, fields["star"]?.UInt ?? 1), .. ReadAttributes(fields["attributes"])],
        };
        // Added only when written, since no default is assumed for attack, unlike star, which is
        // set in any case.
        if (fields["attack"] is { } attack)
        {
            slice.Attributes.Add(new(EUnitAttribute.MinionAttackBase, attack.UInt));
        }

        return slice;
    }

    private static List<MinionSliceData.AttributeData> ReadAttributes(Node? attributes) =>
        [.. (attributes?.Map.Entries ?? [])
            .Select(entry => new MinionSliceData.AttributeData(entry.Key.Enum<EUnitAttribute>(), entry.Value.Float))];

    /// <summary>
    /// Does nothing for a card written as a bare id, whose map is null, or where the field is
    /// absent.
    /// </summary>
    private static void RequireIds(ContentBuild build, MapNode? fields, string field)
    {
        if (fields?[field] is { } ids)
        {
            FightReferences.Require(build, field, ids);
        }
    }
}
