/*
 * Fills a list with the starting lord skins and keeps the player's pick in DazeZeziSystem, where
 * the nickname screen reads it. A click on a row and the opening of the screen both raise
 * LobbyUiEvent.OnClickDazeZeziItem, which OnSelectDazeZezi answers by caching the pick and showing
 * the lord on the stage. Confirm then pushes the nickname screen.
 */
namespace Vx.UI;

/// <summary>Lets a new player pick one of the starting lords, and leads on to the nickname.</summary>
public sealed class Menu_DazeZeziInit() : VellumMenuWidget<Menu_DazeZeziInit.ViewModel>("NicknameInit", "DazeZeziInit")
{
    private List<uint> _dazeZeziSkinIds = [];

    private static AnalyticsTrackSystem Analytics => AnalyticsTrackSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.List.ItemRenderer = (index, view) => VellumSubWidget
            .CreateTmpBindWidget<SubWidget_DazeZeziInitListItem>(this, view)
            .UpdateWidgetArgs(
                new SubWidget_DazeZeziInitListItem.Args { DazeZeziSkinId = _dazeZeziSkinIds[index], Index = index });
        Listen(VM.ConfirmButton.OnClick, Confirm);
        Subscribe(
            () => LobbyUiEvent.OnClickDazeZeziItem += OnSelectDazeZezi,
            () => LobbyUiEvent.OnClickDazeZeziItem -= OnSelectDazeZezi);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Keeps the table's key order and drops duplicates: table keys 1, 2, 3 and start-up ids 3,
        // 1 give 1, 3. It is set before NumItems because the renderer reads it by index.
        _dazeZeziSkinIds =
            [.. DazeZeziSystem.DazeZeziSkinTable.GetKeys().Intersect(GlobalConstants.Row.DazeZeziSkinStartUp)];
        if (_dazeZeziSkinIds.Count == 0)
            Logging.LogError(this, "there is no start up lord skin in GlobalConstant!");
        VM.List.NumItems = _dazeZeziSkinIds.Count;
        LordChoiceStage.Enter();
        // Raises the same event as a click, so the stage, the cached id and the row highlights
        // agree on the earlier pick. The skin list has to be filled by now, as the handler looks
        // the index up in it.
        LobbyUiEvent.OnClickDazeZeziItem?.Invoke(DazeZeziSystem.Instance.CachedDazeZeziSkinSelectedIndex);
        if (info.IsAdd)
            (Analytics.CreateAccountOpenTime, Analytics.CreateAccountRandomClickCount) = (Time.GameTime, 0);
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.LordChoosePanel, VM.TutorialAnchor);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.LordChoosePanel);
        // With IsAdd set the stage stays up, since the nickname screen shows the lord on it too.
        if (!info.IsAdd)
            LordChoiceStage.Leave();
        base.OnClose(info);
    }

    private static void Confirm()
    {
        MenuManager.Instance.PushStacked("NicknameInit");
        TutorialSystemV2.Instance.TutorialEvent.OnConfirmLordAvatar?.Invoke();
    }

    private void OnSelectDazeZezi(int index)
    {
        // An index outside the list yields 0, which the pattern rejects like a skin id of 0, so
        // the earlier pick stays.
        if (_dazeZeziSkinIds.ElementAtOrDefault(index) is not (> 0 and var skinId))
            return;

        DazeZeziSystem.Instance.CachedDazeZeziSkinSelectedIndex = index;
        DazeZeziSystem.Instance.CachedDazeZeziSkinSelectedId = Analytics.CreateAccountDazeZeziSkinId = skinId;
        LordChoiceStage.Show(skinId, EPlayLobbyDazeZeziAnim.None);
        Logging.LogInfo(this, $"当前选择的领主ID{skinId}");
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList List = null!;
        public UiButton ConfirmButton = null!;
        public UiText TutorialAnchor = null!;
    }
}
