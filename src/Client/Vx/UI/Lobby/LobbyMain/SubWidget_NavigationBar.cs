/*
 * Gives each tab button its own SubWidget_NavigationButton, which handles the taps. The bar does
 * not move its highlight on a tap; it waits for OnSwitchNavigationMenu, so a switch made from
 * elsewhere shows too. Menu_LobbyMain calls the two tutorial methods as it opens and closes.
 */
namespace Vx.UI;

/// <summary>The lobby's five tabs, of which it highlights the current one.</summary>
public sealed class SubWidget_NavigationBar()
    : VellumSubWidget<SubWidget_NavigationBar.ViewModel>("LobbyMain", "NavigationBar")
{
    // In the order of the position controller's pages.
    private static readonly List<string> NavigationMenuNames =
        [Menu_LadderFight.MenuName, "MatchModeList", "CollectionMain", "LeaderBoard", ShopSystem.ShopMenuName];

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The order here is free, as each button reads its type from its own layout.
        UiButton[] tabs =
            [VM.CardCollectionButton, VM.LadderFightButton, VM.LeaderBoardButton, VM.MatchModeButton, VM.ShopButton];
        foreach (var tab in tabs)
            CreateWidget<SubWidget_NavigationButton>(this, tab);
        Subscribe(
            () => LobbyUiEvent.OnSwitchNavigationMenu += OnSwitchNavigationMenu,
            () => LobbyUiEvent.OnSwitchNavigationMenu -= OnSwitchNavigationMenu);
    }

    public void RegisterBtnWidget()
    {
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.CardCollectionButton, VM.CardCollectionButton);
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.ShopButton, VM.ShopButton);
    }

    public void UnRegisterBtnWidget()
    {
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.CardCollectionButton);
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.ShopButton);
    }

    private void OnSwitchNavigationMenu(string? menuName, bool useAnim)
    {
        // A null name leaves the highlight where it is.
        if (menuName is null)
            return;

        // The flag is set just for this one index change and then put back to false.
        Controller.DisableTweens = !useAnim;
        // "CollectionMain", for example, selects page 2; a name that is not in the list gives -1.
        VM.CurrentPositionController.SelectedIndex = NavigationMenuNames.IndexOf(menuName);
        Controller.DisableTweens = false;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton CardCollectionButton = null!;
        public UiButton LadderFightButton = null!;
        public UiButton LeaderBoardButton = null!;
        public UiButton MatchModeButton = null!;
        public UiButton ShopButton = null!;
        public Controller CurrentPositionController = null!;
    }
}
