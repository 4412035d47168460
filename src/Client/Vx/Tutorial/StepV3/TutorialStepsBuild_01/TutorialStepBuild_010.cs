namespace Vx.Tutorial.Step.TutorialStepsBuild_01;

/// <summary>
/// In the deck builder: the Hornling among the candidates, while the lists hold still and the card panel stays open.
/// A tap on any candidate leads on; the Woodcutter leaving the deck ends the lesson.
/// </summary>
public sealed class TutorialStepBuild_010 : LessonStep
{
    public uint CardID1 { get; } = 112010;

    public uint CardID2 { get; } = 101030;

    public override void OnTick(float dt)
    {
        base.OnTick(dt);
        if (!CardSystem.Instance.IsCardInCurrentBuild(CardID2))
            Tutorials.EndGroup(Group.GroupId);
    }

    public override void OnExitStep()
    {
        Hooks.OnOpenCardBuild_Detail -= OnOpenCardBuild_Detail;
        base.OnExitStep();
    }

    protected override async Task Script()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Tutorials.IsBlockCardInfoPanel = true;
        Hooks.OnOpenCardBuild_Detail += OnOpenCardBuild_Detail;
        await Registered(ETutorialWidget.CardBuild_CardItem, $"{CardID1}");
        await Wait(0);
        Say(400300020, new(EDialogType.Guide, EDialogPosition.WidgetDown, new(0, -50), EDialogHeadPosition.Up,
            ETutorialWidget.CardBuild_CardItem, $"{CardID1}"));
        HoldListsStill();
        await Wait(0);
        ClickArrow(ETutorialWidget.CardBuild_CardItem, new(0, 50), $"{CardID1}");
        Mask(ETutorialWidget.CardBuild_CardItem, new(10, 0), $"{CardID1}");
    }

    private void OnOpenCardBuild_Detail(uint card)
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        Hooks.OnOpenCardBuild_Detail -= OnOpenCardBuild_Detail;
        Group.StartStep(20);
    }
}
