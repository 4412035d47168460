using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Shows how much of the prepare phase has passed, and flickers once no card is affordable.</summary>
public sealed class SubWidget_FightProgressBarReadyButton()
    : ShopWidget<SubWidget_FightProgressBarReadyButton.ViewModel>("FightProgressBarBtn1")
{
    private const float FlickDelay = 1;

    private bool _isFlicking;
    private int _secondsShown;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Restart();
        IsTickable = true;
        Listen(View.OnClick, StopFlick);
        Listen(View.OnAddedToStage, ResumeFlick);
        Listen(View.OnRemovedFromStage, () => VM.Flick.Stop());
        Subscribe(
            () => ViewEvents.OnCurrentMoneyChangedEvent += OnCurrentMoneyChanged,
            () => ViewEvents.OnCurrentMoneyChangedEvent -= OnCurrentMoneyChanged);
        Subscribe(
            () => WorldEvents.OnTurnStateChange += OnTurnStateChange,
            () => WorldEvents.OnTurnStateChange -= OnTurnStateChange);
        OfferToTutorial(ETutorialWidget.SetReady, View);
    }

    public override void OnTick()
    {
        var (left, duration) = (Hub.PreparePhaseLeftTime, Hub.PreparePhaseDuration);
        if (duration <= 0)
            return;

        // A tutorial fight waits past its time for the lesson: a clock that has run out has no second left to show.
        if (left <= 0)
        {
            ShowSeconds(0, isRunning: false);
            return;
        }

        VM.SmallProgressBar.Value = (1 - left / duration) * 100;
        // The same second as the count-down over the board, which shows the last half second as 0: the clock stays
        // up through it all the same, since the shop still takes moves until the time is out.
        ShowSeconds(SubWidget_FightCountDown.SecondsShown(left), isRunning: true);
    }

    private void ShowSeconds(int seconds, bool isRunning)
    {
        if (seconds != _secondsShown)
            VM.Seconds.Text = $"{_secondsShown = seconds}";
        VM.HasClock.IsOn = isRunning;
    }

    private void Restart()
    {
        StopFlick();
        VM.SmallProgressBar.Value = 0;
        ShowSeconds(0, isRunning: false);
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        IsTickable = next == TurnState.Prepare;
        if (next == TurnState.TranslateToPrepare)
            Restart();
    }

    private void OnCurrentMoneyChanged(int oldGold, int gold)
    {
        if (gold == oldGold || CardsOf(LocalPlayer) is not { Count: > 0 } cards)
            return;

        if (gold < cards.Min(card => card.BuyPrice.UVal))
        {
            _isFlicking = true;
            ResumeFlick();
        }
        else if (gold > oldGold)
        {
            StopFlick();
        }
    }

    private void ResumeFlick()
    {
        if (_isFlicking && !TutorialSystemV2.Instance.DisableReadyBtnFlick && !VM.Flick.Playing)
            VM.Flick.Play(1, FlickDelay, () => VM.Flick.Play(-1, 0));
    }

    private void StopFlick()
    {
        VM.Flick.Stop();
        _isFlicking = false;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiProgressBar SmallProgressBar = null!;
        public UiText Seconds = null!;
        public Controller HasClock = null!;
        public Transition Flick = null!;
    }
}
