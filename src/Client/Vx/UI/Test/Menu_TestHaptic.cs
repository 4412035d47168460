/*
 * Fills a list with a button for each haptic type except the one numbered 0. OnConstruct sets the
 * renderer, which must be in place before OnOpen sets the count and rows are drawn.
 */
namespace Vx.UI;

/// <summary>One button for each haptic type, which plays it: for trying the haptics out on a device.</summary>
public sealed class Menu_TestHaptic() : VellumMenuWidget<Menu_TestHaptic.ViewModel>("Test", "TestHaptic")
{
    public const string MenuName = "TestHaptic";

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ButtonList.ItemRenderer = OnRenderTestHapticButton;
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // With types 0 to 3 this makes three buttons, and the renderer maps indexes 0 to 2 to
        // types 1 to 3. That relies on the enum running from 0 without gaps.
        VM.ButtonList.NumItems = Enum.GetValues<EHapticType>().Length - 1;
    }

    public void OnRenderTestHapticButton(int index, UiObject item) =>
        VellumSubWidget.CreateTmpBindWidget<SubWidget_TestHapticButton>(this, item).VM.HapticType =
            (EHapticType)(index + 1);

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        private readonly UiList _buttonList = null!;

        public UiList ButtonList => _buttonList;
    }
}
