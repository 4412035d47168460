namespace Vx.Tutorial;

/// <summary>A mark of progress that ends a frame after it starts.</summary>
public sealed class ReviewGroup_01 : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new ReviewStep_01());
    }
}
