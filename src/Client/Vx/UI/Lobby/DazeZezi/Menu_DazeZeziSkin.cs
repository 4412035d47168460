/*
 * Shows the lord's skins in a virtual list beside its 3D model. OnOpen subscribes to skin updates,
 * enters the card-detail stage and starts the opening stagger before building the list, because
 * RenderItem asks the stagger for each row's delay. SkinsToList decides the order kept in
 * _skinList, where RenderItem finds a row's skin by index. OnClose ends the subscription, the
 * turning and the stagger, and goes back to the sub-scene that OnOpen remembered.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>The lord's skins, owned ones first, beside the lord in 3D in the skin it wears.</summary>
public sealed class Menu_DazeZeziSkin() : VellumMenuWidget<Menu_DazeZeziSkin.ViewModel>("DazeZezi", "DazeZeziSkin")
{
    public const float ListItemOpenAnimInterval = OpeningStagger.Interval;
    private const float ListAnimWindow = 2f;

    /// <summary>
    /// RenderItem overwrites these shared objects for each row, so their values hold only until the
    /// next row is rendered.
    /// </summary>
    private static readonly SubWidget_DazeZeziSkinListItem.Args SkinItemArgs = new();
    private static readonly SubWidget_DazeZeziSkinListItem.AnimArgs ListItemAnimArgs = new();

    private readonly OpeningStagger _listAnim = new(ListAnimWindow);
    private List<uint> _skinList = [];
    private ModelTurnArea _turnArea = null!;
    private SubSceneType _lastScene = SubSceneType.None;
    private LobbyDazeZeziSpawner? _dazeZeziSpawner;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Menu_LadderFight.RestAsHomeWhileShown(this);
        VM.SkinList.SetVirtual();
        VM.SkinList.ItemRenderer = RenderItem;
        _turnArea = new(degrees => _dazeZeziSpawner?.OnRotate(degrees));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        LobbyUiEvent.OnDazeZeziSkinUpdated += OnSkinUpdated;
        _turnArea.Start();
        _lastScene = CardDetailStage.Enter();
        _dazeZeziSpawner = CardDetailStage.Find<LobbyDazeZeziSpawner>();
        _dazeZeziSpawner?.DisplayDazeZezi(DazeZeziSystem.Instance.DazeZeziSkinId, false, EPlayLobbyDazeZeziAnim.None);
        _listAnim.Start();
        BuildSkinList();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        _turnArea.Measure(VM.RotateArea);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        // The event is static: a handler left on it would keep the closed menu alive and go on
        // calling it.
        LobbyUiEvent.OnDazeZeziSkinUpdated -= OnSkinUpdated;
        _turnArea.Stop();
        _listAnim.Stop();
        CardDetailStage.Leave(_lastScene);
        _dazeZeziSpawner?.HideDazeZezi();
        base.OnClose(info);
    }

    /// <summary>Skins hidden until owned are left out; owned first, then the rarer, else in the table's order.</summary>
    public static List<uint> SkinsToList(
        IEnumerable<DazeZeziSkinAsset> skins, ISet<uint> owned, Func<uint, E_ITEM_RARITY> rarity) =>
        [.. skins.Where(skin => !skin.HideBeforeUnlock || owned.Contains(skin.Id))
            .Select(skin => skin.Id)
            .OrderByDescending(owned.Contains)
            .ThenByDescending(rarity)];

    private void BuildSkinList()
    {
        // With skins 1, 2 and 3 in the table, 2 and 3 owned and 3 the rarer, the list is 3, 2, 1.
        // Equal skins keep the table's order because LINQ's ordering is stable.
        _skinList = SkinsToList(
            DazeZeziSystem.DazeZeziSkinTable.Rows,
            DazeZeziSystem.Instance.PlayerDazeZeziSkinSet,
            id => ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE_DAZEZEZI_SKIN, id));
        VM.SkinList.NumItems = _skinList.Count;
    }

    private void RenderItem(int index, UiObject view)
    {
        if (index >= _skinList.Count || view is not UiComponent component)
            return;

        var item = VellumSubWidget.CreateTmpBindWidget<SubWidget_DazeZeziSkinListItem>(this, component);
        SkinItemArgs.SkinId = _skinList[index];
        item.UpdateWidgetArgs(SkinItemArgs);
        // The skin is set first, then the delay; with no delay the row appears without an opening
        // animation.
        if (_listAnim.DelayOf(index) is { } delay)
        {
            ListItemAnimArgs.Delay = delay;
            item.UpdateWidgetArgs(ListItemAnimArgs);
        }
    }

    private void OnSkinUpdated(uint skinId)
    {
        // The rows are redrawn from the same _skinList, so a newly owned skin keeps its place
        // until the menu is next opened. The model takes the skin the system holds now, not
        // skinId.
        VM.SkinList.RefreshVirtualList();
        _dazeZeziSpawner?.DisplayDazeZezi(DazeZeziSystem.Instance.DazeZeziSkinId, true, EPlayLobbyDazeZeziAnim.None);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList SkinList = null!;
        public UiGraph RotateArea = null!;
    }
}
