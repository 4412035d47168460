namespace Vx.Tutorial;

/// <summary>
/// Leads through the shop into the prop garden, and there through a sprout and three merges. The garden's first sprout
/// lays out the goods that the steps expect; a garden that holds other goods ends the lesson.
/// </summary>
public sealed class TutorialGroupPropGarden : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepPropGarden_001());
        AddStepInstance(5, new TutorialStepPropGarden_005());
        AddStepInstance(10, new TutorialStepPropGarden_010());
        AddStepInstance(20, new TutorialStepPropGarden_020());
        AddStepInstance(30, new TutorialStepPropGarden_030());
        AddStepInstance(40, new TutorialStepPropGarden_040());
        AddStepInstance(50, new TutorialStepPropGarden_050());
        AddStepInstance(60, new TutorialStepPropGarden_060());
        AddStepInstance(70, new TutorialStepPropGarden_070());
        AddStepInstance(80, new TutorialStepPropGarden_080());
        AddStepInstance(90, new TutorialStepPropGarden_090());
        AddStepInstance(100, new TutorialStepPropGarden_100());
    }

    public override void OnEnterGroup() => Enter().Forget();

    public override void OnExitGroup()
    {
        ShopSystem.InGuid = false;
        PropGardenSystem.ShowClickTips = true;
        PropGardenSystem.FixedMergeGridSlot = -1;
        base.OnExitGroup();
    }

    // A garden that holds goods already, as one left in the middle of the lesson, or that has sprouted before and been
    // cleared since, knows the lesson: it ends before it leads the player there. A garden not heard of yet is asked for
    // first.
    private async Task Enter()
    {
        try
        {
            await TutorialUtility.WaitUntil(TutorialUtility.IsInLobby);
            if (PropGardenSystem.Instance.ScsGarden is null)
                await TutorialUtility.WaitFor(PropGardenSystem.Instance.GetGardenInfo(false));
            if (GardenLesson.IsKnown)
            {
                Tutorials.EndGroup(GroupId);
                return;
            }

            // The shelves hold still for the whole lesson.
            base.OnEnterGroup();
            ShopSystem.InGuid = true;
        }
        catch (Exception error)
        {
            LobbyLesson.Stopped(this, error);
        }
    }
}
