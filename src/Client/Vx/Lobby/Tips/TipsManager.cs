/*
 * Shows tips in a single panel that is created on first use and kept for later ones. The public
 * Add methods pack their texts into the arguments of a widget class and meet in AddTipInternal,
 * which makes the panel visible and hands it the tip with the touch position and the pressed
 * object. Separately, the game tip methods choose a random text from LoadingTipTable, narrowed by
 * trophy count and kind of fight where asked.
 */
namespace Vx.Lobby;

/// <summary>
/// Shows one explanatory bubble at a time beside a pressed object, and picks hints for waiting screens.
/// </summary>
public sealed class TipsManager : ManagerBase<TipsManager>
{
    public static readonly DataTable<uint, LoadingTip> LoadingTipTable = new(row => row.Id);
    public static readonly DataTable<string, PopupTip> PopupTipTable = new(row => row.Name);

    /// <summary>
    /// Null until the first tip and again after ClearTipsWidgetPanel. A hidden panel stays here and
    /// is reused.
    /// </summary>
    private TipsWidgetPanel? _tipsWidgetPanel;

    public override void DeInit() => ClearTipsWidgetPanel();

    public void AddCommonTip(string content, string title, UiObject clickObj, bool canClickBg = true) =>
        AddTip<SubWidget_CommonTips>(
            new SubWidget_CommonTips.TipArgs { TipContent = content, Title = title }, clickObj, canClickBg);

    public void AddPopupTips(string tipName, UiObject clickObj, bool canClickBg = true)
    {
        // An unknown name adds nothing and leaves a tip already on display untouched.
        if (PopupTipTable.GetItem(tipName) is { } tip)
            AddCommonTip(tip.Content.Text(), tip.Title.Text(), clickObj, canClickBg);
    }

    public void AddRewardTip(
        string name, string description, E_ITEM_TYPE itemType, UiObject clickObj, bool canClickBg = true)
    {
        var args = new SubWidget_RewardTips.TipArgs { Name = name, Desc = description };
        args.TypeName = ItemSystem.Instance.GetItemTypeName(itemType) ?? "";
        AddTip<SubWidget_RewardTips>(args, clickObj, canClickBg);
    }

    /// <summary>
    /// Passes no arguments: what is shown depends on the package and component alone.
    /// </summary>
    public void AddStaticTip(string packageName, string componentName, UiObject clickObj, bool canClickBg = true) =>
        AddTip<SubWidget_StaticTips>(null, clickObj, canClickBg, packageName, componentName);

    /// <summary>
    /// For a widget class known only at run time. The compiler cannot check it here, whereas AddTip
    /// demands a SubWidget_TipBase.
    /// </summary>
    public void AddStaticTipWithClass(Type widgetClass, UiObject clickObj, bool canClickBg = true) =>
        AddTipInternal(widgetClass, null, clickObj, canClickBg, null, null);

    public void AddMixedTip(
        string packageName, string componentName, UiObject clickObj, bool canClickBg, params string[] strParams) =>
        AddTip<SubWidget_MixedTips>(
            new SubWidget_MixedTips.Args { StrParams = strParams }, clickObj, canClickBg, packageName, componentName);

    public void AddBpQuestExtraRewardTip(int option, int finishCount, UiObject clickObj) =>
        AddTip<SubWidget_BPQuestExtraRewardTip>(
            new SubWidget_BPQuestExtraRewardTip.Args { FinishCount = finishCount, Option = option }, clickObj, true);

    public void AddCurrencyTip(string name, string description, uint num, UiObject clickObj) =>
        AddTip<SubWidget_CurrencyTips>(
            new SubWidget_CurrencyTips.Args { Name = name, Desc = description, Num = num }, clickObj, true);

    public void AddBossSpecialRuleTip(string name, string tip, string iconUrl, UiObject clickObj) =>
        AddTip<SubWidget_BossSpecialRuleTip>(
            new SubWidget_BossSpecialRuleTip.TipArgs { Name = name, Tip = tip, Icon = iconUrl },
            clickObj, true, "Tips", "BossSpecialRuleTip");

    public TipsWidgetPanel OpenTipsWidgetPanel() =>
        _tipsWidgetPanel ??= UIManager.Instance.CreateTopWidget<TipsWidgetPanel>(DisplayLayerType.GlobalOverlay);

