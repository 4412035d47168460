/*
 * Draws an extra skill's description beside a nested SubWidget_ExtraSkillIcon, both fed from the
 * same kind of args.
 */
namespace Vx.UI;

/// <summary>An extra skill's icon and description.</summary>
public sealed class SubWidget_ExtraSkillInfo()
    : VellumSubWidget<SubWidget_ExtraSkillInfo.ViewModel>("CardInfo", "ExtraSkillInfo")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not SubWidget_ExtraSkillIcon.ExtraSkillArgs skill)
            return;

        // The icon gets fresh args with LockStatus left at the enum's default, so the real status
        // reaches this widget's own controller below and not the nested icon's.
        CreateTmpBindWidget<SubWidget_ExtraSkillIcon>(this, VM.ExtraSkillIcon).UpdateWidgetArgs(
            new SubWidget_ExtraSkillIcon.ExtraSkillArgs
            {
                SkillIconUrl = skill.SkillIconUrl,
                UnLockLevel = skill.UnLockLevel,
            });
        VM.SkillDesc.Text = skill.SkillDesc;
        VM.LockStatusController.SelectedIndex = (int)skill.LockStatus;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ExtraSkillIcon = null!;
        public UiText SkillDesc = null!;
        public Controller LockStatusController = null!;
    }
}
