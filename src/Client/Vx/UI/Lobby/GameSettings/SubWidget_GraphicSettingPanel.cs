/*
 * Hosts the frame rate and graphic quality options. The quality widget applies its choices itself
 * and only needs its first value, whereas the frame rate widget raises an event that OnFpsChosen
 * answers by storing the rate, for the high one only after confirmation.
 */
namespace Vx.UI;

/// <summary>The frame rate and the graphic quality.</summary>
public sealed class SubWidget_GraphicSettingPanel()
    : SubWidget_SettingPanelBase<SubWidget_GraphicSettingPanel.ViewModel>("GraphicSettingPanel")
{
    private SubWidget_FPSOptions _fpsOptions = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _fpsOptions = CreateWidget<SubWidget_FPSOptions>(this, VM.FPSOptions);
        // Adding and removing are given as a pair so that the handler does not stay on the event
        // after the panel ends.
        Subscribe(
            () => _fpsOptions.OnFPSSettingChanged += OnFpsChosen, () => _fpsOptions.OnFPSSettingChanged -= OnFpsChosen);
        ShowFps();
        CreateWidget<SubWidget_GraphicOptions>(this, VM.GraphicOptions)
            .UpdateWidgetArgs(new SubWidget_GraphicOptions.Args { GraphicValue = GraphicsMgr.Instance.GraphicLevel });
    }

    private void ShowFps() =>
        _fpsOptions.UpdateWidgetArgs(new SubWidget_FPSOptions.Args { FPSValue = Settings.FpsSetting });

    private void OnFpsChosen(FPSSetting fps)
    {
        if (fps == FPSSetting.Low)
        {
            Settings.FpsSetting = fps;
            return;
        }

        PopupManager.Instance.Add("E_GameSettings_HighFrameRate", answer =>
        {
            // When the player declines, the stored rate is unchanged, and showing it again undoes
            // the choice on screen. A confirmation is stored even if the view has gone.
            if (answer == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
                Settings.FpsSetting = fps;
            else if (HasView)
                ShowFps();
        });
    }

    public new sealed class ViewModel : SubWidget_SettingPanelBase.ViewModel
    {
        public UiComponent FPSOptions = null!;
        public UiComponent GraphicOptions = null!;
    }
}
