/*
 * Maps a campaign boss's animation requests to triggers and its states to an Animator integer. Two
 * flags guard the order of play: during a knock-down or a death, requests to PlayAnimation are
 * dropped. PlayDeath replaces the base's Death trigger with the Dead state, then joins the base's
 * routine, which hides and releases the proxy. OnEnabled clears both flags for the model's next
 * use.
 */
using System.Collections;
using Vx.Fight.Logic;
using MonsterType = ClientFight.Common.E_MONSTER_TYPE;

namespace Vx.Fight;

/// <summary>Animates a campaign boss, which has states, five skills and a death in slow motion.</summary>
public sealed class FightMonsterAnim_PVEBoss : FightMonsterAnim
{
    private const string StateType = "StateType";

    private static readonly string[] Triggers = ["Attack", "Dash", "Skill1", "Born", "LevelUp", "Summon", "Jump", "Hit"];
    private static readonly string[] Switches = ["Walk", "Weak", "Idle", "Defense"];

    public bool IsPlayingDeath { get; private set; }

    public bool IsPlayingKnockDown { get; private set; }

    public override void PlayAnimation(EEntityProxyAnim animType, float speed)
    {
        // A skill or attack also names the parameter that takes its speed. Types not listed give a
        // null trigger and are ignored; the base method is not asked.
        var (trigger, speedParameter) = animType switch
        {
            EEntityProxyAnim.PVEBossAttack => ("Attack", "AttackSpeed"),
            EEntityProxyAnim.PVEBossSummon => ("Summon", null),
            EEntityProxyAnim.PVEBossDash => ("Dash", null),
            EEntityProxyAnim.PVEBossBorn => ("Born", null),
            EEntityProxyAnim.PVEBossLevelUp => ("LevelUp", null),
            EEntityProxyAnim.PVEBossJump => ("Jump", null),
            EEntityProxyAnim.PVEBossHit => ("Hit", null),
            EEntityProxyAnim.PVEBossSkill1 => ("Skill1", "Skill1Speed"),
            EEntityProxyAnim.PVEBossSkill2 => ("Skill2", "Skill2Speed"),
            EEntityProxyAnim.PVEBossSkill3 => ("Skill3", "Skill3Speed"),
            EEntityProxyAnim.PVEBossSkill4 => ("Skill4", "Skill4Speed"),
            EEntityProxyAnim.PVEBossSkill5 => ("Skill5", "Skill5Speed"),
            _ => default((string?, string?)),
        };
        // A trigger set now could stay waiting and break into the death or the knock-down.
        if (trigger is null || IsPlayingDeath || IsPlayingKnockDown)
            return;

        Animator.SetTrigger(trigger);
        if (speedParameter is not null)
            Animator.SetFloat(speedParameter, speed);
    }

    public override void SetPVEBossState(EPVEBossStates state)
    {
        Animator.SetInteger(StateType, (int)state);
        // Any other state ends the knock-down, and animations are accepted again.
        IsPlayingKnockDown = state == EPVEBossStates.KnockDown;
        if (IsPlayingKnockDown)
            Animator.SetTrigger("KnockDown");
    }

    public override void PlayDeath(MonsterType monsterType)
    {
        // A second call would start a second routine, and the proxy would be released twice.
        if (IsPlayingDeath)
            return;

        IsPlayingDeath = true;
        Run(Die(monsterType == MonsterType.E_MONSTER_TYPE_PVEFINALBOSS));
    }

    // Going back to the pool ends the death's routine; the next boss shown by this model starts afresh.
    protected override void OnEnabled() => (IsPlayingDeath, IsPlayingKnockDown) = (false, false);

    private IEnumerator Die(bool endsTheLevel)
    {
        if (endsTheLevel)
        {
            var tuning = FightView.Root.AuthoringCfg;
            FightGameMgr.Instance.SetGameTimeScale(tuning.FightWinGameTimeScale_PVE);
            // Measured in real time, since the line above has changed the game's: at a scale of
            // 0.5, a scaled wait would last twice as long.
            yield return Delay.UnscaledSeconds(tuning.FightWinGameTimeDuration_PVE);
        }

        // Cleared before the state is set, so that no waiting trigger or switch pulls the Animator
        // away from Dead.
        Array.ForEach(Triggers, Animator.ResetTrigger);
        Array.ForEach(Switches, name => Animator.SetBool(name, false));
        Animator.SetInteger(StateType, (int)EPVEBossStates.Dead);
        // The configured death delay starts here, after any slow motion.
        yield return CheckDeath();
    }
}
