/*
 * Turns taps on the three stage buttons into one event and holds their marks. A tap runs the
 * button's Clicked and then Select, which moves the selection and raises OnTabButtonClicked,
 * whereas setting VM.Stage from outside moves it silently. Buttons are indexed by stage number, so
 * their order in the array must match the enum.
 */
using static Vx.UI.SubWidget_OfflineArenaTabBarButton.ViewModel;

namespace Vx.UI;

/// <summary>The tabs of the qualifier, the play-offs and the final.</summary>
public sealed class SubWidget_OfflineArenaTabBar()
    : VellumSubWidget<SubWidget_OfflineArenaTabBar.ViewModel>("OfflineArena", "OfflineArenaTabBar")
{
    private SubWidget_OfflineArenaTabBarButton[] _buttons = [];

    public event Action<OfflineArenaStage>? OnTabButtonClicked;

    public override void OnConstruct()
    {
        base.OnConstruct();
        OnTabButtonClicked = null;
        _buttons = [.. new[] { VM.QualifierBtn, VM.PlayOffBtn, VM.FinalsBtn }.Select((view, index) =>
        {
            var button = CreateWidget<SubWidget_OfflineArenaTabBarButton>(this, view);
            // Assigned after creation because the button clears Clicked in its own OnConstruct.
            button.Clicked = () => Select((OfflineArenaStage)index);
            return button;
        })];
    }

    public override void OnDestruct()
    {
        OnTabButtonClicked = null;
        _buttons = [];
        base.OnDestruct();
    }

    public void Reset()
    {
        foreach (var button in _buttons)
            button.VM.CurrentTabButtonStatus = TabButtonStatus.None;
    }

    public void SetTabButtonStatus(OfflineArenaStage stage, bool isComplete)
    {
        // A stage outside the three is ignored here, whereas StatusOf indexes the array directly
        // and needs a valid one.
        if (stage is >= OfflineArenaStage.Qualifier and <= OfflineArenaStage.Finals)
            _buttons[(int)stage].VM.CurrentTabButtonStatus = isComplete ? TabButtonStatus.Complete : TabButtonStatus.Fail;
    }

    public TabButtonStatus StatusOf(OfflineArenaStage stage) => _buttons[(int)stage].VM.CurrentTabButtonStatus;

    private void Select(OfflineArenaStage stage)
    {
        // While the bar is locked, as during the result's reveal, a tap neither moves the
        // selection nor raises the event.
        if (!VM.IsTouchable)
            return;

        VM.Stage = stage;
        OnTabButtonClicked?.Invoke(stage);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton QualifierBtn = null!;
        public UiButton PlayOffBtn = null!;
        public UiButton FinalsBtn = null!;
        private readonly Controller _selected = null!;

        public OfflineArenaStage Stage
        {
            get => (OfflineArenaStage)_selected.SelectedIndex;
            set => _selected.SelectedIndex = (int)value;
        }
    }
}
