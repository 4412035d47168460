/*
 * Builds one-lane fight maps from YAML with MapStep. The sound map is read back through
 * FightMapCfg, the game's own loader, to check its numbers and sampled positions; the broken ones
 * must each give a single fault.
 */
using System.Numerics;
using Engine;
using Orn.Math;
using Vx.Fight.Logic;

namespace ContentBuilder.Tests;

public sealed class MapStepTests
{
    /// <summary>
    /// An L of 5 and then 15 units, 20 in all; knots are numbered from 0.
    /// </summary>
    private const string Knots = "knots: [[0, 0, 0], [0, 0, 5], [15, 0, 5]]";

    [Fact]
    public void LanesAreSampledEvenlyAndKnotsBecomeProgress()
    {
        using var content = Map($"{Knots}, length: 30, meet: 1, hiddenUntil: 1");
        var build = content.Build(new MapStep());
        Assert.Empty(build.Faults);

        var address = MapStep.AddressOf("M");
        var side = Assert.Single(FightMapCfg.Load(new AssetFile(address, build.Output.Read(address))).battleGrounds);
        var lane = Assert.Single(side.logicPaths);
        Assert.Equal(new Vector3(15, 0, 5), side.lordLocation);
        // Knot 1 lies 5 of 20 units along, which is 0.25 as progress and 25 as an index. The
        // authored length of 30 is kept apart from the measured 20.
        Assert.Equal((20, 30, 25, 0.25f), (lane.length, lane.ruleLength, lane.meetPointIndex, lane.invisibleDistance));

        lane.EvaluatePosition(FP.Half, out var halfway, out var index);
        // Half of 20 is 10 units: 5 up the first leg and 5 along the second.
        Assert.Equal((new Vector3(5, 0, 5), 50), (halfway, index));
        // Progress beyond 1 is held to the last index, 99, and to a point just short of the final
        // knot.
        lane.EvaluatePosition(2, out var end, out index);
        Assert.Equal(99, index);
        Assert.InRange(end.X, 14.99f, 14.999f);
    }

    [Theory]
    [InlineData("knots: [[0, 0, 0]]", "", "'knots' needs at least 2")]
    [InlineData("knots: [[1, 1, 1], [1, 1, 1]]", "", "a length above 0")]
    [InlineData($"{Knots}, meet: 3", "", "no knot 3")]
    [InlineData(Knots, "harmless: 1,", "no lane 1")]
    public void MistakesStopTheBuild(string lane, string mapFields, string fault)
    {
        using var content = Map(lane, mapFields);
        Assert.Contains(fault, Assert.Single(content.Build(new MapStep()).Faults).ToString());
    }

    /// <summary>
    /// Non-empty mapFields must end with a comma, because "sides" follows directly.
    /// </summary>
    private static ScratchContent Map(string lane, string mapFields = "") => new ScratchContent().Add(
        "map.yaml", $"maps: {{ M: {{ {mapFields} sides: [{{ base: [15, 0, 5], lanes: [{{ {lane} }}] }}] }} }}");
}
