namespace Vx.Tutorial;

/// <summary>Props come with the fourth lord level.</summary>
public sealed class TutorialStepFightProp_001 : LordFeatureStep
{
    protected override uint LevelPassed => 3;

    protected override uint DialogId => 400000005;

    protected override void OpenWiki() => TutorialUtility.OpenFightPropWiki();
}
