/*
 * Turns each entry of "maps" into a FightMapCfg asset. ReadMap reads the sides through ReadSide,
 * which reads the lanes through ReadLane, and each lane's curve is sampled into evenly spaced
 * parameters from 0 to 1. Faults in a map stop at the node concerned. The comparison with the
 * levels that use the map is deferred, because it needs LevelConfig rows that this step does not
 * supply.
 */
using System.Numerics;
using ClientFight.Data;
using Engine;
using Vx.Fight.Logic;

namespace ContentBuilder;

/// <summary>Builds the <c>maps</c> section: samples each lane's curve into the waypoints that fights walk.</summary>
public sealed class MapStep : IContentStep
{
    private const int Segments = FightLogicPath.SampleSegmentNums;
    private const float Reach = 99;

    public Stage Stage => Stage.Sources;

    public static string AddressOf(string name) => $"{FightMapCfg.Folder}{name}.asset";

    public void Run(ContentBuild build) => build.EachEntry("maps", (name, node) =>
    {
        var map = ReadMap(node.Map.AllowOnly("sides", "harmless"));
        var address = AddressOf(name.Value);
        build.Output.Write(address, AssetJson.Write(map), node.At);
        build.Defer(() => CheckLevels(build, address, LaneCount(map)));
    });

    /// <summary>
    /// The smallest count over the sides, so that an index below it exists on each: sides with 3
    /// and 2 lanes give 2. Min needs at least one side, which ReadMap ensures.
    /// </summary>
    private static int LaneCount(FightMapCfg map) => map.battleGrounds.Min(side => side.logicPaths.Count);

    private static FightMapCfg ReadMap(MapNode node)
    {
        var map = new FightMapCfg { battleGrounds = [.. AtLeast(1, node, "sides").Select(ReadSide)] };
        foreach (var lane in node["harmless"]?.Items ?? [])
        {
            map.noAttackFightPathIndices.Add(
                lane.UInt < LaneCount(map) ? lane.Int : throw lane.Fault($"there is no lane {lane.Int} on every side"));
        }

        return map;
    }

    private static FightBattleGround ReadSide(Node node)
    {
        var side = node.Map.AllowOnly("base", "lanes");
        var ground = new FightBattleGround
        {
            lordLocation = new Binder().Bind<Vector3>(side.Required("base")),
            logicPaths = [.. AtLeast(1, side, "lanes").Select(ReadLane)],
        };
        List<Vector3> points = [ground.lordLocation, .. ground.logicPaths.SelectMany(path => path.waypoints)];
        // Compares the base and the waypoints of all lanes pair by pair; a distance of exactly
        // Reach already faults.
        return points.TrueForAll(a => points.TrueForAll(b => Vector3.Distance(a, b) < Reach))
            ? ground
            : throw side.Fault($"targeting reaches no farther than {Reach}, and this side is wider");
    }

    private static FightLogicPath ReadLane(Node node)
    {
        var lane = node.Map.AllowOnly("knots", "corner", "length", "meet", "hiddenUntil", "hiddenFor");
        var curve = new Spline
        {
            Knots = [.. AtLeast(2, lane, "knots").Select(new Binder().Bind<Vector3>)],
            CornerRadius = lane["corner"]?.Float ?? 0,
        };
        // Segments + 1 samples include both ends of the curve. ruleLength may be set apart from
        // the measured length, and both must be above 0.
        var path = new FightLogicPath
        {
            length = curve.Length,
            ruleLength = lane["length"]?.Float ?? curve.Length,
            waypoints = [.. Enumerable.Range(0, Segments + 1).Select(i => curve.EvaluatePosition((float)i / Segments))],
            invisibleDuration = lane["hiddenFor"]?.Float ?? 0,
        };
        if (path.length <= 0 || path.ruleLength <= 0)
        {
            throw lane.Fault("a lane needs a length above 0");
        }

        // WaypointAt searches path.waypoints, so these two are set only after the path is built.
        // The meeting point is stored as an index, the hidden stretch as a share of the path from
        // 0 to 1.
        path.meetPointIndex = WaypointAt(lane["meet"]);
        path.invisibleDistance = (float)WaypointAt(lane["hiddenUntil"]) / Segments;
        return path;

        // Knots count from 0. The samples need not fall on a knot, so the nearest waypoint stands
        // for it, the earlier one on a tie.
        int WaypointAt(Node? knot) => knot switch
        {
            null => 0,
            _ when knot.UInt >= curve.Knots.Length => throw knot.Fault($"there is no knot {knot.Int}"),
            _ => path.waypoints.Index().MinBy(point => Vector3.Distance(point.Item, curve.Knots[knot.Int])).Index,
        };
    }

    private static IReadOnlyList<Node> AtLeast(int count, MapNode map, string key) =>
        map.Required(key).Items is var items && items.Count >= count
            ? items
            : throw map.Fault($"'{key}' needs at least {count}");

    private static void CheckLevels(ContentBuild build, string address, int laneCount)
    {
        foreach (var (level, source) in build.Shared<Rows>().Of<LevelConfig>())
        {
            // Reports instead of throwing, so that one unfit level does not hide the next.
            if (level.MapConfig == address && level.PVELevelFightPathNum > laneCount)
            {
                build.Report(source.At, $"the level uses {level.PVELevelFightPathNum} lanes; its map has {laneCount}");
            }
        }
    }
}
