using Vx.Tutorial.Step.TutorialStepsChangeFaction;

namespace Vx.Tutorial.Group;

/// <summary>
/// A lesson for a player of the Machinery faction, once Commerce opens: through the faction button to the faction list
/// and onto Commerce. A player of any other faction has nothing to learn here, and the lesson ends at once.
/// </summary>
public sealed class TutorialGroupChangeFaction : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepChangeFaction_001());
        AddStepInstance(10, new TutorialStepChangeFaction_010());
        AddStepInstance(20, new TutorialStepChangeFaction_020());
        AddStepInstance(30, new TutorialStepChangeFaction_030());
    }

    public override void OnEnterGroup() => Enter().Forget();

    private async Task Enter()
    {
        try
        {
            var factions = FactionSystem.Instance;
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            await TutorialUtility.WaitUntil(() => factions.HasGotFactionInfo);
            await TutorialUtility.WaitUntil(
                () => FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_FACTION_COMMERCE));
            if (factions.CurrentSelectedFaction == E_FACTION_TYPE.MACHINERY)
                base.OnEnterGroup();
            else
                Tutorials.EndGroup(GroupId);
        }
        catch (Exception error)
        {
            Logging.LogInfo(this, $"The entry of group {GroupId} stopped: {error.Message}");
        }
    }
}
