namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// Progression screens whose state a test of their own finds again after a restart of both ends, with what it
    /// plays then.
    /// </summary>
    private static readonly string[] ProgressRestarted = ["battle-pass.scenario"];

    public sealed class Progress : ScenarioTests
    {
        public static TheoryData<string> Files => [.. ProgressRestarted];

        // Each file says after the restart of both ends what the player's claims and purchases left.
        [Theory]
        [MemberData(nameof(Files))]
        public Task WhatThePlayerClaimedAndBoughtIsStillThereAfterARestartOfBothEnds(string file) =>
            AssertPassesAgain(file);
    }
}
