/*
 * Rebuilds the skill list from scratch for each Args and picks a height page by the number of
 * skills; the rows share one Level.
 */
namespace Vx.UI;

/// <summary>The skills that lie on a grid.</summary>
public sealed class SubWidget_FightBuffInfoPanel()
    : VellumSubWidget<SubWidget_FightBuffInfoPanel.ViewModel>("FightMain", "FightBuffInfoPanel")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args buffs)
            return;

        // Rows of the previous grid would otherwise stay in the list with the new ones.
        VM.SkillInfoList.RemoveChildrenToPool();
        foreach (var skillId in buffs.SkillIdList)
        {
            var row = CreateTmpBindWidget<SubWidget_SkillInfo>(this, VM.SkillInfoList.AddItemFromPool());
            row.UpdateWidgetArgs(new SubWidget_SkillInfo.Args { SkillId = skillId, Level = buffs.Level });
            row.UpdateWidgetArgs(new SubWidget_SkillInfo.TypeArgs { Type = SubWidget_SkillInfo.EType.Buff });
        }

        // One to four skills pick pages 0 to 3, so 3 skills give page 2; a longer list uses page
        // 0, and an empty one leaves the page as it was.
        if (buffs.SkillIdList.Count is > 0 and var count)
            VM.HeightController.SelectedIndex = count <= 4 ? count - 1 : 0;
    }

    public sealed class Args : WidgetArgs
    {
        public List<uint> SkillIdList { get; set; } = [];
        public uint Level { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiList SkillInfoList = null!;
        public Controller HeightController = null!;
    }
}
