/*
 * Plays the HUD's three layout transitions one at a time and keeps them in step with the fight's
 * turn state. Turn changes and the opening ask for an animation through TryPlayAnimation, at once
 * or after a HudTimer, and the end of each transition calls OnTransitionCompleted, which takes it
 * off the queue and starts what is due next. An animation stays at the head of the queue while it
 * plays, so an empty queue means that nothing is running. Hooks set during construction let the
 * transitions open the shop and raise the camera and coin events at their own moments.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

public abstract partial class Menu_FightMainBase
{
    // The head is the animation that plays now.
    private readonly Queue<EFightMainAnimType> _animationQueue = [];
    private readonly HudTimer _openingDelay = new();
    private readonly HudTimer _prepareDelay = new();
    /// <summary>
    /// Turn of the last FightToPrepare that was asked for while another animation played; null if
    /// there was none. Keeping the turn, not a flag, stops a request from an earlier turn being
    /// replayed later.
    /// </summary>
    private uint? _missedPrepareTurn;

    /// <summary>Seconds that the scene gets to itself before the prepare layout returns.</summary>
    protected virtual float PrepareDelay => 0;

    /// <summary>
    /// Relies on the order of TurnState. PostPrepare counts as battle only in worlds that translate
    /// before it.
    /// </summary>
    private bool HasBattleBegun =>
        Hub.TurnState is >= TurnState.TranslateToBattle and <= TurnState.PostBattle
        || (Hub.TurnState == TurnState.PostPrepare && World.TranslatesBeforePostPrepare());

    /// <summary>
    /// Starts the animation if nothing plays; otherwise it is queued or dropped, depending on what
    /// is playing.
    /// </summary>
    public void TryPlayAnimation(EFightMainAnimType animType)
    {
        if (!_animationQueue.TryPeek(out var playing))
        {
            _animationQueue.Enqueue(animType);
            PlayAnimation(animType);
            return;
        }

        // Noted before the filter below, which never queues this animation, so that
        // OnTransitionCompleted can still make up for it.
        if (animType == EFightMainAnimType.FightToPrepare)
            _missedPrepareTurn = Hub.TurnIndex;

        // During the opening every request is dropped: if the battle begins meanwhile,
        // OnTransitionCompleted sees that from the turn state and plays PrepareToFight itself. A
        // PrepareToFight that comes during FightToPrepare is queued.
        if (animType == playing)
            Logging.LogInfo(this, $"Duplicate fight main ui animation, ignore it {animType}");
        else if (animType == EFightMainAnimType.FightToPrepare || playing == EFightMainAnimType.OpenToPrepare)
            Logging.LogInfo(this, "Ignore FightToPrepare animation");
        else
            _animationQueue.Enqueue(animType);
    }

    /// <summary>The world does not wait for the screen, so each animation ends with catching up.</summary>
    public void OnTransitionCompleted()
    {
        // The queue is empty if StopAnimations cleared it before the transition reported its end.
        if (!_animationQueue.TryDequeue(out var completed))
            return;

        // For example, OpenToPrepare ends when the state is already TranslateToBattle: the shop it
        // opened is closed at once, then PrepareToFight plays.
        var showsBattle = completed == EFightMainAnimType.PrepareToFight;
        var isBehindBattle = !showsBattle && HasBattleBegun;
        if (isBehindBattle)
            PlayFightShopPanelClose();

        // The next animation is only peeked at, since it must stay at the head while it plays. The
        // other branches run with an empty queue, so their TryPlayAnimation starts at once.
        if (_animationQueue.TryPeek(out var next))
            PlayAnimation(next);
        else if (isBehindBattle)
            TryPlayAnimation(EFightMainAnimType.PrepareToFight);
        else if (showsBattle && _missedPrepareTurn == Hub.TurnIndex && Hub.TurnState.IsPreparing())
            TryPlayAnimation(EFightMainAnimType.FightToPrepare);
    }

    protected abstract void BeginOpening();

    /// <summary>Lets the shop's gold display play the income of the turn.</summary>
    protected abstract void PlayFightPlayerIconSelfRefreshAdd();

    protected void OpenAfter(float seconds) => Request(EFightMainAnimType.OpenToPrepare, _openingDelay, seconds);

    /// <summary>
    /// Turn 1 asks for no FightToPrepare, because the opening brings in the prepare layout there.
    /// </summary>
    protected virtual void OnTurnStateChange(TurnState prevState, TurnState nextState)
    {
        if (nextState == TurnState.TranslateToBattle)
            TryPlayAnimation(EFightMainAnimType.PrepareToFight);
        else if (nextState == TurnState.TranslateToPrepare && Hub.TurnIndex != 1)
            Request(EFightMainAnimType.FightToPrepare, _prepareDelay, PrepareDelay);

        if (prevState == TurnState.Prepare)
            PlayFightShopPanelClose();
    }

    protected virtual void PlayFightShopPanelOpen() => PlayShopPanel(SubWidget_FightShopPanelBase.AnimType.Open);

    protected virtual void PlayFightShopPanelClose() => PlayShopPanel(SubWidget_FightShopPanelBase.AnimType.Close);

    /// <summary>Shows the turn's banner on the way to each prepare phase. The shop is locked meanwhile.</summary>
    protected void HookRoundPanel(Action open, Action close)
    {
        foreach (var transition in VM.ToPrepare)
        {
            // Delegates run in the order they are added: the banner opens and then the shop locks;
            // later the banner closes and then the shop unlocks.
            transition.SetHook("PlayFightRoundPanelOpen", open + (() => SetShopControl(false)));
            transition.SetHook("PlayFightRoundPanelClose", close + (() => SetShopControl(true)));
        }
    }

    private void HookTransitions()
    {
        foreach (var transition in VM.ToPrepare)
        {
            transition.SetHook("PlayFightShopPanelOpen", PlayFightShopPanelOpen);
            transition.SetHook("PlayFightPlayerIconSelfRefreshAdd", PlayFightPlayerIconSelfRefreshAdd);
            transition.SetHook(
                "CameraStartTranslateToPrepare", () => ViewEvents.OnCameraStartTranslateToPrepare?.Invoke());
            transition.SetHook("LordPlayGetCoin", () => ViewEvents.OnLordPlayGetCoin?.Invoke());
        }

        VM.PrepareToFight.SetHook(
            "CameraStartTranslateToFight", () => ViewEvents.OnCameraStartTranslateToBattle?.Invoke());
    }

    private void Request(EFightMainAnimType animType, HudTimer timer, float delay)
    {
        if (delay > 0)
            timer.Start(delay, () => TryPlayAnimation(animType));
        else
            TryPlayAnimation(animType);
    }

    private void PlayAnimation(EFightMainAnimType animType)
    {
        var transition = animType switch
        {
            EFightMainAnimType.OpenToPrepare => VM.OpenToPrepare,
            EFightMainAnimType.PrepareToFight => VM.PrepareToFight,
            _ => VM.FightToPrepare,
        };
        transition.Play(OnTransitionCompleted);
    }

    private void PlayShopPanel(SubWidget_FightShopPanelBase.AnimType anim) =>
        GetShopPanelBase().UpdateWidgetArgs(new SubWidget_FightShopPanelBase.PlayAnimArgs { Anim = anim });

    /// <summary>
    /// Both timers must be cancelled too, or a delayed request would start a transition on a HUD
    /// that is being destroyed.
    /// </summary>
    private void StopAnimations()
    {
        _animationQueue.Clear();
        _openingDelay.Cancel();
        _prepareDelay.Cancel();
        _missedPrepareTurn = null;
    }
}
