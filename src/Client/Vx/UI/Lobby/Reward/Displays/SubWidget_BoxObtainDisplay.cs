namespace Vx.UI;

/// <summary>Opens the treasure box of the reward scene at a tap.</summary>
public sealed class SubWidget_BoxObtainDisplay() : VellumSubWidget("Reward", "BoxObtainDisplay")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => RewardObtainController.Instance?.OpenTreasureBox());
    }
}
