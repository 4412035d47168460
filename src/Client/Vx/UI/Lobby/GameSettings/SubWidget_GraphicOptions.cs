/*
 * Lets the player pick one of three graphic qualities. Low and medium go to GraphicsMgr at once,
 * while high waits for a popup's answer. UpdateWidgetArgs sets the page shown at first, and
 * OnHighAnswered sets it again from the level then in force.
 */
namespace Vx.UI;

/// <summary>The choice of graphic quality. The highest asks first.</summary>
public sealed class SubWidget_GraphicOptions()
    : VellumSubWidget<SubWidget_GraphicOptions.ViewModel>("SettingsMenu", "GraphicOptions")
{
    private static GraphicsMgr Graphics => GraphicsMgr.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.LowGraphicButton.OnClick, () => Graphics.SwitchToQuality(GraphicSettingLevel.Low));
        Listen(VM.MediumGraphicButton.OnClick, () => Graphics.SwitchToQuality(GraphicSettingLevel.Medium));
        Listen(VM.HighGraphicButton.OnClick, () => PopupManager.Instance.Add("E_GameSettings_HighGraphicSetting",
        OnHighAnswered));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args quality)
            VM.Option.SelectedIndex = (int)quality.GraphicValue;
    }

    private void OnHighAnswered(E_POPUP_ACTION_TYPE answer)
    {
        if (answer == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            Graphics.SwitchToQuality(GraphicSettingLevel.High);
        // Runs after either answer. When the player declines, the level has not changed, so the
        // page returns to the quality in use. The popup can outlast this widget, hence the check
        // for a view.
        if (HasView)
            VM.Option.SelectedIndex = (int)Graphics.GraphicLevel;
    }

    public sealed class Args : WidgetArgs
    {
        public GraphicSettingLevel GraphicValue { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton LowGraphicButton = null!;
        public UiButton MediumGraphicButton = null!;
        public UiButton HighGraphicButton = null!;
        public Controller Option = null!;
    }
}
