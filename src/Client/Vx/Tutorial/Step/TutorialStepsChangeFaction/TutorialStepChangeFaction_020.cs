namespace Vx.Tutorial.Step.TutorialStepsChangeFaction;

/// <summary>
/// In the faction list: Commerce, while the list holds still. Any switch leads on; one made before the pointing is
/// done ends the lesson, which has then been learned.
/// </summary>
public sealed class TutorialStepChangeFaction_020 : LessonStep
{
    public ETutorialWidget Widget { get; } = ETutorialWidget.Faction_Item;

    public string factionType { get; } = $"{E_FACTION_TYPE.COMMERCE}";

    public override void OnExitStep()
    {
        Hooks.OnChangeFaction -= OnChangeFaction;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        await Registered(Widget, factionType);
        await Registered(ETutorialWidget.FactionList);
        HoldListsStill();
        await Wait(500);
        Say(26000020, new(EDialogType.Guide, EDialogPosition.WidgetUp, new(0, -300), EDialogHeadPosition.Up,
            ETutorialWidget.FactionList));
        await Wait(300);
        Hooks.OnChangeFaction += OnChangeFaction;
        Mask(Widget, Vector2.Zero, factionType);
        ClickArrow(Widget, Vector2.Zero, factionType);
        if (FactionSystem.Instance.CurrentSelectedFaction != E_FACTION_TYPE.MACHINERY)
            Tutorials.EndGroup(Group.GroupId);
    }

    private void OnChangeFaction(E_FACTION_TYPE from, E_FACTION_TYPE to)
    {
        Hooks.OnChangeFaction -= OnChangeFaction;
        Group.StartStep(30);
    }
}
