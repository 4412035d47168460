namespace Vx.UI;

/// <summary>A frame around one skill that follows a choice of star level.</summary>
public sealed class SubWidget_MinionMainSkillInfo()
    : VellumSubWidget<SubWidget_MinionMainSkillInfo.ViewModel>("CardInfo", "MinionMainSkillInfo")
{
    public SubWidget_SkillInfo SkillInfo { get; private set; } = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        SkillInfo = CreateWidget<SubWidget_SkillInfo>(this, VM.SkillInfo);
    }

    public void OnLevelChanged(uint level)
    {
        SkillInfo.UpdateWidgetArgs(new SubWidget_SkillInfo.LevelArgs { Level = level });
        // The key words are listed beside the detailed text only.
        if (VM.IsSimpleController.SelectedIndex != 1)
            LobbyUiEvent.OnUpdateKeyWords?.Invoke(true);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent SkillInfo = null!;
        public Controller IsSimpleController = null!;
    }
}
