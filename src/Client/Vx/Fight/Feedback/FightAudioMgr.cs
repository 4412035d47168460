/*
 * Posts sound events by name and filters those of other players by turn state and loudness. In
 * standard fights it also follows the world tick, works out how loud the monsters should be and
 * switches the audio state when the level changes. InitMgr starts that loop and DeInitMgr detaches
 * it; the music calls stand apart and read their events from the current scene.
 */
using Orn.Math;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Plays the fight's sounds, other players' more softly, and keeps the monsters' din in step with them.</summary>
public sealed class FightAudioMgr
{
    public const string WinBGMEvent = "Play_Win";
    public const string LoseBGMEvent = "Play_Lose";
    public const string PlayMonsterBGMEvent = "Play_Monster_VO";

    private EMonsterYellState _curMonsterYellState;

    private static AudioManager Audio => AudioManager.Instance;

    private static SceneConfig? CurrentScene => SceneLoadManager.Instance.CurrentSceneLoadProxy?.SceneConfig;

    public void InitMgr()
    {
        // Other world types get no monster din, and the unsubscribing in DeInitMgr then has
        // nothing to remove.
        if (FightView.World.FightInfo.WorldType != EFightWorldType.Standard)
            return;

        FightView.World.EventsCenter.OnWorldTick += UpdateMonsterYellState;
        // The state is set directly because the update skips unchanged values, and the field
        // already starts as None. Doing it before the event is posted keeps the din from starting
        // in a state left by an earlier fight.
        SetMonsterYellState(EMonsterYellState.None);
        Audio.PostEventByName(PlayMonsterBGMEvent);
        UpdateMonsterYellState(FP.Zero);
    }

    public void DeInitMgr() => FightView.World.EventsCenter.OnWorldTick -= UpdateMonsterYellState;

    public void PlayAudio(SoundEvent audioEvent, uint playerId, bool ignoreMinor = false) =>
        PlayAudio(audioEvent.Name, playerId, ignoreMinor);

    /// <summary>Other players are silent while they prepare, so that they give nothing away.</summary>
    public void PlayAudio(string? audioEventName, uint playerId, bool ignoreMinor = false)
    {
        var isOthers = playerId != FightView.LocalPlayer;
        // The silence in the prepare phase also holds when ignoreMinor is set.
        if (string.IsNullOrEmpty(audioEventName) || (isOthers && FightView.Hub.TurnState == TurnState.Prepare))
            return;

        // Another player's "Play_Hit" becomes "Play_Hit_Minor", so a sound needs both events
        // unless its caller passes ignoreMinor.
        Audio.PostEventByName(isOthers && !ignoreMinor ? audioEventName + "_Minor" : audioEventName);
    }

    public void SetState(string? stateGroupName, string? stateName)
    {
        if (!string.IsNullOrEmpty(stateGroupName) && !string.IsNullOrEmpty(stateName))
            Audio.SetState(stateGroupName, stateName);
    }

    public void PlayFightStartAudio() => Audio.PostEventByName(CurrentScene?.BgmStartEvent.Name);

    /// <summary>
    /// Fades the result's tune out as leaving the fight does: a rematch in the same scene starts its music over it
    /// otherwise.
    /// </summary>
    public void StopFightEndAudio() => Audio.PostEventByName(SceneLoadProxyFight.StopInterfaceBGMEvent);

    public void PlayFightEndAudio(E_FIGHT_RESULT result)
    {
        Audio.PostEventByName(CurrentScene?.BgmStopEvent.Name);
        // Any other result stops the scene's music without a tune of its own.
        if (result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN)
            Audio.PostEventByName(WinBGMEvent);
        else if (result is E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE or E_FIGHT_RESULT.E_FIGHT_RESULT_DRAW)
            Audio.PostEventByName(LoseBGMEvent);
    }

    private void UpdateMonsterYellState(FP dt)
    {
        // The din needs a standard hub in the battle state outside a boss turn; everything else
        // counts as None.
        var state = FightView.Hub is FightDataHubStandard { TurnState: TurnState.Battle } hub && !hub.IsBossTurn()
            ? FightView.Effects.GetYellState(hub.GetNumOfMonsterEffectUnits(), hub.IsInBoostMode)
            : EMonsterYellState.None;
        if (state != _curMonsterYellState)
            SetMonsterYellState(state);
    }

    private void SetMonsterYellState(EMonsterYellState state)
    {
        Logging.LogInfo(this, $"SetMonsterYellState: {state}");
        // The state is remembered even if its name is empty and SetState passes nothing on, so the
        // same level is not tried again on each tick.
        _curMonsterYellState = state;
        SetState(FightView.Effects.MonsterYellGroupState, FightView.Effects.GetYellStateName(state));
    }
}
