/*
 * Plays a monster's animations through an Animator, or through StaticMonsterMovement for the
 * attack of a static mesh. BindMonsterProxy comes first, because the routines run on the proxy and
 * read its monster's delays. An attack or a death starts a routine that waits for the configured
 * delay, hides the mesh, waits until the proxy has no owner and then releases it. RegisterEvents
 * and UnRegisterEvents form a pair around the time a monster is shown.
 */
using System.Collections;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Animates a monster's model, and returns its proxy to the pool once its attack or death has played.</summary>
public class FightMonsterAnim : Component, IEventListener
{
    /// <summary>
    /// Must not change between RegisterEvents and UnRegisterEvents: both read it, and a different
    /// value would leave the shield's listener behind.
    /// </summary>
    public ELayerChangeEvent LayerChangeEvent { get; set; }

    private const float ShieldWeight = 2;

    private FightMonsterProxy _proxy = null!;
    private bool _useStaticMesh;

    /// <summary>
    /// Looked up on first use, hidden children included; a model without an Animator gets a new
    /// one, so callers need no null check.
    /// </summary>
    protected Animator Animator =>
        field ??= GetComponentInChildren<Animator>(includeInactive: true) ?? SceneObject.AddComponent<Animator>();

    private StaticMonsterMovement? StaticMovement =>
        field ??= GetComponentInChildren<StaticMonsterMovement>(includeInactive: true);

    public uint GetOrder() => 0;

    public void BindMonsterProxy(FightMonsterProxy proxy) => _proxy = proxy;

    public void SetMonsterAnimationType(bool useStaticMesh)
    {
        _useStaticMesh = useStaticMesh;
        Animator.Enabled = !useStaticMesh;
        StaticMovement?.Enabled = useStaticMesh;
    }

    public void ResetAnimator(bool notFromSpawnerPoint) => Animator.SetTrigger(notFromSpawnerPoint ? "Walk" : "Reset");

    public void PlaySkill1() => Animator.SetTrigger("Skill1");

    public void SetIsAbsorbing(bool isAbsorbing) => Animator.SetBool("Absorb", isAbsorbing);

    /// <summary>
    /// The speed is not used here, and a type not named below does nothing.
    /// </summary>
    public virtual void PlayAnimation(EEntityProxyAnim animType, float speed)
    {
        if (animType is EEntityProxyAnim.MinionAttack or EEntityProxyAnim.PVEBossAttack)
            Animator.SetTrigger("Attack");
        else if (animType == EEntityProxyAnim.MonsterWalk)
            Animator.SetTrigger("Walk");
        else if (animType == EEntityProxyAnim.MonsterSkill1)
            PlaySkill1();
    }

    /// <summary>Only the campaign's bosses have states.</summary>
    public virtual void SetPVEBossState(EPVEBossStates state)
    {
    }

    public void PlayAnimRawAction(string name, EParamType type, float floatValue, int intValue, bool boolValue) =>
        Animator.SetParameter(name, type, floatValue, intValue, boolValue);

    /// <summary>
    /// Skipping the animation does not skip the end: the proxy still leaves after its delay.
    /// </summary>
    public void PlayAttack(bool skipAnim)
    {
        if (!skipAnim && _useStaticMesh)
            StaticMovement?.PlayAttack();
        else if (!skipAnim)
            Animator.SetTrigger("Attack");
        Run(CheckAttackEnd());
    }

    /// <summary>
    /// The type makes no difference here; the boss's override needs it.
    /// </summary>
    public virtual void PlayDeath(ClientFight.Common.E_MONSTER_TYPE monsterType)
    {
        Animator.SetTrigger("Death");
        Run(CheckDeath());
    }

    public void RegisterEvents(FightMonster monster)
    {
        monster.World.EventsCenter.OnBoostModeChanged += PlayRun;
        if (LayerChangeEvent != ELayerChangeEvent.Shield)
            return;

        // The listener reports changes, so a shield that is already up has to be shown by hand.
        SetSecondLayerWeight(monster.Shield.Val > 0 ? ShieldWeight : 0);
        monster.Shield.RegisterOnValueChanged(this, OnShieldChanged);
    }

    public void UnRegisterEvents(FightMonster monster)
    {
        monster.World.EventsCenter.OnBoostModeChanged -= PlayRun;
        if (LayerChangeEvent != ELayerChangeEvent.Shield)
            return;

        SetSecondLayerWeight(0);
        monster.Shield.UnRegisterOnValueChanged(this);
    }

    public void SetSecondLayerWeight(float weight)
    {
        // Layer indexes start at 0, so 1 is the second layer. A model with any other number of
        // layers is left alone.
        if (Animator.LayerCount == 2)
            Animator.SetLayerWeight(1, weight);
    }

    /// <summary>The routines run on the proxy, because they outlast the model's hiding.</summary>
    protected void Run(IEnumerator routine) => _proxy.StartCoroutine(routine);

    protected IEnumerator CheckDeath()
    {
        // A monster without a row in the table has no delay.
        yield return Routines.Wait(
            FightAuthoringConfigCenter.MonsterConfigTable.GetItem(_proxy.MonsterId)?.DelayDieKilled ?? 0);
        yield return Vanish();
    }

    private IEnumerator CheckAttackEnd()
    {
        yield return Routines.Wait(
            FightAuthoringConfigCenter.MonsterConfigTable.GetItem(_proxy.MonsterId)?.DelayDieAttack ?? 0);
        // When the fight is ending, the attacker is handed to the factory instead, and this
        // routine neither hides nor releases it.
        if (FightView.World.WorldState is EFightWorldState.PendingEnd or EFightWorldState.End)
            FightView.Root.MonsterProxyFactory.AddLastHitMonsterProxy(_proxy);
        else
            yield return Vanish();
    }

    private IEnumerator Vanish()
    {
        _proxy.SetMeshRootActive(false);
        // The logic may still own the monster after its animation, and releasing the proxy sooner
        // would let the pool reuse it while it is owned.
        while (_proxy.Owner is not null)
            yield return null;
        _proxy.ReleaseToPool();
    }

    private void PlayRun(uint playerId, bool isBoost)
    {
        // The event carries a player's id, and the monsters of other players do not react. Without
        // an owner the comparison is false.
        if (isBoost && playerId == _proxy.Owner?.PlayerIndex)
            Animator.SetTrigger("Run");
    }

    private void OnShieldChanged(UnitAttributeChangeEventData data)
    {
        // Acts only when the shield crosses zero: 50 to 20 changes nothing, 20 to 0 clears the
        // layer, and 0 to 30 raises it.
        if (data.OldVal > 0 != data.NewVal > 0)
            SetSecondLayerWeight(data.NewVal > 0 ? ShieldWeight : 0);
    }
}
