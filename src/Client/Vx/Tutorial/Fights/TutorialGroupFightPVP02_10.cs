namespace Vx.Tutorial;

/// <summary>A hint on the second fight's new card.</summary>
public sealed class TutorialGroupFightPVP02_10() : TutorialCardHintStep(201010, 14000020, EDialogType.Guide)
{
    protected override void OnHintEnd() => Group.StartStep(999);
}
