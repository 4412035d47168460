/*
 * Walks through the recorded levels of a sprout box, one level for each tap, while the scene's
 * controller shows the box itself. UpdateWidgetArgs resets the walk, OnClick advances it, and
 * OnSproutBoxShowFinished reports that the last growth has been shown. The state lives in the
 * view's controller and runs from Trying through ShowingBox and WaitingBoxOpen to OpeningBox. The
 * result is known beforehand; taps only reveal it.
 */
using static Vx.UI.SubWidget_SproutBoxObtainDisplay.ViewModel;

namespace Vx.UI;

/// <summary>Plays a sprout box's tries back, one for each tap, and then opens it.</summary>
public sealed class SubWidget_SproutBoxObtainDisplay()
    : VellumSubWidget<SubWidget_SproutBoxObtainDisplay.ViewModel>("Reward", "SproutBoxObtainDisplay")
{
    /// <summary>
    /// Never empty, so that CurrentLevel has an entry to read even before the args arrive.
    /// </summary>
    private List<uint> _processLevels = [1];
    private int _totalTryCount;
    private int _currentTryCount;

    private static SproutBoxObtainController? Stage => SproutBoxObtainController.Instance;

    /// <summary>
    /// Valid while _currentTryCount is below the number of levels, which the limit in OnClick
    /// ensures.
    /// </summary>
    private uint CurrentLevel => _processLevels[_currentTryCount];

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Reads _currentTryCount when a row is drawn, so the list has to be drawn again after a
        // change of the count.
        VM.TryItemList.ItemRenderer = (index, view) =>
            CreateTmpBindWidget<SubWidget_SproutBoxTryItem>(this, view).Show(index, _currentTryCount);
        Listen(View.OnClick, OnClick);
        Subscribe(
            () => LobbyUiEvent.OnSproutBoxShowFinished += OnSproutBoxShowFinished,
            () => LobbyUiEvent.OnSproutBoxShowFinished -= OnSproutBoxShowFinished);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args box)
            return;

        // An empty list becomes the single level 1, which keeps the index in CurrentLevel valid.
        _processLevels = box.ProcessLevels is [] ? [1] : box.ProcessLevels;
        _totalTryCount = (int)box.TotalTryCount;
        _currentTryCount = 0;
        Show(EDisplayState.Trying);
        Stage?.FirstShowSproutBox(CurrentLevel);
    }

    private void Show(EDisplayState state)
    {
        VM.State = state;
        // The count stays the same from tap to tap; assigning it again has the rows drawn with the
        // new _currentTryCount.
        VM.TryItemList.NumItems = _totalTryCount;
        // Levels start at 1 and pages at 0, so level 3 selects page 2.
        VM.RarityController.SelectedIndex = (int)CurrentLevel - 1;
    }

    private void OnSproutBoxShowFinished() => VM.State = EDisplayState.WaitingBoxOpen;

    private void OnClick()
    {
        // Taps are ignored while the last growth plays and once the box is opening, so it can't be
        // opened twice.
        if (VM.State is EDisplayState.ShowingBox or EDisplayState.OpeningBox)
            return;

        // Levels [1, 2, 4] with 2 tries give a limit of 2: the first tap shows level 2, the second
        // level 4 as the last try, and a third opens the box. With a single level the limit is 0
        // and the first tap opens it.
        var limit = int.Min(_totalTryCount, _processLevels.Count - 1);
        if (_currentTryCount < limit)
        {
            // Incremented first, because Show and CurrentLevel must already see the new level.
            var isLastTry = ++_currentTryCount == limit;
            Show(isLastTry ? EDisplayState.ShowingBox : EDisplayState.Trying);
            Stage?.RefreshSproutBox(isLastTry, CurrentLevel);
        }
        else
        {
            VM.State = EDisplayState.OpeningBox;
            Stage?.OpenSproutBox(CurrentLevel);
        }
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>The level before each try, and then the final one.</summary>
        public List<uint> ProcessLevels { get; set; } = [];
        public uint TotalTryCount { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        /// <summary>The pages of the display's state.</summary>
        public enum EDisplayState
        {
            Trying,
            ShowingBox,
            WaitingBoxOpen,
            OpeningBox,
        }

        public UiList TryItemList = null!;
        public Controller RarityController = null!;
        private readonly Controller _displayStateController = null!;

        /// <summary>
        /// Casts between state and page index, so the enum's order must match the view's pages.
        /// </summary>
        public EDisplayState State
        {
            get => (EDisplayState)_displayStateController.SelectedIndex;
            set => _displayStateController.SelectedIndex = (int)value;
        }
    }
}
