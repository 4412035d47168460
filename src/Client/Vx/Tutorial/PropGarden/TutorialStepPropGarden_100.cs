namespace Vx.Tutorial;

/// <summary>The last two words; the lesson ends with them.</summary>
public sealed class TutorialStepPropGarden_100 : GardenClosingStep
{
    protected override IReadOnlyCollection<uint> DialogIds => [400100100, 400100110];

    protected override int Pause => 0;

    protected override int NextStep => StepIndex + 10;
}
