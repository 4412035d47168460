/*
 * Draws one extra skill's icon, unlock level and lock state from ExtraSkillArgs, ignoring args of
 * another type.
 */
namespace Vx.UI;

/// <summary>An extra skill's icon, with its lock.</summary>
public sealed class SubWidget_ExtraSkillIcon()
    : VellumSubWidget<SubWidget_ExtraSkillIcon.ViewModel>("CardInfo", "ExtraSkillIcon")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not ExtraSkillArgs skill)
            return;

        VM.UnLockLevel.Text = $"{skill.UnLockLevel}";
        // The status is used directly as a page index, so the enum's order must match the
        // controller's pages.
        VM.LockStatusController.SelectedIndex = (int)skill.LockStatus;
        CreateTmpBindWidget<SubWidget_CommonIcon>(this, VM.SkillIcon).VM.IconUrl = skill.SkillIconUrl;
    }

    /// <summary>
    /// Shared with SubWidget_ExtraSkillInfo, which is why it carries SkillDesc although the icon
    /// does not draw it.
    /// </summary>
    public sealed class ExtraSkillArgs : WidgetArgs
    {
        public uint UnLockLevel { get; set; }
        public EExtraSkillLockStatus LockStatus { get; set; }
        public string? SkillIconUrl { get; set; }
        public string SkillDesc { get; set; } = "";
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent SkillIcon = null!;
        public UiText UnLockLevel = null!;
        public Controller LockStatusController = null!;
    }
}
