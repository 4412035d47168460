/*
 * Shows a skill's icon and description. The skill id comes directly through Args, or from
 * ShowCard, which looks it up in the magic or minion data; both ways end in ShowSkill.
 */
namespace Vx.UI;

/// <summary>The icon and short description of what a card does.</summary>
public sealed class SubWidget_CardCoreSkill()
    : VellumSubWidget<SubWidget_CardCoreSkill.ViewModel>("BattlePassMain", "CardCoreSkill")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args skill)
            ShowSkill(skill.SkillID);
    }

    /// <summary>
    /// A card that is not found gives skill id 0. Card types other than magic and minion leave the
    /// widget unchanged.
    /// </summary>
    public void ShowCard(E_CARD_TYPE type, uint cardId)
    {
        if (type == E_CARD_TYPE.E_CARD_TYPE_MAGIC)
            ShowSkill(MagicSystem.FindMagic(cardId)?.SkillId ?? 0);
        else if (type == E_CARD_TYPE.E_CARD_TYPE_MINION)
            ShowSkill(MinionSystem.MinionTable.GetItem(cardId)?.TalentSkillId ?? 0);
    }

    private void ShowSkill(uint skillId)
    {
        // With no skill or an empty address the icon is left alone, while the description below is
        // written in either case.
        if (CardSystem.GameSkillTable.GetItem(skillId) is { IconUrl.Length: > 0 } skill)
            CreateTmpBindWidget<SubWidget_CommonIcon>(this, VM.SkillIcon).VM.IconUrl = skill.IconUrl;
        VM.SkillDescription.Text = CardSystem.GetCardSkillDesc(skillId, 1, true, out _) ?? "";
    }

    public sealed class Args : WidgetArgs
    {
        public uint SkillID { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText SkillDescription = null!;
        public UiComponent SkillIcon = null!;
    }
}
