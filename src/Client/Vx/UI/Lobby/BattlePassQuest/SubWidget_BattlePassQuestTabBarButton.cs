namespace Vx.UI;

/// <summary>A tab of the quest kinds, with the badge of what can be claimed in it.</summary>
public sealed class SubWidget_BattlePassQuestTabBarButton()
    : VellumSubWidget<SubWidget_BattlePassQuestTabBarButton.ViewModel>
{
    public SubWidget_RedDot RedDot { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        RedDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RedDot = null!;
    }
}
