using Vx.Tutorial.Step.TutorialGroupAfterFirstFight;

namespace Vx.Tutorial.Group;

/// <summary>
/// Back to the ladder after the first fight, for a player below 10 trophies, and a word on a won fight's awards.
/// </summary>
public sealed class TutorialGroupAfterFirstFight() : TutorialTrophyGatedGroup(10)
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialAfterFirstFightStep1());
        AddStepInstance(30, new TutorialAfterFirstFightStep30());
        AddStepInstance(40, new TutorialAfterFirstFightStep40());
        AddStepInstance(50, new TutorialAfterFirstFightStep50());
        AddStepInstance(51, new TutorialAfterFirstFightStep50_e());
    }
}
