/*
 * Writes a currency's name, description and amount from Args into the tip's texts.
 */
namespace Vx.UI;

/// <summary>What a currency is for, and how much of it the player has.</summary>
public class SubWidget_CurrencyTips() : SubWidget_TipBase<SubWidget_CurrencyTips.ViewModel>("Tips", "CurrencyItemTips")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args tip)
            return;

        VM.ItemName.Text = tip.Name;
        VM.ItemDescription.Text = tip.Desc;
        // The amount fills the variable "count" instead of replacing the text, so the wording
        // around it stays with the authored component; ApplyVars makes the new value show.
        VM.ItemNum.SetVar("count", tip.Num).ApplyVars();
    }

    public class Args : WidgetArgs
    {
        public string Name { get; set; } = "";
        public string Desc { get; set; } = "";
        public uint Num { get; set; }
    }

    public new class ViewModel : SubWidget_TipBase.ViewModel
    {
        public UiText ItemName = null!;
        public UiText ItemDescription = null!;
        public UiText ItemNum = null!;
    }
}
