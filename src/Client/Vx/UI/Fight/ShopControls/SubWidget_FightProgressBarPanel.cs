/*
 * Turns a click on the ready button into a request to change readiness. OnClickReady either sends
 * it at once or, if AssistWarning finds something left to do, asks through a popup first. The
 * local flag _isReady isn't changed by the click: it follows the world's events. The popup's name
 * is kept in _warning so that CloseWarning can remove it when the prepare phase or the widget
 * ends.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Toggles the player's readiness; in co-op it first warns of an assist card that is unplayed or ungiven.</summary>
public sealed class SubWidget_FightProgressBarPanel()
    : ShopWidget<SubWidget_FightProgressBarPanel.ViewModel>("FightProgressBarPanel")
{
    private bool _isReady;
    /// <summary>
    /// Name of the popup now open, or null if there is none.
    /// </summary>
    private string? _warning;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _isReady = Hub.GetIsPlayerReady(LocalPlayer);
        Listen(VM.SmallReadyButton.OnClick, OnClickReady);
        CreateWidget<SubWidget_FightProgressBarReadyButton>(this, VM.SmallReadyButton);
        Subscribe(
            () => WorldEvents.OnTurnStateChange += OnTurnStateChange,
            () => WorldEvents.OnTurnStateChange -= OnTurnStateChange);
        Subscribe(
            () => WorldEvents.OnPlayerReadyStateChanged += OnPlayerReadyStateChanged,
            () => WorldEvents.OnPlayerReadyStateChanged -= OnPlayerReadyStateChanged);
        // Nothing to subscribe: the pair only makes sure that an open warning is closed along with
        // the other subscriptions.
        Subscribe(() => { }, CloseWarning);
        HideWhileForbidden(EControlAuthoringOp.SetReady);
        OfferToTutorial(ETutorialWidget.PVESetReady, View);
    }

    /// <summary>
    /// Returns the name of the popup to show, or null if readiness needs no question.
    /// </summary>
    private static string? AssistWarning()
    {
        if (World.FightInfo.WorldType != EFightWorldType.Cooperation)
            return null;

        // Giving is possible only if a manager exists, the local player hasn't given this turn,
        // and the ally's box is empty. A missing manager yields null, which is not false, so no
        // gift is called for.
        var canGive = World.MgrCenter.GetAssistCardMgr()?.HasPlayerCreateAssistCardInTurn(LocalPlayer, Hub.TurnIndex)
                is false
            && Hub.GetAllyPlayerIndex(LocalPlayer, out var ally)
            && Hub.GetAssistCardOfPlayer(ally) is null;
        return (canGive, IsHolding: Hub.GetAssistCardOfPlayer(LocalPlayer) is not null) switch
        {
            (true, true) => "E_Assist_NoUseAndTimesLeft",
            (true, false) => "E_Assist_TimesLeft",
            (false, true) => "E_Assist_CardNoUse",
            _ => null,
        };
    }

    private void OnClickReady()
    {
        FightView.Tutorial.OnClickReadyBtn?.Invoke();
        // Taking readiness back never asks; only becoming ready does.
        if (_isReady || AssistWarning() is not { } warning)
        {
            Gate.TrySetReady(!_isReady);
            return;
        }

        // These popups go on with the action that they call "cancel".
        var life = LifeToken;
        // The life token was taken at the click, so an answer that comes after the widget's end
        // sends no request.
        _warning = warning;
        PopupManager.Instance.Add(warning, action =>
        {
            // The popup has been answered, so CloseWarning must no longer try to remove it.
            _warning = null;
            if (action == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CANCEL && !life.IsCancellationRequested)
                Gate.TrySetReady(!_isReady);
        });
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // Entering TranslateToPrepare clears the flag; other states leave it alone.
        _isReady &= next != TurnState.TranslateToPrepare;

        // A warning before readiness has nothing left to ask once the prepare phase is over; left open, it would
        // stand over the battle and even the result.
        if (previous == TurnState.Prepare)
            CloseWarning();
    }

    private void CloseWarning()
    {
        if (_warning is not { } open)
            return;

        // Cleared first, so a call made during the removal finds nothing left to close.
        _warning = null;
        PopupManager.Instance.Remove(open);
    }

    private void OnPlayerReadyStateChanged(uint playerIndex, bool isReady, bool allPlayerReady)
    {
        if (playerIndex == LocalPlayer)
            _isReady = isReady;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton SmallReadyButton = null!;
    }
}
