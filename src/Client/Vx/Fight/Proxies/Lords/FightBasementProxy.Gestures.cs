/*
 * Turns events of the fight into gestures of the lord's animator. FollowWorld and UnfollowWorld
 * attach and detach the handlers that last as long as the binding, while Start attaches those for
 * boss absorption, speed-up and coins for the component's whole life. Each handler first checks
 * whose event it is, since both lords hear the same ones.
 */
using Vx.Fight.Logic;

namespace Vx.Fight;

public sealed partial class FightBasementProxy
{
    /// <summary>
    /// Every line here needs its twin in UnfollowWorld; a handler left behind would play its
    /// gesture twice after the next binding.
    /// </summary>
    private void FollowWorld(FightEventsCenter events)
    {
        events.OnTurnStateChange += OnTurnStateChange;
        events.OnMinionLevelUp += OnMinionLevelUp;
        events.OnUseCardSpawnMinion += OnUseCardSpawnMinion;
        events.OnUseMagic += OnUseMagic;
        events.OnBossAbsorptionDone += OnBossAbsorptionDone;
        events.OnEndHideRivalState += OnEndHideRivalState;
    }

    private void UnfollowWorld(FightEventsCenter events)
    {
        events.OnTurnStateChange -= OnTurnStateChange;
        events.OnMinionLevelUp -= OnMinionLevelUp;
        events.OnUseCardSpawnMinion -= OnUseCardSpawnMinion;
        events.OnUseMagic -= OnUseMagic;
        events.OnBossAbsorptionDone -= OnBossAbsorptionDone;
        events.OnEndHideRivalState -= OnEndHideRivalState;
    }

    /// <summary>A rival's lord must not give away what its player does.</summary>
    private bool ShowsMovesOf(uint player) =>
        player == _playerIndex && (IsLocal || WorldType == EFightWorldType.Cooperation);

    private void OnMinionLevelUp(FightMinion minion, uint cardPrice)
    {
        if (ShowsMovesOf(minion.PlayerIndex))
            _animator?.SetTrigger("Upgrade");
    }

    private void OnUseCardSpawnMinion(uint player, uint gridSlot, uint minionId)
    {
        if (ShowsMovesOf(player))
            _animator?.SetTrigger("Release");
    }

    /// <summary>
    /// Stricter than ShowsMovesOf: an ally's magic shows no gesture even in Cooperation. A magic id
    /// without a skill in this season's configuration shows none either.
    /// </summary>
    private void OnUseMagic(uint player, uint magicSlot, uint magicId, uint generatedTurn)
    {
        if (IsLocal
            && player == _playerIndex
            && FightAuthoringConfigCenter.GetMagicSkill(magicId, World.FightInfo.SeasonId) is { } skill)
        {
            _animator?.SetTrigger(skill.TargetType == E_VX_SKILL_TARGET.ONE_MINION ? "Release" : "Release2");
        }
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // On a boss turn the turn states leave Absorb alone; OnStartBossAbsorption and
        // OnBossAbsorptionDone set and end it instead.
        var absorbsMonsters = World.DataHub is FightDataHubStandard hub && !hub.IsBossTurn();
        if (next == TurnState.PostBattle)
            _animator?.SetBool("Gloat", false);
        else if (next == TurnState.MonsterAbsorption && absorbsMonsters)
            _animator?.SetBool("Absorb", true);
        else if (next == TurnState.Battle && absorbsMonsters)
            EndAbsorption();
    }

    /// <summary>
    /// The boss carries a player's index, and it is the lord with a different index that absorbs
    /// it.
    /// </summary>
    private void OnStartBossAbsorption(FightMonster boss)
    {
        if (boss.PlayerIndex != _playerIndex)
            _animator?.SetBool("Absorb", true);
    }

    private void OnBossAbsorptionDone(FightMonster boss)
    {
        if (boss.PlayerIndex != _playerIndex)
            EndAbsorption();
    }

    /// <summary>
    /// Absorb is a lasting state and must be set back, while ReleaseM is a trigger that plays the
    /// closing gesture once.
    /// </summary>
    private void EndAbsorption()
    {
        _animator?.SetBool("Absorb", false);
        _animator?.SetTrigger("ReleaseM");
    }

    /// <summary>
    /// The lord whose index is passed does nothing; the other one gloats, until PostBattle clears
    /// Gloat or a timer from ToggleModel runs out.
    /// </summary>
    private void OnReleaseSpeedUp(uint rivalId)
    {
        if (rivalId == _playerIndex)
            return;

        _animator?.SetTrigger("Accelerate");
        _animator?.SetBool("Gloat", true);
        Authoring.AudioMgr.PlayAudio(FightView.Effects.RibbonAudio, _playerIndex, ignoreMinor: true);
    }

    private void OnLordPlayGetCoin()
    {
        if (IsLocal)
            _animator?.SetTrigger("GetCoin");
    }
}
