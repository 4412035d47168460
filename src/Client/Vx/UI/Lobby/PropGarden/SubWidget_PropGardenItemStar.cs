/*
 * Turns a star level into a controller page by clamping it to 1 through `MaxStarLevel` and
 * subtracting one, so level 2 selects page 1 and a level of 0 still lands on page 0.
 */
namespace Vx.UI;

/// <summary>The stars of garden goods, one to three.</summary>
public sealed class SubWidget_PropGardenItemStar()
    : VellumSubWidget<SubWidget_PropGardenItemStar.ViewModel>("PropGarden", "PropGardenItemStar")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args star)
            VM.CtrlStatus.SelectedIndex = (int)Math.Clamp(star.StarLevel, 1, PropGardenSystem.MaxStarLevel) - 1;
    }

    public sealed class Args : WidgetArgs
    {
        public uint StarLevel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly Controller _ctrlStatus = null!;

        public Controller CtrlStatus => _ctrlStatus;
    }
}
