/*
 * Follows a running world's turns: it sets the music for each phase, turns the minions, measures
 * how long the local player prepares and closes the fight when the world ends. OnWorldStart
 * attaches the turn handlers through _turnSubscriptions, and OnWorldEnd detaches them before it
 * settles the fight. The turn and ready handlers share _opStartTime, which AddOpDuration turns
 * into the two durations. OnPVETurnStateChange stands apart, as BindWorld attaches it in PVE
 * fights only.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightSystemAuthoring
{
    private const string PVEStartMenu = "FightPVEStartPanel";
    private const string FightMusic = "Bat";
    private const string BossFightMusic = "BOSS_Bat";

    private readonly Subscriptions _turnSubscriptions = new();
    /// <summary>
    /// Real time at which the current span of preparing began: set on entering Prepare, and again
    /// when the local player takes ready back.
    /// </summary>
    private float _opStartTime;

    /// <summary>The seconds that the local player has spent preparing, in all turns together.</summary>
    public int TotalOpDuration { get; private set; }

    /// <summary>
    /// The longest single span, in whole seconds. A player who is ready after 10 s, takes it back
    /// and is ready again 5 s later adds 10 and then 5, which leaves 10 here and 15 in
    /// TotalOpDuration.
    /// </summary>
    public int MaxTurnOpDuration { get; private set; }

    public IMenuWidget? FightPVEStartPanel { get; private set; }

    private void OnWorldStart()
    {
        // A revenge restarts a world that need not have told its end.
        _turnSubscriptions.Clear();

        var events = World.EventsCenter;
        var statistics = World.LogicStatisticsEvents;
        _turnSubscriptions.Add(
            () =>
            {
                events.OnTurnStateChange += OnTurnStateChange;
                events.OnPostPrepareShowEnd += _controlAuthoring.Auto_PostSetPostPrepareEnd;
                events.OnPlayerManualSetReadyState += OnPlayerManualSetReadyState;
                statistics.OnBeforeClearTurnStatistic += OnBeforeClearTurnStatistic;
            },
            () =>
            {
                events.OnTurnStateChange -= OnTurnStateChange;
                events.OnPostPrepareShowEnd -= _controlAuthoring.Auto_PostSetPostPrepareEnd;
                events.OnPlayerManualSetReadyState -= OnPlayerManualSetReadyState;
                statistics.OnBeforeClearTurnStatistic -= OnBeforeClearTurnStatistic;
            });
    }

    private void OnWorldEnd()
    {
        // Detached first, so that nothing the settling sets off can reach the turn handlers.
        _turnSubscriptions.Clear();
        _controlAuthoring.SubmitWorldEndHash(World.DataHub.GenerateWorldEndHash());
        FightSystem.Instance.SettleFight(World.FightInfo.SurrenderFlag
            ? E_FIGHT_END_REASON.E_FIGHT_END_REASON_SURRENDER
            : E_FIGHT_END_REASON.E_FIGHT_END_REASON_NORMAL).Forget();
        Game.Fsm.OnEvent(EFightEvent.EndPlay);
    }

    private void OnTurnStateChange(TurnState prevState, TurnState nextState)
    {
        switch (nextState)
        {
            case TurnState.TranslateToPrepare:
                SetPhaseMusic("Prepare", "Boss_Prepare_0");
                for (uint player = 0; player < World.PlayerNum; player++)
                    TurnMinions(player, AuthoringCfg.FacingViewer);
                break;
            case TurnState.Prepare:
                _opStartTime = Time.RealtimeSinceStartup;
                break;
            case TurnState.TranslateToBattle:
                SetPhaseMusic("Battle", "BOSS_HasShield_0");
                PreviewMgr.SetTargetIndicatorVis(false);
                TurnMinions(World.LocalPlayerId, AuthoringCfg.FacingLanes);
                break;
        }

        if (prevState != TurnState.Prepare)
            return;

        // Reached only on leaving Prepare. A drag still under way is cancelled, so that it cannot
        // end in a drop after preparing is over.
        if (DragDropManager.Instance.IsDragging)
            DragDropManager.Instance.PerformDrop(EndDropReason.Cancel);
        // A player who readied by hand had this span added in OnPlayerManualSetReadyState, and
        // adding it again would count it twice.
        if (!World.DataHub.GetIsPlayerReady(World.LocalPlayerId))
            AddOpDuration();
    }

    private void TurnMinions(uint player, Quaternion rotation)
    {
        foreach (var minion in Collect<FightMinion>(player, World.DataHub.GetMinionsOfPlayer))
            ProxyOf<FightMinionProxy>(minion)?.TweenRotation(rotation);
    }

    /// <summary>
    /// In Standard and PVE fights the phase "Prepare" gives "Boss_Prepare" against a boss and
    /// "Prepare" otherwise. Other types use bossFightState with the boss phase appended, so
    /// "Boss_Prepare_0" in phase 2 becomes "Boss_Prepare_02".
    /// </summary>
    private void SetPhaseMusic(string phase, string bossFightState)
    {
        var hub = World.DataHub;
        if (WorldType is EFightWorldType.Standard or EFightWorldType.PVE)
        {
            var facesBoss = hub.IsPVEFinalBossLevel() || hub.IsBossTurn();
            AudioManager.Instance.SetState(FightMusic, facesBoss ? $"Boss_{phase}" : phase);
        }
        else
        {
            SetBossFightMusic(bossFightState);
        }
    }

    /// <summary>
    /// Without a boss data hub this does nothing, so a cooperation fight that gets here leaves the
    /// music as it is. A given bossPhase wins over the hub's own.
    /// </summary>
    private void SetBossFightMusic(string state, uint? bossPhase = null)
    {
        if (World.DataHub is FightDataHubBoss hub)
            AudioManager.Instance.SetState(BossFightMusic, $"{state}{bossPhase ?? hub.GetBossPhase()}");
    }

    private void OnGiantBossArmorBroken() => SetBossFightMusic("Boss_Battle_0");

    private void OnBossPhaseChanged(uint phase) => SetBossFightMusic("Boss_Battle_0", phase);

    private void OnPlayerManualSetReadyState(uint playerIndex, bool isReady)
    {
        if (playerIndex != World.LocalPlayerId)
            return;

        if (isReady)
            AddOpDuration();
        else
            _opStartTime = Time.RealtimeSinceStartup;
    }

    private void AddOpDuration()
    {
        // The cast drops the fraction, so 12.9 s counts as 12.
        var seconds = (int)(Time.RealtimeSinceStartup - _opStartTime);
        MaxTurnOpDuration = int.Max(MaxTurnOpDuration, seconds);
        TotalOpDuration += seconds;
    }

    private void OnBeforeClearTurnStatistic()
    {
        if (World.DataHub.TurnIndex != 0)
            AnalyticsTrackSystem.Instance.BattleDetailTrack(isBattleFinished: false);
    }

    /// <summary>
    /// Opens the panel on the step from Standby to PreTurn and closes it on the next change of any
    /// other kind. The field is null while no panel is open, which keeps later changes from closing
    /// it again.
    /// </summary>
    private void OnPVETurnStateChange(TurnState before, TurnState after)
    {
        var menus = MenuManager.Instance;
        if (before == TurnState.Standby && after == TurnState.PreTurn)
        {
            // The main menu has a start panel of its own, so content need not provide this one.
            if (menus.Configs.ContainsKey(PVEStartMenu))
                FightPVEStartPanel ??= menus.OpenOverlay(PVEStartMenu);
        }
        else if (FightPVEStartPanel is not null)
        {
            menus.CloseOverlay(PVEStartMenu);
            FightPVEStartPanel = null;
        }
    }
}
