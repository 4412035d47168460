namespace Vx.Tutorial;

/// <summary>Magic comes with the sixth lord level.</summary>
public sealed class TutorialStepMagic_001 : LordFeatureStep
{
    protected override uint LevelPassed => 5;

    protected override uint DialogId => 400000000;

    protected override void OpenWiki() => TutorialUtility.OpenMagicWiki();
}
