/*
 * Lists the running activities as tabs and shows one page for the chosen one. Opening builds the
 * tab arguments and selects the first tab; later choices arrive through OnSwitchActivity, and both
 * ways end in SwitchNavigationMenu. That method hides the old page, reuses or creates the new one
 * and fills it only when needed. Pages are kept by menu name, so activities of the same type share
 * one.
 */
namespace Vx.UI;

/// <summary>The open events as tabs, over the page of the chosen one.</summary>
public sealed class Menu_Activity : VellumMenuWidget<Menu_Activity.ViewModel>
{
    /// <summary>
    /// Parallel to the tabs: RenderTab reads it by index, so it must be filled before NumItems is
    /// set.
    /// </summary>
    private readonly List<SubWidget_ActivityTabButton.Args> _args = [];
    private readonly Dictionary<string, Menu_ActivitySignCommon> _menuSubWidgets = [];
    private string _curMenu = "";
    private uint _curConfigId;

    public Menu_Activity()
        : base("Activity", "ActivityPanel") => DependencyPackages = ["ActivitySign"];

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.LstTabs.ItemRenderer = RenderTab;
        Listen(VM.BtnBack.OnClick, Back);
        Subscribe(
            () => LobbyUiEvent.OnSwitchActivity += OnSwitchActivity,
            () => LobbyUiEvent.OnSwitchActivity -= OnSwitchActivity);
    }

    public override void OnDestruct()
    {
        _menuSubWidgets.Clear();
        // With no current menu left, the next switch counts as a change even for the same
        // activity.
        _curMenu = "";
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // When the menu is opened without being added, the tabs and the page stay as they were.
        if (info.IsAdd)
            RefreshView(0, isOpen: true);
    }

    private void RefreshView(int selected, bool isOpen)
    {
        _args.Clear();
        foreach (var operation in ActivitySystem.Instance.Operations)
        {
            // Operations without a table row get no tab, so a tab's index is a position in _args
            // and not in Operations.
            if (ActivitySystem.ActivityTable.GetItem(operation.id) is { } row)
                _args.Add(new() { ScsOperation = operation, Config = row });
        }

        VM.LstTabs.NumItems = _args.Count;
        VM.LstTabs.SelectedIndex = selected;
        // One tab or none gives page 0, two give 1, three give 2, and four or more give 3.
        VM.CtrlLstTabCount.SelectedIndex = int.Clamp(_args.Count - 1, 0, 3);
        // With no activities there is no tab to take, and no page is switched to.
        if (_args.ElementAtOrDefault(selected) is { } tab)
            SwitchNavigationMenu(tab.Config.ActivityBPType, tab, isOpen);
    }

    private void RenderTab(int index, UiObject view) =>
        VellumSubWidget.CreateTmpBindWidget<SubWidget_ActivityTabButton>(this, view).UpdateWidgetArgs(_args[index]);

    private void OnSwitchActivity(string menu, WidgetArgs args, bool isOpen)
    {
        if (args is SubWidget_ActivityTabButton.Args tab)
            SwitchNavigationMenu(menu, tab, isOpen);
    }

    private void SwitchNavigationMenu(string menu, SubWidget_ActivityTabButton.Args tab, bool isOpen)
    {
        // Compared before the fields are overwritten. The config id counts too, because two
        // activities can share a menu name: the page then stays visible but must be filled again.
        var isChanged = menu != _curMenu || tab.Config.Id != _curConfigId;
        if (menu != _curMenu && _menuSubWidgets.GetValueOrDefault(_curMenu) is { } shown)
            shown.IsVisible = false;
        (_curMenu, _curConfigId) = (menu, tab.Config.Id);

        var isCreated = false;
        // A stored page whose view is gone cannot be shown again and is created anew.
        if (!_menuSubWidgets.TryGetValue(menu, out var page) || !page.HasView)
        {
            page = Create(menu);
            isCreated = page is not null;
            // An unknown menu name leaves no page visible, as the former one is already hidden,
            // and removes any stale entry.
            if (page is null)
                _menuSubWidgets.Remove(menu);
            else
                _menuSubWidgets[menu] = page;
        }

        if (page is null)
            return;

        page.IsVisible = true;
        // Choosing the tab that is already shown does not refill its page, unless the caller asks
        // for an opening.
        if (isOpen || isChanged || isCreated)
        {
            tab.ShowOpenAni = true;
            page.UpdateWidgetArgs(tab);
        }
    }

    private Menu_ActivitySignCommon? Create(string menu)
    {
        Menu_ActivitySignCommon? page = menu switch
        {
            "ActivitySign1" => VellumSubWidget.CreateDynamicWidget<Menu_ActivitySign1>(this),
            "ActivitySign2" => VellumSubWidget.CreateDynamicWidget<Menu_ActivitySign2>(this),
            "ActivitySign3" => VellumSubWidget.CreateDynamicWidget<Menu_ActivitySign3>(this),
            _ => null,
        };
        if (page is not null)
        {
            // Inserted as the first child, ahead of the menu's own children, so that the tabs and
            // the back button come after it.
            View.AddChildAt(page.View, 0);
            page.View.MakeFullScreen();
        }

        return page;
    }

    private void Back()
    {
        MenuManager.Instance.PopStacked("Activity");
        // Only hidden, not removed: _curMenu and the page are kept, and a later opening can show
        // it again.
        if (_menuSubWidgets.GetValueOrDefault(_curMenu) is { } shown)
            shown.IsVisible = false;
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList LstTabs = null!;
        public UiButton BtnBack = null!;
        public Controller CtrlLstTabCount = null!;
    }
}