    /// <summary>Closes the tip if it was shown beside something inside <paramref name="owner"/>, which goes.</summary>
    public void CloseTipWithin(UiObject owner) => _tipsWidgetPanel?.CloseIfWithin(owner);

    /// <summary>Whether a tip is shown, which the next touch takes away.</summary>
    public bool IsTipShown => _tipsWidgetPanel is { HasTip: true, IsVisible: true };

    /// <summary>Takes the tip away as a touch beside it does.</summary>
    public void CloseTip() => _tipsWidgetPanel?.Close();

    /// <summary>
    /// Only hides the panel, which AddTipInternal makes visible again. ClearTipsWidgetPanel removes
    /// it for good, and CloseTip leaves the closing to the panel itself.
    /// </summary>
    public void CloseTipsWidget() => VellumGuiManager.Instance.ToggleViewVisible(_tipsWidgetPanel, false);

    public void ClearTipsWidgetPanel()
    {
        UIManager.Instance.RemoveTopLevelWidget(_tipsWidgetPanel);
        // Without this, OpenTipsWidgetPanel would go on returning the removed widget.
        _tipsWidgetPanel = null;
    }

    public string GetRandomGameTip() => PickFrom([.. LoadingTipTable.Rows]);

    public string GetGameTipByPlayerTrophyCount()
    {
        var trophies = TrophyRoadSystem.Instance.CurrentTrophy;
        // Both ends of the range count: a tip from 100 to 200 fits at 100 and at 200, but not at
        // 201.
        LoadingTip[] fitting =
            [.. LoadingTipTable.Rows.Where(tip => tip.TrophyStart <= trophies && trophies <= tip.TrophyEnd)];
        // With no tip for this trophy count, the choice widens to the whole table.
        return fitting.Length > 0 ? PickFrom(fitting) : GetRandomGameTip();
    }

    /// <summary>
    /// As <see cref="GetGameTipByPlayerTrophyCount()"/>, among the tips that hold in a fight of this kind: a screen
    /// after a boss challenge has no use for a tip about the rival's lane.
    /// </summary>
    public string GetGameTipByPlayerTrophyCount(E_FIGHT_WORLD_TYPE worldType)
    {
        var trophies = TrophyRoadSystem.Instance.CurrentTrophy;
        // A tip that lists no kinds of fight holds in all of them.
        LoadingTip[] holding =
            [.. LoadingTipTable.Rows.Where(tip => tip.WorldTypes is [] || tip.WorldTypes.Contains(worldType))];
        LoadingTip[] fitting = [.. holding.Where(tip => tip.TrophyStart <= trophies && trophies <= tip.TrophyEnd)];
        // The fallback drops the trophy range but keeps the kind of fight. Say that at 300
        // trophies the only tip holding in this fight covers 0 to 100: it is still picked, rather
        // than one meant for another fight. If none holds, the text is empty.
        return PickFrom(fitting.Length > 0 ? fitting : holding);
    }

    /// <summary>
    /// Next excludes its upper bound, so the index runs from 0 to Length - 1. An empty array is
    /// caught first, because index 0 would be out of range.
    /// </summary>
    private static string PickFrom(LoadingTip[] tips) =>
        tips.Length > 0 ? tips[Random.Shared.Next(tips.Length)].Desc.Text() : "";

    private void AddTip<T>(
        WidgetArgs? args, UiObject clickObj, bool canClickBg, string? package = null, string? component = null)
        where T : SubWidget_TipBase => AddTipInternal(typeof(T), args, clickObj, canClickBg, package, component);

    private void AddTipInternal(
        Type widgetClass, WidgetArgs? args, UiObject clickObj, bool canClickBg, string? package, string? component)
    {
        var panel = OpenTipsWidgetPanel();
        // The panel may have been hidden by CloseTipsWidget since the last tip, so it is shown
        // again each time.
        VellumGuiManager.Instance.ToggleViewVisible(panel, true);
        // The touch position is read at this moment, so a tip belongs in the handling of the press
        // itself; added later, it would get whatever position holds then.
        panel.AddOneTip(
            widgetClass, VellumGuiManager.GetTouchPosInRoot(), args, package, component, clickObj, canClickBg);
    }
}
