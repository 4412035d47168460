/*
 * Opening the frame switches to the lobby's sub scene and opens a navigation menu under the bar.
 * The bar's buttons are registered with the tutorial only once opening is done, and unregistered
 * as soon as closing starts. The navigation menu itself is closed later, when the close is done.
 */
namespace Vx.UI;

/// <summary>The frame that stays up all through the lobby: the navigation bar, over whichever tab is current.</summary>
public sealed class Menu_LobbyMain() : VellumMenuWidget<Menu_LobbyMain.ViewModel>("LobbyMain", "LobbyMain")
{
    private SubWidget_NavigationBar _navigationBar = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _navigationBar = VellumSubWidget.CreateWidget<SubWidget_NavigationBar>(this, VM.NavigationBar);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        SceneLoadManager.Instance.SwitchSubScene(SubSceneType.LobbyMain);
        var menus = MenuManager.Instance;
        // Keeps the tab that was current; with none yet, the ladder fight opens.
        menus.OpenNavigationMenu(menus.CurrentNavigationMenu ?? Menu_LadderFight.MenuName);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        _navigationBar.RegisterBtnWidget();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        _navigationBar.UnRegisterBtnWidget();
        base.OnClose(info);
    }

    public override void OnCloseDone()
    {
        MenuManager.Instance.CloseNavigationMenu();
        base.OnCloseDone();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent NavigationBar = null!;
    }
}
