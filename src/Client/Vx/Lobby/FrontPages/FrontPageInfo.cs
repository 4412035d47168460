/*
 * Carries a page from the push through FrontPageSystem's queue to its handler: config and
 * sub-priority decide its place, args reach the handler, and ToString names it in the log.
 */
namespace Vx.Lobby;

/// <summary>One queued front page. It owns the arguments of its screen.</summary>
public sealed class FrontPageInfo(FrontPageListInfo config, WidgetArgs? args, int subPriority)
{
    public FrontPageListInfo Config => config;
    public WidgetArgs? Args => args;
    public int SubPriority => subPriority;

    private string Detail => args switch
    {
        Menu_FunctionUnlock.Args unlock => $"{unlock.FuncType}",
        Menu_ShopFrontPagePackBuyConfirm.Args pack => $"shelfId={pack.LobbyShelf?.shelfId}",
        _ => "",
    };

    public override string ToString() => $"{config.FrontPageType}-{Detail}";
}
