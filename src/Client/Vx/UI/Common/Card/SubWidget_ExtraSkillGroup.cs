/*
 * Shows a card's extra skills twice over, as a row of icons and as a list with descriptions, and
 * lets a controller choose between the two. Show walks the fixed slots, looks up each skill, works
 * out its lock from the card's level and hands one args object to both the icon and the info
 * widget.
 */
namespace Vx.UI;

/// <summary>Up to three extra skills of a card, with the levels that unlock them.</summary>
public sealed class SubWidget_ExtraSkillGroup()
    : VellumSubWidget<SubWidget_ExtraSkillGroup.ViewModel>("CardInfo", "ExtraSkillGroup")
{
    /// <summary>
    /// Both lists in the view need at least this many children; skill ids beyond it are not shown.
    /// </summary>
    private const int SlotCount = 3;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The controller is on for the detailed form, hence the negation.
        if (args is IsSimpleArgs form)
            VM.IsSimpleController.IsOn = !form.IsSimple;
        else if (args is ExtraSkillGroupArgs skills)
            Show(skills);
    }

    private void Show(ExtraSkillGroupArgs skills)
    {
        IsVisible = skills.ExtraSkillIds.Length > 0;
        if (!IsVisible)
            return;

        // A mismatch is logged and drawing goes on. A slot without an unlock level reads 0, which
        // every card level meets.
        if (skills.ExtraSkillIds.Length != skills.ExtraSkillUnlockLevels.Length)
            Logging.LogError(this, "额外技能ID和额外技能对应解锁等级无法对应");
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var icon = CreateTmpBindWidget<SubWidget_ExtraSkillIcon>(this, VM.ExtraSkillListSimple.GetChildAt(slot));
            var info = CreateTmpBindWidget<SubWidget_ExtraSkillInfo>(this, VM.ExtraSkillListDetail.GetChildAt(slot));
            var skill = CardSystem.GameSkillTable.GetItem(skills.ExtraSkillIds.ElementAtOrDefault(slot));
            // A slot with no skill row is hidden in both lists, so leftovers from an earlier card
            // do not stay on show.
            icon.IsVisible = info.IsVisible = skill is not null;
            if (skill is null)
                continue;

            var level = skills.ExtraSkillUnlockLevels.ElementAtOrDefault(slot);
            // With unlock level 5, a card at 5 is unlocked. One at 3 is locked, and IsInFight
            // decides which of the two locked looks it gets.
            var args = new SubWidget_ExtraSkillIcon.ExtraSkillArgs
            {
                UnLockLevel = level,
                LockStatus = skills.CardLevel >= level ? EExtraSkillLockStatus.Unlocked
                    : skills.IsInFight ? EExtraSkillLockStatus.LockedInFight
                    : EExtraSkillLockStatus.LockedInLobby,
                SkillIconUrl = skill.IconUrl,
                SkillDesc = CardSystem.GetCardSkillDesc(skill.Id, 1, true, out _) ?? "",
            };
            icon.UpdateWidgetArgs(args);
            info.UpdateWidgetArgs(args);
        }
    }

    public sealed class ExtraSkillGroupArgs : WidgetArgs
    {
        public uint CardLevel { get; set; }
        public uint[] ExtraSkillIds { get; set; } = [];
        public uint[] ExtraSkillUnlockLevels { get; set; } = [];
        public bool IsInFight { get; set; }
    }

    public sealed class IsSimpleArgs : WidgetArgs
    {
        public bool IsSimple { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller IsSimpleController = null!;
        public UiList ExtraSkillListSimple = null!;
        public UiList ExtraSkillListDetail = null!;
    }
}
