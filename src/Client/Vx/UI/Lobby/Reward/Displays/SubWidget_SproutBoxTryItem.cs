/*
 * Marks a try as done, current or still to come by comparing its index with the current try: at
 * try 2, rows 0 and 1 are done and row 2 is current.
 */
namespace Vx.UI;

/// <summary>One of a sprout box's chances to grow.</summary>
public sealed class SubWidget_SproutBoxTryItem()
    : VellumSubWidget<SubWidget_SproutBoxTryItem.ViewModel>("Reward", "SproutBoxTryItem")
{
    public void Show(int index, int currentTry) =>
        (VM.HasTriedController.IsOn, VM.IsCurrentTryController.IsOn) = (index < currentTry, index == currentTry);

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller HasTriedController = null!;
        public Controller IsCurrentTryController = null!;
    }
}
