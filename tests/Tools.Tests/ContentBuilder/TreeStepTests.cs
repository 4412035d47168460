/*
 * Builds small YAML trees with TreeStep and checks what comes out. The first test reads the built
 * tree back, starts two owners on it through Start, and advances both a second at a time while
 * noting the variable n. AlwaysTheLast stands in for chance there, so the random steps have one
 * known result. The second test puts a single wrong step into a tree and looks only at the fault
 * the build reports.
 */
using BehaviourTrees;
using Orn.Math;
using Vx.Fight.Logic;

namespace ContentBuilder.Tests;

public sealed class TreeStepTests
{
    /// <summary>
    /// The second value lists n after each Advance of one second. For "1 1 2", the wait of 2 holds
    /// n at 1 for two readings and the add shows in the third; a loop's next round shows in the
    /// next reading.
    /// </summary>
    [Theory]
    [InlineData("[set: {n: 1}, wait: 2, add: {n: 1}]", "1 1 2", NodeStatus.Success)]
    [InlineData("[set: {n: 1}, check: n > 1, add: {n: 1}]", "1", NodeStatus.Failure)]
    [InlineData("[try: {check: false}, set: {n: 3}]", "3", NodeStatus.Success)]
    [InlineData("[first: [check: 0, set: {n: 2}, set: {n: 3}]]", "2", NodeStatus.Success)]
    [InlineData("[{repeat: 3, do: [add: {n: 1}, check: false]}]", "1 2 3", NodeStatus.Success)]
    [InlineData("[{repeat: 0, do: [add: {n: 1}]}]", "0", NodeStatus.Success)]
    [InlineData("[{repeat: forever, do: [add: {n: 1}, wait: 1]}]", "1 1 2 2 3 3", NodeStatus.Running)]
    [InlineData("[set: {n: 0}, {while: n < 2, do: {add: {n: 1}}}, add: {n: 5}]", "1 2 7", NodeStatus.Success)]
    [InlineData("[parallel: [[wait: 1, set: {n: 1}], [until: n == 1, wait: 1, add: {n: 1}]]]", "0 1 2", NodeStatus.Success)]
    [InlineData("[{repeat: 2, do: {race: [[wait: 2, set: {n: 9}], [wait: 1, add: {n: 1}]]}}]", "0 1 1 2", NodeStatus.Success)]
    [InlineData("[{if: 1 > 2 and true or not (false or 2 != 2), then: {set: {n: 1}}, else: {set: {n: 2}}}]", "1", NodeStatus.Success)]
    [InlineData("[pick: {n: [4, 5, 6]}, random: [add: {n: 10}, add: {n: 20}]]", "26", NodeStatus.Success)]
    public void StepsRunAsWritten(string steps, string valuesBySecond, NodeStatus end)
    {
        using var content = new ScratchContent().Add("tree.yaml", $"trees: {{ T: {steps} }}");
        var build = content.Build(new TreeStep());
        Assert.Empty(build.Faults);
        var tree = new FightBTreeAsset(build.Output.Read(TreeStep.AddressOf("T")));

        // Two runs side by side: neither may see the other's nodes or variables.
        var owners = new[] { Start(tree), Start(tree) };
        List<int> values = [];
        // The limit of six readings ends the row that repeats forever, which is why it expects six
        // values and Running.
        while (owners[0].IsRunning && values.Count < 6)
        {
            Array.ForEach(owners, owner => owner.Advance(FP.One));
            // The first owner has already advanced by now, so a variable shared between the two
            // would show up here as a wrong n.
            values.Add(owners[1].Blackboard!.Get<int>("n"));
        }

        Assert.Equal(valuesBySecond, string.Join(' ', values));
        Assert.All(owners, owner => Assert.Equal(end, owner.Status));
    }

    [Theory]
    [InlineData("SetMinon: 1", "did you mean 'SetMinion'?")]
    [InlineData("SetMinion: { Cell: 1 }", "unknown field 'Cell'")]
    [InlineData("SetMinion: 77", "there is no Minion 77")]
    [InlineData("StartSpawnMonsterWaveByEvent: Ambush", "there is no wave that waits for Ambush")]
    [InlineData("until: phase == Batle", "did you mean 'Battle'?")]
    [InlineData("until: phase == 3", "'3' is a number, not a TurnState")]
    [InlineData("until: count > 1", "'count' is no query, and no variable set above")]
    [InlineData("until: MinionState(MinionNum >= 1", "')' is missing")]
    [InlineData("do: [set: { cells: EmptyGridList }, DestroyMinion: cells]", "'cells' is a list, not a number")]
    [InlineData("{ wait: 1, then: EndBattleManually }", "unknown field 'then'")]
    [InlineData("RegisterLevelCustomEvent: { LevelCustomEventName: Bell, Actions: [~] }", "'~' is no step")]
    public void MistakesAreReportedAtTheirLine(string step, string message)
    {
        using var content = new ScratchContent().Add("tree.yaml", $"trees:\n  T:\n    - wait: 1\n    - {step}");

        var fault = Assert.Single(content.Build(new TreeStep()).Faults);

        Assert.Contains(message, fault.Message);
        Assert.Equal(4, fault.At.Line);
    }

    private static TreeOwner Start(BehaviourTree tree)
    {
        var owner = new TreeOwner();
        owner.SwitchTree(tree);
        owner.StartTree(new AlwaysTheLast());
        return owner;
    }

    private sealed class AlwaysTheLast : ITreeRandom
    {
        /// <summary>
        /// The bound max is itself left out: for three choices, 0 to 3 gives 2, the last.
        /// </summary>
        public int Next(int min, int max) => max - 1;
    }
}
