namespace Vx.UI;

/// <summary>One panel of a settings menu, in the lobby or in a fight.</summary>
public abstract class SubWidget_SettingPanelBase(string component) : VellumSubWidget("SettingsMenu", component)
{
    private const float TimeIntervalOfOpenEachPanel = 0.1f;

    public abstract ViewModel VM { get; }

    protected static GameSettingsData Settings => SettingSystem.Instance.GameSettings;

    /// <summary>Binds a panel of each class over the list's child at the same index.</summary>
    public static List<SubWidget_SettingPanelBase> CreateAll(
        IWidgetBase menu, UiList list, IEnumerable<Type> classes) =>
    [
        .. classes.Select(
            (type, index) => (SubWidget_SettingPanelBase)CreateWidgetByType(type, menu, list.GetChildAt(index))),
    ];

    public static void OpenInTurn(IEnumerable<SubWidget_SettingPanelBase> panels)
    {
        foreach (var (index, panel) in panels.Index())
            panel.VM.PlayOpen(index * TimeIntervalOfOpenEachPanel);
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => VM.AutoBindComponents(View), VM.Clear);
    }

    protected void BindToggle(UiObject view, string name, bool isOn, Action<bool> change)
    {
        var toggle = CreateWidget<SubWidget_ToggleButton>(this, view);
        toggle.UpdateWidgetArgs(new SubWidget_ToggleButton.Args { ToggleInitState = isOn });
        toggle.onToggleClicked = state =>
        {
            Logging.LogInfo(this, $"{name} toggle button -->{state}");
            change(state);
        };
    }

    public class ViewModel : VellumViewModelBase
    {
        public Transition Open = null!;

        /// <summary>Keeps the panel out of sight until the delay is over.</summary>
        public void PlayOpen(float delay)
        {
            if (Open.Playing)
                return;

            View.Alpha = 0;
            Open.Play(times: 1, delay);
        }
    }
}

/// <summary>A settings panel with a view model of its own.</summary>
public abstract class SubWidget_SettingPanelBase<TViewModel>(string component) : SubWidget_SettingPanelBase(component)
    where TViewModel : SubWidget_SettingPanelBase.ViewModel, new()
{
    public override TViewModel VM { get; } = new();
}
