/*
 * Gives the shared closing step one dialog, a pause of 1000 and step 100 as its successor.
 */
namespace Vx.Tutorial;

/// <summary>The first closing word.</summary>
public sealed class TutorialStepPropGarden_090 : GardenClosingStep
{
    protected override IReadOnlyCollection<uint> DialogIds => [400100090];

    protected override int Pause => 1000;

    protected override int NextStep => 100;
}
