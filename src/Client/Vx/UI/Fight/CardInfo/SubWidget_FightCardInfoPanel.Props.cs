/*
 * Runs the prop side of the panel: a tapped prop goes through ShowProp, a requested pop-up through
 * the _popUps queue. The head of the queue is the pop-up now playing, and OnPopUpEnded removes it,
 * then starts the next or closes the panel. CreatePropView must run first, as it makes the child
 * widgets and resets the flags. TurnToProp sets _propUIPos, which both the open and the close
 * transition use.
 */
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

public sealed partial class SubWidget_FightCardInfoPanel
{
    private readonly Queue<PropPopUpRequest> _popUps = [];
    private SubWidget_FightPropInfoPanel _propInfo = null!;
    private SubWidget_FightPropBox _selectedProp = null!;
    private Vector2 _propUIPos;
    /// <summary>
    /// Makes ClosePanel play CloseProp in place of the usual close; set by a tapped prop, not by a
    /// pop-up.
    /// </summary>
    private bool _isPropInfo;

    // While pop-ups play, the panel can be neither switched nor dismissed.
    private bool _isLockingOpen;

    private void CreatePropView()
    {
        _popUps.Clear();
        _isPropInfo = _isLockingOpen = VM.IsPropOpen = false;
        _propInfo = CreateWidget<SubWidget_FightPropInfoPanel>(this, VM.PropInfoPanel);
        _selectedProp = CreateWidget<SubWidget_FightPropBox>(this, VM.SelectedProp);
        Subscribe(
            () => WorldEvents.OnRequestPropPopUp += OnRequestPropPopUp,
            () => WorldEvents.OnRequestPropPopUp -= OnRequestPropPopUp);
    }

    private void ShowProp(PropArgs prop)
    {
        _isPropInfo = true;
        _propInfo.UpdateWidgetArgs(
            new SubWidget_FightPropInfoPanel.Args { PlayerIndex = prop.PlayerIndex, PropSlot = prop.PropSlot });
        TurnToProp(prop.PropId, prop.UIPos);
        OpenProp(AnnounceOpening);
    }

    private void TurnToProp(uint propId, Vector2 slotCentre)
    {
        _details.UpdateWidgetArgs(new SubWidget_CardInfoPanel.PropArgs());
        HideExtras();
        ShowPropPicture(propId);
        // Turns the slot's centre into the picture's top-left corner: a local centre of (200, 100)
        // and a picture of 80 by 60 give (160, 70).
        _propUIPos = View.StageToLocal(slotCentre) - VM.SelectedProp.Size / 2;
    }

    private void ShowPropPicture(uint propId) =>
        _selectedProp.UpdateWidgetArgs(new SubWidget_FightPropBox.DragPropArgs { PropId = propId });

    private void OpenProp(Action onComplete)
    {
        VM.StopAllTransitions();
        IsVisible = VM.SelectedProp.Visible = VM.IsPropOpen = true;
        VM.OpenProp.SetValue("PlayPos", _propUIPos);
        VM.OpenProp.Play(onComplete);
        PlayLocally(Effects.FightPropSessionOpen);
    }

    private void CloseProp(bool keepsPicture, Action? onComplete)
    {
        VM.StopAllTransitions();
        VM.SelectedProp.Visible = keepsPicture;
        VM.IsPropOpen = false;
        VM.CloseProp.SetValue("EndPos", _propUIPos);
        VM.CloseProp.Play(() =>
        {
            // Hidden before onComplete, since that may be RunPopUp, which shows the panel again
            // for the next pop-up.
            IsVisible = false;
            onComplete?.Invoke();
            PlayLocally(Effects.FightPropFly);
        });
    }

    private void OnRequestPropPopUp(PropPopUpRequest request)
    {
        // While one slot's pop-up plays, requests for another slot are dropped; those for the same
        // slot wait in line.
        if (_popUps.TryPeek(out var running) && running.SlotId != request.SlotId)
            return;

        _popUps.Enqueue(request);
        if (_popUps.Count == 1)
            RunPopUp();
    }

    private void RunPopUp()
    {
        // An empty queue ends the lock here, which is how it is lifted after the last pop-up has
        // closed.
        _isLockingOpen = _popUps.TryPeek(out var request);
        if (!_isLockingOpen)
            return;

        TurnToProp(
            request.Type == EPropPopUpType.LvUp ? request.ExPropId : request.PropId,
            Root.FightMainInterface?.GetPropBoxPanel()?.GetPropUIPosition(request.SlotId) ?? default);
        _propInfo.UpdateWidgetArgs(new SubWidget_FightPropInfoBase.PopUpArgs
        {
            Type = request.Type,
            PropId = request.PropId,
            Condition = request.PropConditionId,
            ExPropId = request.ExPropId,
        });
        if (VM.IsPropOpen)
            Animate();
        else
            OpenProp(Animate);

        void Animate() => _propInfo.UpdateWidgetArgs(
            new SubWidget_FightPropInfoBase.PopUpAnimArgs { Type = request.Type, OnAnimCompleted = OnPopUpEnded });
    }

    private void OnPopUpEnded()
    {
        // ClosePanel empties the queue, so an animation that ends after it finds nothing to
        // finish.
        if (!_popUps.TryDequeue(out var finished))
            return;

        ShowPropPicture(finished.PropId);
        // An Unlock does not carry on in the open panel: the panel closes first, and RunPopUp then
        // opens it afresh. Other types follow at once.
        if (_popUps.TryPeek(out var next) && next.Type != EPropPopUpType.Unlock)
            RunPopUp();
        else
            CloseProp(keepsPicture: finished.Type != EPropPopUpType.NoConditionAutoUse, RunPopUp);
    }
}
