/*
 * Offers two frame rate buttons and reports the choice through an event, without storing it. The
 * owner decides what to do and sets the page shown through UpdateWidgetArgs.
 */
namespace Vx.UI;

/// <summary>The choice between the two frame rates.</summary>
public sealed class SubWidget_FPSOptions()
    : VellumSubWidget<SubWidget_FPSOptions.ViewModel>("SettingsMenu", "FPSOptions")
{
    /// <summary>
    /// Raised at each press, also for the rate already in use. With no subscriber a press does
    /// nothing.
    /// </summary>
    public event Action<FPSSetting>? OnFPSSettingChanged;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.LowFPSButton.OnClick, () => OnFPSSettingChanged?.Invoke(FPSSetting.Low));
        Listen(VM.HighFPSButton.OnClick, () => OnFPSSettingChanged?.Invoke(FPSSetting.High));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args fps)
            VM.Option.SelectedIndex = (int)fps.FPSValue;
    }

    public sealed class Args : WidgetArgs
    {
        public FPSSetting FPSValue { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton LowFPSButton = null!;
        public UiButton HighFPSButton = null!;
        public Controller Option = null!;
    }
}
