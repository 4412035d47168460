/*
 * Handles one tab: its lock, its red dot and what a tap on it opens. The layout's type controller
 * decides the tab's type, and the type decides which functions unlock here. The first of those is
 * the gate that a tap checks before it switches the navigation menu. Events from the function
 * system's unlock flow later turn the locked look off and play the animations.
 */
using static Common.E_FUNC_TYPE;

namespace Vx.UI;

/// <summary>One tab of the navigation bar. Its layout says which.</summary>
public sealed class SubWidget_NavigationButton()
    : VellumSubWidget<SubWidget_NavigationButton.ViewModel>("LobbyMain", "NavigationButton")
{
    /// <summary>
    /// The values are cast from the type controller's selected index, so their order must match its
    /// pages.
    /// </summary>
    public enum ENavigationButtonType
    {
        LadderFight,
        CardCollection,
        Friends,
        MatchMode,
        Shop,
        Leaderboard,
    }

    private static FunctionSystem Functions => FunctionSystem.Instance;

    private ENavigationButtonType Type => (ENavigationButtonType)VM.FunctionTypeController.SelectedIndex;

    /// <summary>The functions whose unlock flies to this tab. The first is the one that opens the tab itself.</summary>
    private E_FUNC_TYPE[] UnlockFunctions => Type switch
    {
        ENavigationButtonType.Shop => [E_FUNC_TYPE_SHOP],
        ENavigationButtonType.MatchMode =>
        [
            E_FUNC_TYPE_MATCH_MODE, E_FUNC_TYPE_PVE_MAINLINE_DISPLAY, E_FUNC_TYPE_BOSSFIGHT_ENTRY,
            E_FUNC_TYPE_OFFLINE_ARENA_ENTRY,
        ],
        _ => [],
    };

    /// <summary>
    /// Null for a tab without unlock functions, which is then never locked. For MatchMode it is
    /// E_FUNC_TYPE_MATCH_MODE.
    /// </summary>
    private E_FUNC_TYPE? Gate => UnlockFunctions is [var first, ..] ? first : null;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, () => OnClick().Forget());
        var redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        // The view's data string names what the red dot follows; when it is missing or empty, the
        // dot follows nothing.
        if (View.Data?.ToString() is { Length: > 0 } binding)
        {
            redDot.RedDotData = binding;
            redDot.Follow();
        }

        // The look asks for unlocked and reviewed, while OnClick asks for unlocked alone. So a tab
        // may open its menu while it still looks locked.
        VM.UnlockController.IsOn = Gate is not { } gate || Functions.IsFunctionUnlockedAndReviewed(gate);
        // Sub-functions are registered too: the MatchMode tab is the target of four.
        foreach (var function in UnlockFunctions)
            Functions.RegisterFuncUnlockMoveTarget(function, View);
        Subscribe(
            () => LobbyUiEvent.OnFunctionUnlockReviewed += OnFunctionUnlockReviewed,
            () => LobbyUiEvent.OnFunctionUnlockReviewed -= OnFunctionUnlockReviewed);
        Subscribe(
            () => LobbyUiEvent.OnPlayUnlockAnimEnd += OnPlayUnlockAnimEnd,
            () => LobbyUiEvent.OnPlayUnlockAnimEnd -= OnPlayUnlockAnimEnd);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Sets the look directly, without asking the function system.
        if (args is UnlockArgs unlock)
            VM.UnlockController.IsOn = unlock.UnLock;
    }

    private async Task OnClick()
    {
        if (Gate is { } gate && !Functions.IsFunctionUnlocked(gate))
        {
            Functions.PopupLocked(gate);
            return;
        }

        var (menus, hooks) = (MenuManager.Instance, TutorialSystemV2.Instance.TutorialEvent);
        switch (Type)
        {
            case ENavigationButtonType.LadderFight:
                menus.SwitchNavigationMenu(Menu_LadderFight.MenuName);
                break;
            case ENavigationButtonType.CardCollection:
                hooks.OpenCardCollection?.Invoke();
                menus.SwitchNavigationMenu("CollectionMain");
                break;
            case ENavigationButtonType.MatchMode:
                menus.SwitchNavigationMenu("MatchModeList");
                break;
            case ENavigationButtonType.Shop:
                // Awaited before the switch, so the shop menu opens only after the request has
                // completed; if it throws, there is no switch.
                await DataCacheSystem.Instance.GetData(
                    EDataAccessType.GetShopInfo, E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_MAIN, false);
                menus.SwitchNavigationMenu(ShopSystem.ShopMenuName);
                hooks.OnOpenShop?.Invoke();
                break;
            case ENavigationButtonType.Leaderboard:
                menus.SwitchNavigationMenu("LeaderBoard", true, new Menu_LeaderBoard.Args
                {
                    Type = Menu_LeaderBoard.LeaderBoardType.Ladder,
                    MatchModeActId = MatchModeSystem.LadderMatchModeActId,
                    SelfRankScore = LadderSystem.Instance.PlayerTrophy,
                });
                break;
        }
    }

    /// <summary>
    /// With |=, an event for another function never locks the tab again. Without a gate the
    /// comparison is false, so the look stays as it is.
    /// </summary>
    private void OnFunctionUnlockReviewed(E_FUNC_TYPE function) => VM.UnlockController.IsOn |= function == Gate;

    private void OnPlayUnlockAnimEnd(E_FUNC_TYPE function)
    {
        // On the MatchMode tab, E_FUNC_TYPE_MATCH_MODE plays Unlock and
        // E_FUNC_TYPE_BOSSFIGHT_ENTRY plays UnlockSubItem. A function of another tab plays
        // nothing.
        if (UnlockFunctions.Contains(function))
            (function == Gate ? VM.Unlock : VM.UnlockSubItem).Play();
    }

    public sealed class UnlockArgs : WidgetArgs
    {
        public bool UnLock { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent RedDot = null!;
        public Controller UnlockController = null!;
        public Controller FunctionTypeController = null!;
        public Transition Unlock = null!;
        public Transition UnlockSubItem = null!;
    }
}
