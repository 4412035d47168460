/*
 * Runs the panel in which the local player picks one of the props on offer. FetchPropPoolData
 * opens and fills it whenever an offer exists: on construction during Prepare, on a turn change
 * into Prepare, after a pool refill, and once a previous choice has flown off. A click on an
 * option only marks it; Confirm sends it through the Gate, and the OnSelectProp world event then
 * starts FlyTo, which ends in OnArrived. _hasSelected and _isOpen carry the progress between these
 * steps.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Offers one or two props; the chosen one flies to its slot once the world has confirmed the choice.</summary>
public sealed class SubWidget_FightPropSessionPanel()
    : ShopWidget<SubWidget_FightPropSessionPanel.ViewModel>("FightPropSessionPanel")
{
    private SubWidget_FightPropInfoBase[] _options = [];
    private SubWidget_FightPropInfoBase _selectedOption = null!;
    private SubWidget_FightPropBox _selectedProp = null!;
    /// <summary>
    /// Set once the Gate has accepted a choice and cleared when the next offer is shown, so that
    /// one offer cannot be confirmed twice.
    /// </summary>
    private bool _hasSelected;
    /// <summary>
    /// Not the same as IsVisible: it turns false as soon as the closing or flying animation starts,
    /// while the panel stays visible until that animation ends.
    /// </summary>
    private bool _isOpen;

    /// <summary>
    /// The values double as page indexes of SelectController and as offsets from Option1, so their
    /// order must stay as it is.
    /// </summary>
    public enum ESelectOption
    {
        None,
        Option1,
        Option2,
    }

    public UiButton ConfirmButton => VM.Btn;

    /// <summary>
    /// Read afresh from the hub at each use; null when the player has no pool or the pool has
    /// nothing to choose from.
    /// </summary>
    private static FightPropGroupData? Offer =>
        Hub.GetPropPoolOfPlayer(LocalPlayer) is { HasPropToChoose: true } pool ? pool.GetCurPropData() : null;

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = _isOpen = _hasSelected = false;
        _options = [CreateOption(VM.Option1, 0), CreateOption(VM.Option2, 1)];
        _selectedOption = CreateWidget<SubWidget_FightPropInfoBase>(this, VM.SelectedOption);
        _selectedProp = CreateWidget<SubWidget_FightPropBox>(this, VM.SelectedProp);
        Listen(VM.Btn.OnClick, Confirm);
        Subscribe(
            () => WorldEvents.OnAfterGMRefreshPropPool += OnPoolRefilled,
            () => WorldEvents.OnAfterGMRefreshPropPool -= OnPoolRefilled);
        Subscribe(
            () => WorldEvents.OnTurnStateChange += OnTurnStateChange,
            () => WorldEvents.OnTurnStateChange -= OnTurnStateChange);
        Subscribe(() => WorldEvents.OnSelectProp += OnSelectProp, () => WorldEvents.OnSelectProp -= OnSelectProp);
        OfferToTutorial(ETutorialWidget.FightPropSelectConfirmButton, VM.Btn);
        // Prepare may already be running when the panel is built, and then no turn change would
        // come to open it.
        if (Hub.TurnState == TurnState.Prepare)
            FetchPropPoolData();
    }

    public override void OnDestruct()
    {
        // Undoes the two kinds of registration that CreateOption makes for each option.
        TutorialSystemV2.Instance.UnregisterVariantWidget(ETutorialWidget.FightPropInfoBaseOption);
        TutorialSystemV2.Instance.UnregisterVariantWidget(ETutorialWidget.FightPropInfoBaseOptionUnlockText);
        base.OnDestruct();
    }

    /// <summary>
    /// The two lists run in parallel, so the index must be valid in both.
    /// </summary>
    private static SubWidget_FightPropInfoBase.SelectPropArgs OptionOf(FightPropGroupData offer, int index) =>
        new() { PropId = offer.PropList[index], Condition = offer.PropUnlockConditionList[index] };

    private SubWidget_FightPropInfoBase CreateOption(UiButton view, uint index)
    {
        var option = CreateWidget<SubWidget_FightPropInfoBase>(this, view);
        var tutorial = TutorialSystemV2.Instance;
        tutorial.RegisterVariantWidget(ETutorialWidget.FightPropInfoBaseOption, $"{index}", view);
        tutorial.RegisterVariantWidget(
            ETutorialWidget.FightPropInfoBaseOptionUnlockText, $"{index}", option.UnlockDescTextComp);
        // The click sends nothing to the world. Index 0 gives Option1 and index 1 gives Option2,
        // and setting SelectOption also switches the confirm button's controller.
        Listen(view.OnClick, () =>
        {
            VM.SelectOption = ESelectOption.Option1 + (int)index;
            FightView.Tutorial.OnPropClickOption?.Invoke(index);
            PlayLocally(Effects.FightPropSessionSelect);
        });
        return option;
    }

    private void OnPoolRefilled(uint playerIndex)
    {
        if (playerIndex == LocalPlayer)
            FetchPropPoolData();
    }

    /// <summary>
    /// Entering Prepare looks for an offer; leaving it closes a panel that is still open. A prop
    /// already in flight has cleared _isOpen, so its animation is left to finish.
    /// </summary>
    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        if (next == TurnState.Prepare)
        {
            FetchPropPoolData();
        }
        else if (previous == TurnState.Prepare && _isOpen)
        {
            _isOpen = false;
            VM.StopAllTransitions();
            // Hiding waits for the callback, as the closing animation could not be seen on an
            // invisible panel.
            VM.Close.Play(() => IsVisible = false);
        }
    }

    private void FetchPropPoolData()
    {
        // Without an offer nothing is touched: a hidden panel stays hidden, and _hasSelected keeps
        // its value.
        if (Offer is not { } offer)
            return;

        _hasSelected = false;
        IsVisible = _isOpen = true;
        VM.StopAllTransitions();
        VM.Open.Play();
        PlayLocally(Effects.FightPropSessionOpen);
        // A single prop is selected from the start, so it can be confirmed without a click; with
        // two, the selection begins at None and Confirm insists on a click.
        var hasChoice = VM.StyleController.IsOn = VM.OptionController.IsOn = offer.PropList.Count > 1;
        VM.SelectOption = hasChoice ? ESelectOption.None : ESelectOption.Option1;
        // The smaller count bounds the loop: props beyond the second are not shown, and with a
        // single prop the second widget keeps the args it had.
        for (var index = 0; index < int.Min(offer.PropList.Count, _options.Length); index++)
            _options[index].UpdateWidgetArgs(OptionOf(offer, index));
        FightView.Tutorial.OnPropSessionPanelOpen?.Invoke();
    }

    private void Confirm()
    {
        // The offer is read again because it may have gone since the panel opened; that case ends
        // here just like a repeated confirm.
        if (_hasSelected || Offer is not { } offer)
        {
            Logging.LogInfo(this, "Has Selected");
            return;
        }

        if (VM.SelectOption == ESelectOption.None)
        {
            PopupManager.Instance.Add("E_Prop_NoPropSelected");
            return;
        }

        // Turns the selection back into a list index: Option2 - Option1 is 1. None was ruled out
        // above, so the result is not negative.
        var index = VM.SelectOption - ESelectOption.Option1;
        // FlyTo does not fill the widgets it animates, so they get the chosen prop here, while the
        // offer is at hand.
        _selectedOption.UpdateWidgetArgs(OptionOf(offer, index));
        _selectedProp.UpdateWidgetArgs(new SubWidget_FightPropBox.DragPropArgs { PropId = offer.PropList[index] });
        // A refusal returns before _hasSelected is set, which leaves the player free to confirm
        // again.
        if (!Gate.TrySelectProp((uint)index))
        {
            Logging.LogError(this, $"Fail to Select Option : {index}");
            return;
        }

        Logging.LogInfo(this, $"Select Option : {index}");
        _hasSelected = true;
        FightView.Tutorial.OnPropSelectDone?.Invoke();
    }

    /// <summary>
    /// The event reports the choices of other players too, so only the local player's starts the
    /// flight. Nothing awaits the task.
    /// </summary>
    private void OnSelectProp(uint playerIndex, uint propSlot)
    {
        if (playerIndex == LocalPlayer)
            FlyTo(propSlot).Forget();
    }

    private async Task FlyTo(uint propSlot)
    {
        // The token is taken before the wait, as the widget may be gone one frame later; the check
        // after the wait then keeps the code from touching its view.
        var life = LifeToken;
        await Delay.NextFrame();
        if (life.IsCancellationRequested)
            return;

        // If the fight interface or its prop panel is missing, the default position is used
        // instead of failing.
        var slot = Root.FightMainInterface?.GetPropBoxPanel()?.GetPropUIPosition(propSlot) ?? default;
        // Cleared before the flight, so that a turn change out of Prepare does not cut it short
        // with the closing animation.
        _isOpen = false;
        VM.StopAllTransitions();
        // The slot's stage position is converted to this panel's space, then moved by half the
        // prop's size to centre it: for a slot at x 400 and a prop 100 wide, EndPos has x 350.
        VM.SelectDone.SetValue("EndPos", View.StageToLocal(slot) - VM.SelectedProp.Size / 2);
        VM.SelectDone.Play(OnArrived);
        PlayLocally(Effects.FightPropSessionSelectSuc);
    }

    private void OnArrived()
    {
        Logging.LogInfo(this, "Select Animation done");
        // Hiding must come before the fetch, which shows the panel again if another offer is
        // waiting; the other way round would hide that new offer.
        IsVisible = false;
        if (Hub.TurnState == TurnState.Prepare)
            FetchPropPoolData();
        FightView.Tutorial.OnPropSelectAnimDone?.Invoke();
        PlayLocally(Effects.FightPropFly);
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton Btn = null!;
        public UiButton Option1 = null!;
        public UiButton Option2 = null!;
        public UiButton SelectedOption = null!;
        public UiButton SelectedProp = null!;
        public Controller SelectController = null!;
        public Controller ButtonController = null!;
        public Controller StyleController = null!;
        public Controller OptionController = null!;
        public Transition Open = null!;
        public Transition Close = null!;
        public Transition SelectDone = null!;

        /// <summary>
        /// The selection has no field of its own: it lives in SelectController's page index. The
        /// setter also turns ButtonController on for a real option and off for None, so the two
        /// cannot drift apart if changes go through here.
        /// </summary>
        public ESelectOption SelectOption
        {
            get => (ESelectOption)SelectController.SelectedIndex;
            set
            {
                ButtonController.IsOn = value != ESelectOption.None;
                SelectController.SelectedIndex = (int)value;
            }
        }

        public override void Clear() => StopAllTransitions();
    }
}
