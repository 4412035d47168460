namespace Vx.Tutorial;

/// <summary>Fits a relic into the first gear slot of a card that the player has levelled.</summary>
public sealed class TutorialGroupRelic_S2 : TutorialGroup
{
    public uint CardID { get; } = 211040;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepRelic_000_S2());
        AddStepInstance(5, new TutorialStepRelic_001_S2());
        AddStepInstance(10, new TutorialStepRelic_010_S2());
        AddStepInstance(20, new TutorialStepRelic_020_S2());
        AddStepInstance(30, new TutorialStepRelic_030_S2());
        AddStepInstance(40, new TutorialStepRelic_040_S2());
    }

    public override void OnEnterGroup() => Enter().Forget();

    // The level is a wait on the player, so the blocker goes up only once it is reached: a card not owned, or still at
    // level 1, leaves the lobby free to use.
    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            await TutorialUtility.WaitUntil(() => LobbyLesson.LevelOf(CardID) > 1);
            TutorialUtility.ShowTransparentFullScreenMask();
            if (CardSystem.Instance.PlayerCardDict[CardID].equipmentId is [not 0, ..])
            {
                Tutorials.EndGroup(GroupId);
                return;
            }

            base.OnEnterGroup();
        }
        catch (Exception error)
        {
            LobbyLesson.Stopped(this, error);
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }
}
