/*
 * Drives the fight scene as a state machine: the constructor lists which event leads from which
 * state to which, and the Enter methods do the work of each state. Where an event has two possible
 * targets, a method picks one from the kind of fight, the scene or the result. Some states raise
 * their own closing event on entry when there is nothing to wait for, so several states can pass
 * in one go.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Walks the fight scene from its start screens through play to the result, and back for a revenge.</summary>
public sealed class FightGameFsm : Fsm<EFightGameState, EFightEvent>
{
    private readonly FightGameMgr _gameMgr;

    public FightGameFsm(FightGameMgr gameMgr)
    {
        _gameMgr = gameMgr;
        AddEvent(EFightGameState.Idle, EFightGameState.FightStart, EFightEvent.CompleteLoading);
        AddEvent(
            EFightGameState.FightStart,
            [EFightGameState.IntroTimeline, EFightGameState.Ready],
            EFightEvent.FightStartComplete,
            OnFightStartComplete);
        AddEvent(EFightGameState.IntroTimeline, EFightGameState.Ready, EFightEvent.IntroTimelineEnd);
        AddEvent(EFightGameState.Ready, EFightGameState.Playing, EFightEvent.Play);
        AddEvent(
            EFightGameState.Playing,
            [EFightGameState.OutroTimeline, EFightGameState.Settle],
            EFightEvent.EndPlay,
            OnEndPlay);
        AddEvent(EFightGameState.OutroTimeline, EFightGameState.Settle, EFightEvent.OutroTimelineEnd);
        AddEvent(EFightGameState.Settle, EFightGameState.FightStart, EFightEvent.Restart);
    }

    private static FightSystemAuthoring Authoring => FightSystemAuthoring.Instance;

    private FightWorld World => _gameMgr.World;

    private bool IsBossFight => World.FightInfo.WorldType == EFightWorldType.Boss;

    /// <summary>
    /// A boss fight goes through the intro even without a timeline, because that state also brings
    /// the boss into view; other fights need a scene that asks for one.
    /// </summary>
    private EFightGameState OnFightStartComplete() =>
        IsBossFight || _gameMgr.SceneLoadProxy is { PlayTimeline: true }
            ? EFightGameState.IntroTimeline
            : EFightGameState.Ready;

    /// <summary>
    /// Only a boss fight won by the local player has an outro; a loss or another kind of fight
    /// settles at once.
    /// </summary>
    private EFightGameState OnEndPlay()
    {
        var result = (E_FIGHT_RESULT)World.DataHub.GetPlayerFightResultToUnit(World.LocalPlayerId);
        return IsBossFight && result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN
            ? EFightGameState.OutroTimeline
            : EFightGameState.Settle;
    }

    private void Enter_FightStart()
    {
        Authoring.OnFightStart();
        // These kinds open no start screen that could report its end, so the event is raised here.
        // For the others it has to come from elsewhere, as a tutorial fight does inside
        // OnFightStart.
        if (World.FightInfo.WorldType is EFightWorldType.Boss or EFightWorldType.PVE)
            OnEvent(EFightEvent.FightStartComplete);
    }

    private void Enter_IntroTimeline()
    {
        if (!IsBossFight)
        {
            _gameMgr.PlayTimeline();
        }
        else if (_gameMgr.BossTimelineMgr is { } timelines)
        {
            timelines.PlayIntro();
        }
        else
        {
            // With no timeline to reveal the boss, it is switched on directly; the search includes
            // inactive objects because it may still be hidden.
            Scene.FindComponent<FightGiantBossProxy>(includeInactive: true)?.SceneObject.SetActive(true);
            OnEvent(EFightEvent.IntroTimelineEnd);
        }
    }

    private void Enter_Ready()
    {
        // OnReady has to come first, as the next event leaves this state at once.
        _gameMgr.OnReady();
        OnEvent(EFightEvent.Play);
    }

    private void Enter_Playing() => _gameMgr.GameEvent.OnStartGameplay?.Invoke();

    private void Enter_OutroTimeline()
    {
        // Without timelines no one would report the end of the outro, and the result would not be
        // reached.
        if (_gameMgr.BossTimelineMgr is { } timelines)
            timelines.PlayWin();
        else
            OnEvent(EFightEvent.OutroTimelineEnd);
    }

    private void Enter_Settle()
    {
        _gameMgr.SetHasStartGame(false);
        Authoring.StartCoroutine(Authoring.FightEnd());
    }
}
