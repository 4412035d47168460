/*
 * Turns a star count and a camp number into controller pages, which start at 0 where both inputs
 * start at 1. The count comes through UpdateWidgetArgs or straight through the view model.
 */
namespace Vx.UI;

/// <summary>A minion's level as one to three stars.</summary>
public sealed class SubWidget_FightStar() : VellumSubWidget<SubWidget_FightStar.ViewModel>("Common", "FightStar")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args stars)
            VM.StarCount = stars.StarCount;
    }

    public sealed class Args : WidgetArgs
    {
        public uint StarCount { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller StarCountController = null!;
        public Controller CampController = null!;

        public uint StarCount
        {
            get;
            set
            {
                field = value;
                // Counts of 1 and 2 give pages 0 and 1. Everything else gives page 2, which
                // includes 0 as well as 3 and above.
                StarCountController.SelectedIndex = value is 1 or 2 ? (int)value - 1 : 2;
            }
        }

        public int Camp
        {
            set
            {
                // A number outside 1 to 3 is ignored and the former page stays.
                if (value is >= 1 and <= 3)
                    CampController.SelectedIndex = value - 1;
            }
        }
    }
}
