/*
 * Maps each destination type to a handler and runs it on Jump. Init fills the map through Add,
 * which wraps a jump in a check of the function that gates it; other systems add theirs through
 * Register. The public jump methods first ask TryLeave, which refuses while a friendly room is
 * cached, and then drive MenuManager. Those that lead to a tab or an overlay clear the open
 * screens through ReturnToHub, while a stacked menu is pushed on top of them.
 */
using static Common.E_FUNC_TYPE;
using static Common.E_GOTO_TYPE;

namespace Vx.Lobby;

/// <summary>Sends the player to the screen that a "go" button, a poster or a link names.</summary>
public sealed partial class FunctionJumpSystem : LobbySystemBase<FunctionJumpSystem>
{
    private const string Home = "LadderFight";

    private readonly Dictionary<E_GOTO_TYPE, FunctionJumpBase> _functionJumpBases = [];
    /// <summary>
    /// The types whose handler came from Add, so that DeInit can tell them from those of other
    /// systems.
    /// </summary>
    private readonly List<E_GOTO_TYPE> _ownTypes = [];

    public override void Init()
    {
        base.Init();
        // A null gate leaves the destination open regardless of which functions are unlocked.
        Add(E_GOTO_TYPE_MAIN_LOBBY, null, args => JumpNavigationMenu(Home, args));
        Add(E_GOTO_TYPE_SHOP_SHELF, E_FUNC_TYPE_SHOP, args => JumpNavigationMenu("ShopPanelNew", args));
        Add(E_GOTO_TYPE_MATCH_MODE_SELECTION, E_FUNC_TYPE_MATCH_MODE,
            args => JumpNavigationMenu("MatchModeList", args));
        Add(E_GOTO_TYPE_FACTION_SELECTION, E_FUNC_TYPE_CARDBUILD, args => JumpStackedMenu("CardFactionMenu", args));
        Add(E_GOTO_TYPE_TROPHY_ROAD, null, args => JumpOverlayMenu(Home, "TrophyRoadMain", args));
        Add(E_GOTO_TYPE_BATTLE_PASS, E_FUNC_TYPE_BATTLEPASS, args => JumpStackedMenu("BattlePassMain", args));
        Add(E_GOTO_TYPE_MINION_DETAIL, null, args => JumpStackedMenu("CardDetail", args));
        Add(E_GOTO_TYPE_WIKI_LIST, E_FUNC_TYPE_LIBRARY, args => JumpStackedMenu("WikiMenu", args));
        Add(E_GOTO_TYPE_QUEST_MENU, E_FUNC_TYPE_BATTLPASSQUEST,
            args => JumpOverlayMenu(Home, "BattlePassQuestMenu", args));
        Add(E_GOTO_TYPE_MINION_SELECTION, E_FUNC_TYPE_COLLECTION, args => JumpStackedMenu("CardCollection", args));
        Add(E_GOTO_TYPE_LORD_DETAIL, E_FUNC_TYPE_COLLECTION, args => JumpStackedMenu("DazeZeziMain", args));
        Add(E_GOTO_TYPE_CARD_BUILD, E_FUNC_TYPE_CARDBUILD, _ => OpenCurrentBuild());
        Add(E_GOTO_TYPE_RAW_URL_LINK, null, new FunctionJumpUrl().OnJump);
    }

    // Other systems' handlers stay: after a logout their owners may have registered them again already.
    public override void DeInit()
    {
        foreach (var type in _ownTypes)
            _functionJumpBases.Remove(type);
        _ownTypes.Clear();
        base.DeInit();
    }

    /// <summary>The first handler of a type wins.</summary>
    public void Register(E_GOTO_TYPE type, FunctionJumpBase handler) => _functionJumpBases.TryAdd(type, handler);

    public void Jump(FunctionJumpGeneralArgs args) => Jump(args.GotoType, args);

    public void Jump(E_GOTO_TYPE type, WidgetArgs? args = null)
    {
        if (!_functionJumpBases.TryGetValue(type, out var handler))
        {
            Logging.LogWarning(this, $"{type} is not registered");
            return;
        }

        Logging.LogInfo(this, $"OnJump {type}");
        handler.OnJump(args);
    }

    public void JumpNavigationMenu(string navigationMenu, WidgetArgs? args = null)
    {
        if (TryLeave())
            ReturnToHub(navigationMenu, useAnim: false, args);
    }

    public void JumpStackedMenu(string? menuName, WidgetArgs? args = null)
    {
        // TryLeave runs first, so an open tip closes even when there is no menu name and nothing
        // is pushed.
        if (TryLeave() && menuName is not null)
            MenuManager.Instance.PushStacked(menuName, args);
    }

    public void JumpOverlayMenu(string navigationMenu, string? menuName, WidgetArgs? args = null)
    {
        if (!TryLeave())
            return;

        // The hub comes first because ReturnToHub closes all overlays and would take the new one
        // with it. The args go to the overlay, so the tab gets none.
        ReturnToHub(navigationMenu, useAnim: true, null);
        if (menuName is not null)
            MenuManager.Instance.OpenOverlay(menuName, args);
    }

    private static bool TryLeave()
    {
        if (RoomSystem.Instance.CachedFriendlyRoomInfo != null)
        {
            PopupManager.Instance.Add("E_Room_CannotJump");
            return false;
        }

        TipsManager.Instance.CloseTipsWidget();
        return true;
    }

    private static void ReturnToHub(string navigationMenu, bool useAnim, WidgetArgs? args)
    {
        MenuManager.Instance.PopStackedUntil("LobbyMain", false);
        MenuManager.Instance.CloseAllOverlay();
        MenuManager.Instance.SwitchNavigationMenu(navigationMenu, useAnim, args);
        // Comes after the pops and closes above, since it goes by which screens are closed.
        PopupManager.Instance.CloseDialogsOfClosedScreens();
    }

    private static void OpenCurrentBuild() => MenuManager.Instance.PushStacked(
        "CardBuildMenu",
        new Menu_CardBuildMenu.FactionArgs { FactionType = FactionSystem.Instance.CurrentSelectedFaction });

    private void Add(E_GOTO_TYPE type, E_FUNC_TYPE? gate, Action<WidgetArgs?> jump)
    {
        var handler = new FunctionJumpBase(args =>
        {
            // The gate is read at each jump, not at registration, so a function unlocked later
            // works without a new handler. While it is locked, the jump isn't run.
            if (gate is not { } function || FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(function))
                jump(args);
        });
        // A type that another system registered first keeps that handler and isn't noted as own,
        // or DeInit would remove a handler that isn't ours.
        if (_functionJumpBases.TryAdd(type, handler))
            _ownTypes.Add(type);
    }
}
