/*
 * Fills the home screen's two side lists and keeps them in step with the lobby's events.
 * SetUpEntries makes the lists and must run before BuildEntries, which works out again what
 * belongs on each side. The right list is replaced in one go, while the left is settled row by
 * row, as some of its rows wait for data. From then on the event handlers add or remove single
 * entries through MainFunctionRefresh for the right and MainLeftFunctionRefresh for the left.
 */
using static Common.E_FUNC_TYPE;
using static Common.E_MAIN_FUNC_TYPE;

namespace Vx.UI;

public sealed partial class Menu_LadderFight
{
    private const E_SALE_SHOP_TYPE PackShop = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP;

    private MainFuncList _rightEntries = null!;
    private MainFuncList _leftEntries = null!;

    private static bool HasPacks => ShopSystem.Instance.GetFrontPagePackCount() > 0;

    /// <summary>
    /// Either trial is enough, the current one or the last chance; which of them it is does not
    /// matter here, so both results are discarded.
    /// </summary>
    private static bool HasRelicTrial =>
        RelicTrialSystem.Instance.GetCurrentTrailRelicInfo(out _)
        || RelicTrialSystem.Instance.GetLastChanceRelicInfo(out _);

    /// <summary>
    /// InRight is tested first, so a left row is refused whatever its type. A type without an arm
    /// of its own needs nothing more: with InRight set it is listed.
    /// </summary>
    private static bool BelongsRight(MainFunc row) => row.InRight && row.FuncType switch
    {
        E_MAIN_FUNC_ACTIVITY => ActivitySystem.Instance.OperationsCount > 0,
        E_MAIN_FUNC_BATTLEQUEST => Functions.IsFunctionUnlocked(E_FUNC_TYPE_BATTLPASSQUEST),
        E_MAIN_FUNC_MAINQUEST =>
            Functions.IsFunctionUnlocked(E_FUNC_TYPE_MAIN_QUEST) && !MainTaskSystem.Instance.CompleteAll,
        E_MAIN_FUNC_SEASON_BLESS => Functions.IsFunctionUnlocked(E_FUNC_TYPE_SEASON_BLESS),
        _ => true,
    };

    private static async Task<bool> BelongsLeft(MainFunc row)
    {
        switch (row)
        {
            // The "when" belongs to the second label alone. A right row, or a trial still locked,
            // is refused before anything is requested.
            case { InRight: true }:
            case { FuncType: E_MAIN_FUNC_RELIC_TRIAL } when !Functions.IsFunctionUnlocked(E_FUNC_TYPE_RELIC_TRIAL):
                return false;
            case { FuncType: E_MAIN_FUNC_RELIC_TRIAL }:
                // The request's own result is not used: it is awaited so that HasRelicTrial, which
                // asks the system, answers after the data has come.
                await DataCacheSystem.Instance.GetData(EDataAccessType.GetRelicTrialInfo, null, false);
                return HasRelicTrial;
            case { FuncType: E_MAIN_FUNC_FRONTPAGE_PACK }:
                await DataCacheSystem.Instance.GetData(EDataAccessType.GetShopInfo, PackShop, false);
                return HasPacks;
            default:
                return true;
        }
    }

    private void SetUpEntries()
    {
        _rightEntries = new MainFuncList(this, VM.ListFunction);
        _leftEntries = new MainFuncList(this, VM.ListLeftFun);
        Subscribe(FollowEntryEvents, UnfollowEntryEvents);
    }

    private void FollowEntryEvents()
    {
        LobbyUiEvent.OnActivityRefresh += OnActivityRefresh;
        LobbyUiEvent.OnRefreshMainTaskEntry += OnRefreshMainTaskEntry;
        LobbyUiEvent.OnShopRefresh += OnShopRefresh;
        LobbyUiEvent.OnShopShelvesRefresh += OnShopShelvesRefresh;
        LobbyUiEvent.OnFrontPagePackActivityReresh += OnPackActivityRefresh;
        LobbyUiEvent.OnBuySuccess += OnBuySuccess;
        LobbyUiEvent.OnRelicTrialInfoUpdate += OnRelicTrialInfoUpdate;
        LobbyUiEvent.OnMainFuncRefresh += MainFunctionRefresh;
        LobbyUiEvent.OnMainLeftFuncRefresh += MainLeftFunctionRefresh;
    }

