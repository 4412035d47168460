namespace Vx.Tutorial;

/// <summary>A hint on the third fight's new card, and a second one after it.</summary>
public sealed class TutorialGroupFightPVP03_6() : TutorialCardHintStep(211040, 14001000, EDialogType.Info)
{
    protected override void OnHintEnd()
    {
        TutorialUtility.StartDialog([14001010], new(
            EDialogType.Guide, EDialogPosition.Middle, new(0, -400), EDialogHeadPosition.Up));
        Hooks.OnDialogGroupCompleted += OnDialogGroupCompleted1;
    }

    protected override void OnLeave() => Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted1;

    private void OnDialogGroupCompleted1()
    {
        Hooks.OnDialogGroupCompleted -= OnDialogGroupCompleted1;
        Group.StartStep(999);
    }
}
