namespace Vx.Tutorial.GroupV2;

/// <summary>How the groups of the tutorial's PvE fights begin: not at all once their fight has been won.</summary>
internal static class PveFightGroupEntry
{
    /// <summary>
    /// Ends the group when the stage's first-pass award is completed or claimed, then runs the base entry, which an
    /// ending group ignores. A failure ends the entry quietly, with no step started.
    /// </summary>
    public static void Enter(TutorialGroup group, uint stage, Action baseEntry) => TutorialScript.Run(
        async () =>
        {
            var state = await TutorialUtility.AwardStateOf(stage);
            if (state is ETutorialFightAwardState.Completed or ETutorialFightAwardState.Claimed)
            {
                Logging.LogInfo(group, $"Force End group cause ETutorialFightAwardState == {state}");
                TutorialSystemV2.Instance.EndGroup(group.GroupId);
            }

            baseEntry();
        },
        ETutorialScriptFailure.Quiet);
}