    /// <summary>
    /// Must undo FollowEntryEvents one for one: a handler left on its event would go on being
    /// called after the menu has stopped following.
    /// </summary>
    private void UnfollowEntryEvents()
    {
        LobbyUiEvent.OnActivityRefresh -= OnActivityRefresh;
        LobbyUiEvent.OnRefreshMainTaskEntry -= OnRefreshMainTaskEntry;
        LobbyUiEvent.OnShopRefresh -= OnShopRefresh;
        LobbyUiEvent.OnShopShelvesRefresh -= OnShopShelvesRefresh;
        LobbyUiEvent.OnFrontPagePackActivityReresh -= OnPackActivityRefresh;
        LobbyUiEvent.OnBuySuccess -= OnBuySuccess;
        LobbyUiEvent.OnRelicTrialInfoUpdate -= OnRelicTrialInfoUpdate;
        LobbyUiEvent.OnMainFuncRefresh -= MainFunctionRefresh;
        LobbyUiEvent.OnMainLeftFuncRefresh -= MainLeftFunctionRefresh;
    }

    private void BuildEntries()
    {
        _rightEntries.Replace(LadderSystem.MainFuncTable.Rows.Where(BelongsRight));
        BuildLeftEntries(LifeToken).Forget();
    }

    /// <summary>
    /// Goes through the rows one after another, so a slow request holds up those behind it. The
    /// list is not emptied first: an entry from an earlier build stays until its row's turn. Each
    /// Set sorts again, so an entry that comes late still takes its place by Sort.
    /// </summary>
    private async Task BuildLeftEntries(CancellationToken life)
    {
        foreach (var row in LadderSystem.MainFuncTable.Rows)
        {
            var belongs = await BelongsLeft(row);
            // The menu may have ended during the wait; throwing here leaves the list alone and
            // ends the loop.
            life.ThrowIfCancellationRequested();
            _leftEntries.Set(row.FuncType, belongs);
        }
    }

    /// <summary>
    /// Set does nothing when the entry is already as asked, so repeated events are harmless. The
    /// side is not checked against the row's InRight: the caller must pass a type of the right
    /// list.
    /// </summary>
    private void MainFunctionRefresh(E_MAIN_FUNC_TYPE type, bool hide) => _rightEntries.Set(type, !hide);

    private void MainLeftFunctionRefresh(E_MAIN_FUNC_TYPE type, bool hide)
    {
        Logging.LogInfo(this, $"MainLeftFunctionRefresh type:{type} hide:{hide}");
        // Logs the list as it stands before the change below.
        foreach (var row in _leftEntries.Rows)
            Logging.LogInfo(this, $"LeftFunction FuncType:{row.FuncType} MainFunc:{row.Templeate}");
        _leftEntries.Set(type, !hide);
    }

    private void OnActivityRefresh(int count) => MainFunctionRefresh(E_MAIN_FUNC_ACTIVITY, count < 1);

    /// <summary>
    /// Only takes the entry away. It is added by BuildEntries, or by OnFunctionUnlockReviewed once
    /// the main quest's unlock has been reviewed.
    /// </summary>
    private void OnRefreshMainTaskEntry()
    {
        if (MainTaskSystem.Instance.CompleteAll)
            MainFunctionRefresh(E_MAIN_FUNC_MAINQUEST, hide: true);
    }

    private void OnShopRefresh(E_SALE_SHOP_TYPE shop)
    {
        if (shop == PackShop)
            RefreshPacks();
    }

    private void OnShopShelvesRefresh(E_SALE_SHOP_TYPE shop, List<SCSLobbyShelf> shelves) => OnShopRefresh(shop);

    private void OnPackActivityRefresh()
    {
        if (IsActive)
            RefreshPacks();
    }

    // A pack is stored as bought once its rewards have been shown, when its confirmation, which tells of the purchase
    // otherwise, has long closed.
    private void OnBuySuccess(SCSLobbyShelf shelf, bool isBought)
    {
        if (shelf.shopType == PackShop)
            RefreshPacks();
    }

    // The packs' button shows how many are on offer and the time left of the first, as last worked out: a purchase
    // changes both while the button stays listed, and the button reads them only when it is drawn.
    private void RefreshPacks()
    {
        var hasPacks = ShopSystem.Instance.ShopShelfFrontPageValid.Count > 0;
        MainLeftFunctionRefresh(E_MAIN_FUNC_FRONTPAGE_PACK, !hasPacks);
        if (hasPacks)
            _leftEntries.Redraw();
    }

    // The entry reads the trials' end only when it is drawn: a new list, as the trial that follows one that ended,
    // leaves it listed and would leave it counting to the end that has passed.
    private void OnRelicTrialInfoUpdate()
    {
        var hasTrial = HasRelicTrial;
        MainLeftFunctionRefresh(E_MAIN_FUNC_RELIC_TRIAL, !hasTrial);
        if (hasTrial)
            _leftEntries.Redraw();
    }
}
