/*
 * Copies an item's name, description and kind from TipArgs into three texts of the tip; other
 * arguments change nothing.
 */
namespace Vx.UI;

/// <summary>An item's name, kind and description.</summary>
public class SubWidget_RewardTips() : SubWidget_TipBase<SubWidget_RewardTips.ViewModel>("Tips", "RewardTips")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not TipArgs tip)
            return;

        VM.ItemName.Text = tip.Name;
        VM.ItemDescription.Text = tip.Desc;
        VM.ItemTypeName.Text = tip.TypeName;
    }

    public class TipArgs : WidgetArgs
    {
        /// <summary>
        /// Empty by default, as are the two below, so a value the caller leaves out blanks its
        /// text.
        /// </summary>
        public string Name { get; set; } = "";
        public string Desc { get; set; } = "";
        public string TypeName { get; set; } = "";
    }

    public new class ViewModel : SubWidget_TipBase.ViewModel
    {
        public UiText ItemName = null!;
        public UiText ItemDescription = null!;
        public UiText ItemTypeName = null!;
    }
}
