/*
 * Checks how requests to a monster's animation component reach its Animator as triggers, speeds
 * and raw parameters. Model builds a plain monster or a boss, the test sends requests, and Set
 * reads back which triggers are on. The engine is not stepped between request and reading, so the
 * tests see the parameters as the component left them.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using Anim = Vx.Fight.Logic.EEntityProxyAnim;

namespace Client.Tests;

public sealed class MonsterAnimTests
{
    [Theory]
    [InlineData(Anim.MinionAttack, false, "Attack", null)]
    [InlineData(Anim.PVEBossAttack, false, "Attack", null)]
    [InlineData(Anim.MonsterWalk, false, "Walk", null)]
    [InlineData(Anim.MonsterSkill1, false, "Skill1", null)]
    [InlineData(Anim.PVEBossSummon, false, null, null)]
    [InlineData(Anim.PVEBossAttack, true, "Attack", "AttackSpeed")]
    [InlineData(Anim.PVEBossHit, true, "Hit", null)]
    [InlineData(Anim.PVEBossSkill3, true, "Skill3", "Skill3Speed")]
    [InlineData(Anim.MonsterWalk, true, null, null)]
    [InlineData(Anim.MinionAttack, true, null, null)]
    public void ARequestSetsItsTriggerAndTheBossesAlsoTheirSpeed(Anim request, bool boss, string? trigger, string? speed)
    {
        using var engine = new HeadlessEngine();
        var (anim, animator) = Model(boss);

        anim.PlayAnimation(request, 1.5f);

        Assert.Equal(trigger is null ? [] : [trigger], Set(animator));
        // A row without a speed still reads AttackSpeed and expects 0, so a boss's hit at 1.5 must
        // not leak into the attack's speed. A plain monster's attack sets its trigger but no speed
        // either.
        Assert.Equal(speed is null ? 0 : 1.5f, animator.GetFloat(speed ?? "AttackSpeed"));
    }

    [Fact]
    public void ABossIgnoresRequestsWhileKnockedDownUntilAnotherStateArrives()
    {
        using var engine = new HeadlessEngine();
        var (anim, animator) = Model(boss: true);

        anim.SetPVEBossState(EPVEBossStates.KnockDown);
        anim.PlayAnimation(Anim.PVEBossDash, 1);
        Assert.Equal(["KnockDown"], Set(animator));
        Assert.Equal(8, animator.GetInteger("StateType"));

        anim.SetPVEBossState(EPVEBossStates.Walk);
        anim.PlayAnimation(Anim.PVEBossDash, 1);
        // The first state's KnockDown trigger is still on, and Dash precedes it because Set
        // follows the order of Triggers. "Walk" is absent: that state changed StateType to 3
        // without setting a trigger.
        Assert.Equal(["Dash", "KnockDown"], Set(animator));
        Assert.Equal(3, animator.GetInteger("StateType"));
    }

    [Fact]
    public void ARawParameterIsSetByItsKindAndAnUnknownKindSetsNothing()
    {
        using var engine = new HeadlessEngine();
        var (anim, animator) = Model(boss: false);

        anim.PlayAnimRawAction("Grip", EParamType.Float, 0.5f, 3, true);
        anim.PlayAnimRawAction("Hold", EParamType.Bool, 0.5f, 3, true);
        // Every call passes a float, an integer and a bool, and the kind decides which is used.
        // The cast makes a kind outside those handled, so "Spin" stays at 0.
        anim.PlayAnimRawAction("Spin", (EParamType)7, 0.5f, 3, true);

        Assert.Equal((0.5f, true, 0f), (animator.GetFloat("Grip"), animator.GetBool("Hold"), animator.GetFloat("Spin")));
    }

    /// <summary>
    /// Set looks at these names alone. A trigger missing here would go unnoticed when set, so a new
    /// name in the test rows has to be added.
    /// </summary>
    private static readonly string[] Triggers =
        ["Attack", "Walk", "Skill1", "Summon", "Dash", "Hit", "Skill3", "KnockDown"];

    /// <summary>The triggers that are set, in the order of <see cref="Triggers"/>.</summary>
    private static string[] Set(Animator animator) => [.. Triggers.Where(animator.GetBool)];

    private static (FightMonsterAnim Anim, Animator Animator) Model(bool boss)
    {
        var model = new SceneObject("Monster");
        var animator = model.AddComponent<Animator>();
        FightMonsterAnim anim = boss
            ? model.AddComponent<FightMonsterAnim_PVEBoss>()
            : model.AddComponent<FightMonsterAnim>();
        return (anim, animator);
    }
}
