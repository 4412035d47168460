namespace Vx.UI;

public static partial class LobbyUiEvent
{
    public static Action<E_FUNC_TYPE>? OnFunctionUnlockReviewed;
    public static Action<E_FUNC_TYPE>? OnFunctionUnlock;
    public static Action<E_FUNC_TYPE>? OnPlayUnlockAnimEnd;

    /// <summary>True to show the bubble, false to take it away.</summary>
    public static Action<bool, BubbleInfo>? OnBubble;

    public static Action? OnLadderFightMenuOpen;
    public static Action? OnLadderFightMenuClose;
    public static Action<E_MAIN_FUNC_TYPE, bool>? OnMainFuncRefresh;
    public static Action<E_MAIN_FUNC_TYPE, bool>? OnMainLeftFuncRefresh;

    /// <summary>The screen's name, and whether the switch is animated.</summary>
    public static Action<string, bool>? OnSwitchNavigationMenu;

    public static Action? OnLobbyMinionGridUpdate;
    public static Action<E_FACTION_TYPE>? OnLobbyTableUpdate;
    public static Action? OnWikiRead;
    public static Action? OnCommunityRefresh;
}
