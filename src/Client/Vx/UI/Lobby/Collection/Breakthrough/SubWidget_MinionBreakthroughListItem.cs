/*
 * Draws one breakthrough row and plays its entrance. UpdateWidgetArgs tells the two uses apart by
 * argument type: Args fills the row through Show, AnimArgs only delays the Open transition and
 * leaves the content alone. Show finds the skill with SkillOf, takes or builds the text, then sets
 * the reached mark, the unlock level and the number.
 */
using static Common.E_MINION_LEVEL_UP_PREVIEW;

namespace Vx.UI;

/// <summary>One breakthrough: the skill text at the star level shown, and the card level that reaches it.</summary>
public sealed class SubWidget_MinionBreakthroughListItem()
    : VellumSubWidget<SubWidget_MinionBreakthroughListItem.ViewModel>("CardDetail", "MinionBreakthroughListItem")
{
    private uint _skillId;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case Args row:
                Show(row);
                break;
            case AnimArgs anim:
                AppearAfter(anim.Delay, VM.Open);
                break;
        }
    }

    /// <summary>The first of the row's skills; 0 when it has none.</summary>
    public static uint SkillOf(MinionLevelUp row) =>
        row.AttackSkillId != 0 ? row.AttackSkillId : row.ExtraSkillId != 0 ? row.ExtraSkillId : row.TalentSkillId;

    private void Show(Args row)
    {
        // A row without a configuration, or with another preview style, keeps what it showed
        // before.
        var config = row.LevelUpConfig;
        if (config is null || config.PreviewStyle != E_MINION_LEVEL_UP_PREVIEW_SKILL)
            return;

        _skillId = SkillOf(config);
        if (_skillId == 0)
            Logging.LogWarning(this, "MinionLevelUp data has unmatched error");

        // A configured description wins and has its placeholders worked out in place; only an
        // empty one is replaced by the skill's own description.
        var text = config.LevelUpDesc.Text();
        if (string.IsNullOrEmpty(text))
            text = CardSystem.GetCardSkillDesc(_skillId, row.Level, !row.ShowDetail, out _) ?? "";
        else
            CardSystem.ParseSkillDesc(ref text, row.Level);
        VM.SkillDesc.Text = text;
        // Reaching the level exactly counts: a card at level 5 has the breakthrough of level 5.
        VM.HasBreakthrough.IsOn = row.CurrentMinionLevel >= config.Level;
        VM.UnlockLevel.SetVar("level", config.Level).ApplyVars();
        // A number beyond the controller's pages leaves the page unchanged.
        if (row.BreakthroughNum >= 0 && row.BreakthroughNum < VM.BreakthroughNum.PageCount)
            VM.BreakthroughNum.SelectedIndex = row.BreakthroughNum;
    }

    public sealed class Args : WidgetArgs
    {
        public uint CurrentMinionLevel { get; set; }
        public MinionLevelUp? LevelUpConfig { get; set; }
        public int BreakthroughNum { get; set; }
        /// <summary>
        /// The star level the text is worked out for, not the card level; that one is
        /// CurrentMinionLevel.
        /// </summary>
        public uint Level { get; set; }
        public bool ShowDetail { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller HasBreakthrough = null!;
        public Controller BreakthroughNum = null!;
        public UiText SkillDesc = null!;
        public UiText UnlockLevel = null!;
        public Transition Open = null!;
    }
}
