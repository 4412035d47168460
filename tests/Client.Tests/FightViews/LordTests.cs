using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class LordTests
{
    // The weight of a change picks the burst and the sound; a fall to exactly 0 is the fatal hit. The bursts are
    // templates shared with other figures, and a copy of each plays on the lord's body.
    [Theory]
    [InlineData(100, 51, "Light", "Light")]
    [InlineData(100, 50, "Heavy", "Heavy")]
    [InlineData(100, 0, "Fatal", "Fatal")]
    [InlineData(50, 69, "SmallHeal", "Heal")]
    [InlineData(50, 70, "BigHeal", "Heal")]
    public void TheOwnLordShowsAChangeOfHealthWithTheBurstAndSoundOfItsWeight(
        int from, int to, string burst, string sound)
    {
        using var fight = new WatchedFight();
        var lord = LordOf(0);
        var hp = SetUp(fight, lord, from);

        // Changes reach the view as the world's frame ends.
        var heard = Listen(() =>
        {
            hp.Set((FP)to);
            fight.Host.RunFor(0.15f);
        });

        Assert.Equal([sound], heard);
        Assert.Equal([burst], Bursting(lord));
        Assert.Equal(to < from, Camera.Main!.SceneObject.GetComponent<CameraShake>()?.IsShaking == true);
    }

    // The local lord shows the allies' health: the partner's lord only takes the poses of its own.
    [Fact]
    public void ThePartnersLordShowsNothingOfItsHealthButItsPose()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var partner = LordOf(1);
        var hp = SetUp(fight, partner, 50);
        var pose = partner.GetComponentInChildren<Animator>(includeInactive: true)!;

        var heard = Listen(() =>
        {
            hp.Set((FP)5);
            fight.Host.RunFor(0.15f);
            Assert.True(pose.GetBool("Weak"));
            hp.Set((FP)40);
            fight.Host.RunFor(0.15f);
        });

        Assert.Empty(heard);
        Assert.Empty(Bursting(partner));
        Assert.False(pose.GetBool("Weak"));
    }

    // A burst that the lord's model carries as a node of its own plays there, and no copy of it is made.
    [Fact]
    public void ABurstOfTheLordsOwnPlaysInItsPlace()
    {
        using var fight = new WatchedFight();
        var lord = LordOf(0);
        var hp = SetUp(fight, lord, 100);
        var own = new SceneObject("Own");
        own.SetParent(lord.SceneObject, keepWorldPose: false);
        lord.OnHitParticleS = own.AddComponent(
            new ParticleSystem { Effect = lord.OnHitParticleS!.Effect, PlayOnAwake = false });

        hp.Set((FP)90);
        fight.Host.RunFor(0.15f);

        Assert.Equal(["Own"], Bursting(lord));
        Assert.Single(Copies("Own"));
    }

    // Each copy goes back to the fight's pool when it has played, so hit after hit takes the same one; the pool outlasts
    // a revenge, nothing of the old lord's is left playing in it, and leaving the fight leaves no copy behind.
    [Fact]
    public void TheLordsBurstCopiesAreTakenAgainAndNoneOutlastsTheFight()
    {
        using var fight = new WatchedFight();
        var lord = LordOf(0);
        var hp = SetUp(fight, lord, 200);
        for (var hit = 0; hit < 6; hit++)
        {
            hp.Set(hp.Val - 1);
            fight.Host.RunFor(3);
            Assert.Empty(Bursting(lord));
        }

        Assert.Single(Copies("Light"));

        // The turns up to the surrender hit the lord as they come, the surrender's fatal burst plays as the revenge
        // comes, and the new lord takes a copy that the old one's hits left in the pool.
        fight.Surrender();
        fight.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
        FightGameMgr.Instance.StartRevenge(0);
        fight.Host.RunUntil(() => fight.State == EFightGameState.Playing && fight.Hub.TurnState == TurnState.Prepare);
        var pooled = Ids(Copies("Light"));
        Assert.NotEmpty(pooled);
        LordOf(0).OnHitParticleS = lord.OnHitParticleS;
        hp = fight.Hub.GetBasementOfPlayer(fight.World.LocalPlayerId)!.HpAttribute;
        hp.Set(hp.Val - 1);
        fight.Host.RunFor(3);

        Assert.Equal(pooled, Ids(Copies("Light")));
        Assert.DoesNotContain(Copies("Light").Concat(Copies("Fatal")), copy => copy.IsPlaying);

        fight.Leave();
        Assert.Empty(Copies("Light").Concat(Copies("Fatal")));
    }

    private static List<int> Ids(List<ParticleSystem> copies) => [.. copies.Select(copy => copy.InstanceId).Order()];

    private static List<ParticleSystem> Copies(string name) =>
        [.. Scene.FindComponents<ParticleSystem>(includeInactive: true).Where(system => system.SceneObject.Name == name)];

    private static FightBasementProxy LordOf(uint side) =>
        Scene.FindComponents<FightBasementProxy>().Single(lord => lord.ManualSetPlayerIndex == side);

    /// <summary>Gives every burst and sound its own name, and the lord the given health at rest.</summary>
    private static UnitAttribute SetUp(WatchedFight fight, FightBasementProxy lord, int hp)
    {
        lord.OnHitParticle = Burst("Fatal", lord.OnHitParticle!);
        lord.OnHitParticleM = Burst("Heavy", lord.OnHitParticleM!);
        lord.OnHitParticleS = Burst("Light", lord.OnHitParticleS!);
        lord.OnHealParticleM = Burst("BigHeal", lord.OnHealParticleM!);
        lord.OnHealParticleS = Burst("SmallHeal", lord.OnHealParticleS!);
        (lord.OnHitAudio, lord.OnHitAudioM, lord.OnHitAudioS) = (new("Fatal"), new("Heavy"), new("Light"));
        lord.OnHealAudio = new("Heal");

        var basement = fight.Hub.GetBasementOfPlayer(fight.World.FightInfo.ManualSetPlayerIdToLogicPlayerId(
            lord.ManualSetPlayerIndex))!;
        basement.MaxHpAttribute.Set((FP)200);
        basement.HpAttribute.Set((FP)hp);
        fight.Host.RunFor(1);
        Assert.Empty(Bursting(lord));
        return basement.HpAttribute;
    }

    private static ParticleSystem Burst(string name, ParticleSystem like)
    {
        var template = SceneObject.CreateTemplate(name);
        template.AddComponent<ParticleSystem>().Effect = like.Effect;
        return template.GetComponent<ParticleSystem>()!;
    }

    private static List<string> Bursting(FightBasementProxy lord) =>
    [
        .. lord.SceneObject.GetComponentsInChildren<ParticleSystem>()
            .Where(system => system.IsPlaying)
            .Select(system => system.SceneObject.Name),
    ];

    private static List<string> Listen(Action act)
    {
        var heard = new List<string>();
        void Heard(string name, SceneObject? source)
        {
            if (name is "Fatal" or "Heavy" or "Light" or "Heal")
                heard.Add(name);
        }

        AudioEngine.EventPosted += Heard;
        try
        {
            act();
        }
        finally
        {
            AudioEngine.EventPosted -= Heard;
        }

        return heard;
    }
}
