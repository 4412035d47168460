/*
 * Shows a chapter's levels and keeps the selection, the detail panel and the list's scroll
 * position in step. A full argument record goes through Show, which fills the view and then raises
 * the lobby's level-click event; the widget hears that event itself in OnSelect, so opening with a
 * level and tapping one take the same path. Id 0 on that event means no selection, and a touch
 * outside the list and the detail raises it. The signal records bypass all this and go straight to
 * the detail or the star road. The last arguments are kept in a static field, so a return to the
 * menu can show the same chapter again.
 */
namespace Vx.UI;

/// <summary>
/// One chapter of the campaign: its levels in play order, its star road, and the detail of the level selected. After a
/// fight the return procedure drives it with signal records, so that what the fight won plays out in order.
/// </summary>
public sealed partial class Menu_PveLevelList()
    : VellumMenuWidget<Menu_PveLevelList.ViewModel>("MatchModePve", "PveLevelList"), IInputEventListener
{
    private static readonly SubWidget_PveStarRoad.Args StarRoadArgs = new();
    private static readonly SubWidget_PveLevelButton.Args LevelButtonArgs = new();
    private static readonly SubWidget_PveLevelDetail.Args PveLevelDetailArgs = new();
    /// <summary>
    /// Static, so it outlives the widget instance. It holds the caller's own object rather than a
    /// copy, so later changes to that object show up on the next return.
    /// </summary>
    private static Args? _prevArgs;

    /// <summary>
    /// Stays an empty rectangle, which contains no point, until OnOpenDone measures the list.
    /// </summary>
    private Rect _listRect;
    private PveChapterInfo? _currentPveChapterInfo;
    private SubWidget_PveStarRoad _starRoad = null!;
    private SubWidget_PveLevelDetail _levelDetail = null!;
    /// <summary>
    /// 0 while no level is selected; OnSelect uses this to tell a first selection from a move
    /// between levels.
    /// </summary>
    private uint _currentSelectedActId;
    private bool _isScrolling;

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        (_currentPveChapterInfo, _currentSelectedActId) = (null, 0);
        VM.LevelButtonList.ItemRenderer = RenderLevel;
        _starRoad = VellumSubWidget.CreateWidget<SubWidget_PveStarRoad>(this, VM.StarRoad);
        _levelDetail = VellumSubWidget.CreateWidget<SubWidget_PveLevelDetail>(this, VM.LevelDetail);
        // There is nothing to attach yet, because scrolling starts on demand. The second action
        // lets teardown detach a per-frame handler that is still running.
        Subscribe(() => { }, StopScrolling);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The signal records carry no data, so their type alone picks the receiver. Null or a
        // record of another type changes nothing.
        switch (args)
        {
            case Args list:
                Show(list);
                break;
            case StarChangeArgs or FirstPassObtainArgs:
                _levelDetail.UpdateWidgetArgs(args);
                break;
            case StarRoadChangeArgs:
                _starRoad.UpdateWidgetArgs(args);
                break;
        }
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Removing before adding keeps a single subscription when the menu is opened again without
        // a close between. It has to be in place before the Show call below, which raises this
        // event and relies on OnSelect to hear it.
        LobbyUiEvent.OnClickPveLevelButton -= OnSelect;
        LobbyUiEvent.OnClickPveLevelButton += OnSelect;
        base.OnOpen(info);
        InputManager.Instance.OnTouch.RemoveListener(this);
        InputManager.Instance.OnTouch.AddListener(this, OnTouch);
        // On a return to the menu, rather than a fresh add, the last arguments are replayed, which
        // also restores the level they name.
        if (!info.IsAdd && _prevArgs is { } previous)
            Show(previous);
        if (_currentPveChapterInfo is { } chapter)
            PveMainlineSystem.Instance.ReviewChapterRedDot(chapter.ChapterCfg.ChapterId).Forget();
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // Measured once the opening has finished, when the list has reached its place on screen.
        _listRect = VellumGuiManager.GetObjectRectInRoot(VM.LevelButtonList);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        InputManager.Instance.OnTouch.RemoveListener(this);
        LobbyUiEvent.OnClickPveLevelButton -= OnSelect;
    }

    public override void OnDestruct()
    {
        // Covers a destruct that no close came before; removing a handler that is already gone
        // does nothing. Left attached, the event would keep this widget reachable.
        LobbyUiEvent.OnClickPveLevelButton -= OnSelect;
        base.OnDestruct();
    }

    /// <summary>
    /// The left and top edges count as inside, the right and bottom edges do not: with X 100 and
    /// Width 50, 100 is inside and 150 is outside.
    /// </summary>
    private static bool Contains(Rect box, Vector2 point) =>
        point.X >= box.X && point.X < box.X + box.Width && point.Y >= box.Y && point.Y < box.Y + box.Height;

    private EInputEventHandle OnTouch(InputContext context)
    {
        var touch = VellumGuiManager.GetScreenPosInRoot(InputManager.Instance.TouchPosition);
        // The detail's rectangle is read afresh at each touch, since its transitions can move it.
        if (!Contains(_listRect, touch) && !Contains(VellumGuiManager.GetObjectRectInRoot(VM.LevelDetail), touch))
            LobbyUiEvent.OnClickPveLevelButton?.Invoke(0);
        // The touch is only observed, so it is left unhandled for whatever else listens.
        return EInputEventHandle.Unhandled;
    }

    private void Show(Args list)
    {
        _prevArgs = list;
        // An unknown chapter is logged and leaves the chapter already shown as it was.
        if (!PveMainlineSystem.Instance.PveChapterInfos.TryGetValue(list.ChapterId, out var chapter))
        {
            Logging.LogError(this, $"Cannot fetch Chapter Info for Id {list.ChapterId}");
            return;
        }

        // Set before NumItems below, because RenderLevel takes its level ids from this field.
        _currentPveChapterInfo = chapter;
        VM.NavBar.Text = chapter.ChapterCfg.SubTitle.Text();
        VM.HardLevelController.SelectedIndex = (int)chapter.ChapterCfg.HardLevel;
        VM.Banner.Url = chapter.ChapterCfg.Banner;
        VM.LevelButtonList.NumItems = chapter.ChapterCfg.LevelMatchModeIdList.Count;
        StarRoadArgs.ChapterId = list.ChapterId;
        _starRoad.UpdateWidgetArgs(StarRoadArgs);
        // Goes through the event rather than a direct call, so that other listeners learn of the
        // selection too. An id of 0 takes the closing path in OnSelect.
        LobbyUiEvent.OnClickPveLevelButton?.Invoke(list.MatchModeActivityId);
        LobbyUiEvent.OnHighLightPveLevelButton?.Invoke(list.HighLightMatchModeActivityId);
    }

    private void RenderLevel(int index, UiObject view)
    {
        var levels = _currentPveChapterInfo?.ChapterCfg.LevelMatchModeIdList ?? [];
        if (index < 0 || index >= levels.Count)
            return;

        LevelButtonArgs.MatchModeActId = levels[index];
        VellumSubWidget.CreateTmpBindWidget<SubWidget_PveLevelButton>(this, view).UpdateWidgetArgs(LevelButtonArgs);
    }

    private void OnSelect(uint activityId)
    {
        if (activityId != 0)
        {
            // Read before the field is overwritten. If a level was already selected, the detail is
            // open and a single scroll is enough; otherwise the open transition runs and the list
            // is scrolled on each frame.
            var wasSelected = _currentSelectedActId != 0;
            _currentSelectedActId = activityId;
            PveLevelDetailArgs.MatchModeActId = activityId;
            _levelDetail.UpdateWidgetArgs(PveLevelDetailArgs);
            // The position in play order, so the third level gives 2. It is -1 when the chapter is
            // not loaded or does not list the activity.
            var index = _currentPveChapterInfo?.ChapterCfg.LevelMatchModeIdList.IndexOf(activityId) ?? -1;
            VM.ShowLevelDetailController.IsOn = true;
            if (wasSelected)
            {
                VM.LevelButtonList.ScrollToView(index, animated: true, setFirst: true);
                return;
            }

            // A close or hide still playing would work against the open transition that starts
            // below.
            StopTransitions();
            VM.ScrollToViewIndex = index;
            StartScrolling();
            // The transition's end stops the per-frame scroll; a deselect before then stops it
            // through the branch below.
            VM.OpenLevelDetail.Play(StopScrolling);
            return;
        }

        _currentSelectedActId = 0;
        // Read before the controller is switched off, since it decides the transition: the closing
        // one if the detail was showing, the hiding one if it was not.
        var wasShown = VM.ShowLevelDetailController.IsOn;
        if (VM.OpenLevelDetail.Playing)
            VM.OpenLevelDetail.Stop();
        StopScrolling();
        VM.ShowLevelDetailController.IsOn = false;
        (wasShown ? VM.CloseLevelDetail : VM.HideLevelDetail).Play();
    }

    private void StopTransitions()
    {
        VM.OpenLevelDetail.Stop();
        VM.CloseLevelDetail.Stop();
        VM.HideLevelDetail.Stop();
    }

    // The list moves while the detail opens beside it, so it keeps the level in view on every frame until then.
    private void StartScrolling()
    {
        // The flag keeps KeepInView attached at most once, so one removal in StopScrolling is
        // enough, and calling either method twice is harmless.
        if (_isScrolling)
            return;

        _isScrolling = true;
        UpdateEventDispatcher.UpdateEvent += KeepInView;
    }

    private void StopScrolling()
    {
        if (!_isScrolling)
            return;

        _isScrolling = false;
        UpdateEventDispatcher.UpdateEvent -= KeepInView;
    }

    private void KeepInView()
    {
        // An update can arrive when there is no view, and the index is -1 when there is no level
        // to scroll to.
        if (HasView && VM.ScrollToViewIndex >= 0)
            VM.LevelButtonList.ScrollToView(VM.ScrollToViewIndex, animated: true, setFirst: true);
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList LevelButtonList = null!;
        public UiText NavBar = null!;
        public UiLoader Banner = null!;
        public UiComponent StarRoad = null!;
        public UiComponent LevelDetail = null!;
        public Controller ShowLevelDetailController = null!;
        public Controller HardLevelController = null!;
        public Transition OpenLevelDetail = null!;
        public Transition CloseLevelDetail = null!;
        public Transition HideLevelDetail = null!;

        public int ScrollToViewIndex { get; set; } = -1;
    }
}
