/*
 * Shows the gain of one MinionLevelUp row, either as a step in a card's list of levels or alone
 * after a level-up. The args type picks between the two: LevelUpItemArgs derives the status from
 * the card's level, LevelUpSingleItemArgs fixes it at Unlocked. Both go through Show, which
 * chooses the display type by the row's preview style and fills in the text. Args without a row
 * change nothing.
 */
using static Common.E_MINION_LEVEL_UP_PREVIEW;

namespace Vx.UI;

/// <summary>What one card level brings: attack, speed, the lord's health, a relic slot or a skill.</summary>
public sealed class SubWidget_CardLevelUpUnlockItem()
    : VellumSubWidget<SubWidget_CardLevelUpUnlockItem.ViewModel>("CardLevelUp", "CardLevelUpUnlockItem")
{
    private SubWidget_CommonIcon _skillIcon = null!;
    /// <summary>
    /// The picture that the layout gives the icon, used for skills that have none.
    /// </summary>
    private string? _defaultSkillIcon;

    public enum CardLevelUpUnlockDisplayType
    {
        /// <summary>
        /// The order is that of TypeController's pages, since SetType passes the number on as the
        /// index.
        /// </summary>
        Attack,
        Speed,
        GearSlot,
        Skill,
        LordHp,
    }

    public enum Status
    {
        /// <summary>
        /// These numbers are the page indexes of StatusController, so reordering them shows the
        /// wrong status.
        /// </summary>
        Unlocked,
        NextLevel,
        Locked,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _skillIcon = CreateWidget<SubWidget_CommonIcon>(this, VM.SkillIcon);
        // Has to be read before the first skill is shown, because ShowSkill overwrites IconUrl and
        // the layout's picture would be lost.
        _defaultSkillIcon = _skillIcon.VM.IconUrl;
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case LevelUpItemArgs { LevelUpCfg: { } row } item:
                Show(row);
                // For a card at level 4, row 4 is Unlocked, row 5 is NextLevel and row 6 is
                // Locked.
                VM.StatusController.SelectedIndex = (int)(item.MinionLevel >= row.Level ? Status.Unlocked
                    : item.MinionLevel + 1 == row.Level ? Status.NextLevel
                    : Status.Locked);
                break;
            case LevelUpSingleItemArgs { LevelUpCfg: { } row }:
                Show(row);
                VM.StatusController.SelectedIndex = (int)Status.Unlocked;
                break;
        }
    }

    /// <summary>The attack speed that a level adds, in whole percents.</summary>
    public static string SpeedText(uint addSpeed) => WholeNumber.Of(addSpeed / 100.0);

    private void Show(MinionLevelUp row)
    {
        VM.LevelText.SetVar("level", row.Level).ApplyVars();
        switch (row.PreviewStyle)
        {
            // A slot has no amount, so only the type changes and the description is not written.
            case E_MINION_LEVEL_UP_PREVIEW_SLOT:
                SetType(CardLevelUpUnlockDisplayType.GearSlot);
                break;
            // The cases are tried from top to bottom and only one gain is shown: a row with both
            // attack and speed shows the attack alone.
            case E_MINION_LEVEL_UP_PREVIEW_ATTRIBUTE when row.AddATK != 0:
                SetType(CardLevelUpUnlockDisplayType.Attack);
                VM.DescText.SetVar("value", row.AddATK).ApplyVars();
                break;
            case E_MINION_LEVEL_UP_PREVIEW_ATTRIBUTE when row.AddSPD != 0:
                SetType(CardLevelUpUnlockDisplayType.Speed);
                // AddSPD counts hundredths of a percent: 500 is divided by 100 and shown as 5.
                VM.DescText.SetVar("value", SpeedText(row.AddSPD)).ApplyVars();
                break;
            case E_MINION_LEVEL_UP_PREVIEW_ATTRIBUTE when row.AddHp != 0:
                SetType(CardLevelUpUnlockDisplayType.LordHp);
                VM.DescText.SetVar("value", row.AddHp).ApplyVars();
                break;
            // Reached only when attack, speed and health are all 0, since the cases above take
            // every other attribute row.
            case E_MINION_LEVEL_UP_PREVIEW_ATTRIBUTE:
                Logging.LogWarning(this, "MinionLevelUp data has unmatched error");
                break;
            case E_MINION_LEVEL_UP_PREVIEW_SKILL:
                SetType(CardLevelUpUnlockDisplayType.Skill);
                ShowSkill(row);
                break;
        }
    }

    private void SetType(CardLevelUpUnlockDisplayType type) => VM.TypeController.SetSelectedIndex((int)type);

    private void ShowSkill(MinionLevelUp row)
    {
        // An id of 0 means no skill. The first one set wins, in the order attack, extra, talent,
        // so ids of 0, 12 and 30 show skill 12.
        var skill = new[] { row.AttackSkillId, row.ExtraSkillId, row.TalentSkillId }.FirstOrDefault(id => id != 0);
        if (skill == 0)
            Logging.LogWarning(this, "MinionLevelUp data has unmatched error");
        // A skill drawn without a picture of its own keeps the row's, so that its step shows no empty slot.
        _skillIcon.VM.IconUrl = CardSystem.GameSkillTable.GetItem(skill)?.IconUrl is { Length: > 0 } url
            ? url
            : _defaultSkillIcon;
        // The row's own description goes before the skill's; a missing one counts as empty and
        // falls back to the simple skill text.
        var own = row.LevelUpDesc?.Text() ?? "";
        if (string.IsNullOrEmpty(own))
        {
            VM.DescText.Text = CardSystem.GetCardSkillDesc(skill, 1, isSimple: true, out _) ?? "";
            return;
        }

        // Rewrites the text in place through the ref, so it has to run before the text is
        // assigned.
        CardSystem.ParseSkillDesc(ref own, 1);
        VM.DescText.Text = own;
    }

    public sealed class LevelUpItemArgs : WidgetArgs
    {
        public MinionLevelUp? LevelUpCfg { get; set; }
        public uint MinionLevel { get; set; }
    }

    public sealed class LevelUpSingleItemArgs : WidgetArgs
    {
        public MinionLevelUp? LevelUpCfg { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller TypeController = null!;
        public Controller StatusController = null!;
        public UiText DescText = null!;
        public UiText LevelText = null!;
        public UiComponent SkillIcon = null!;
    }
}
