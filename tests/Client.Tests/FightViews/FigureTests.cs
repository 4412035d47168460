using Orn.Math;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class FigureTests
{
    private const uint PebblePip = 101010;

    [Fact]
    public void AMergedMinionWearsItsHonoursAndItsPooledFigureDoesNot()
    {
        using var fight = new WatchedFight();
        fight.Spawn(PebblePip, 0);
        fight.Spawn(PebblePip, 1);

        fight.Drag(fight.Cell(0), fight.Cell(1));

        var figure = fight.FigureAt(1);
        Assert.Equal([true, false], figure.LevelOrnaments.Select(ornament => ornament.ActiveSelf));
        figure.OnGetFromPool();
        Assert.DoesNotContain(figure.LevelOrnaments, ornament => ornament.ActiveSelf);
    }

    // Each level gives the minion the scale that its figure grows to. Only a rise plays a burst, the top level's own
    // one for reaching it; a figure bound at the first level plays none.
    [Fact]
    public void EachLevelSetsItsScaleAndOnlyARisePlaysItsBurst()
    {
        using var fight = new WatchedFight();
        var minion = fight.Spawn(PebblePip, 4);
        var figure = fight.FigureAt(4);
        var (rise, top) = (Burst(figure.LevelUpFx), Burst(figure.LevelUpFxMax));
        Assert.Equal(figure.LevelScales[0], minion.ProxyScale.FVal, 0.001f);
        Assert.Equal((false, false), (rise.IsPlaying, top.IsPlaying));

        foreach (var (level, rises, tops) in new[] { (2, true, false), (3, false, true), (2, false, false) })
        {
            minion.Level.Set((FP)level);
            fight.Host.RunFor(0.15f);
            Assert.Equal((rises, tops), (rise.IsPlaying, top.IsPlaying));
            Assert.Equal(figure.LevelScales[level - 1], minion.ProxyScale.FVal, 0.001f);

            fight.Host.RunFor(2);
            Assert.Equal(figure.LevelScales[level - 1] * figure.Fit, Skin(figure).LocalScale.X, 0.001f);
        }

        static ParticleSystem Burst(SceneObject? holder) => holder!.GetComponent<ParticleSystem>()!;
    }

    // The own figures face the viewer while their player prepares and turn to the lanes for the battle, where one
    // put on a cell faces them at once; the rival's always face the viewer.
    [Fact]
    public void AFigureFacesTheViewerWhileItsPlayerPreparesAndTheLanesInBattle()
    {
        using var fight = new WatchedFight();
        var settings = fight.View.AuthoringCfg;
        fight.Spawn(PebblePip, 4);
        fight.World.MgrCenter.GetMinionSpawnMgr()
            .SpawnMinion(1, new MinionSpawnParam { MinionId = PebblePip, SlotId = 4, Lv = 1, CardLevel = 1 });
        var own = fight.FigureAt(4);
        Assert.True(Faces(own, settings.FacingViewer));

        fight.View.GetControlAuthoring().TrySetReady(true);
        fight.Host.RunUntil(() => fight.Hub.TurnState == TurnState.Battle);
        Assert.True(Faces(own, settings.FacingLanes));
        var rival = fight.FigureAt(4, player: 1);
        Assert.True(Faces(rival, settings.FacingViewer));

        Skin(own).Rotation = settings.FacingViewer;
        own.AttachToSlot(0, 4);
        rival.AttachToSlot(1, 4);
        Assert.True(Faces(own, settings.FacingLanes));
        Assert.True(Faces(rival, settings.FacingViewer));

        static bool Faces(FightMinionProxy figure, Quaternion rotation) =>
            float.Abs(Quaternion.Dot(Skin(figure).Rotation, rotation)) > 0.9999f;
    }

    [Theory]
    [InlineData(1, "Grass")]
    [InlineData(2, "Rock")]
    [InlineData(3, "Lava")]
    public void TheGiantThrowsWithTheOneBodyOfItsPhase(uint phase, string name)
    {
        using var engine = new HeadlessEngine();
        var giant = Assets.Get<SceneObject>(Addresses.Template("Monsters/Grumble"))!.Instantiate();
        var proxy = giant.GetComponent<FightGiantBossProxy>()!;

        proxy.Vehicle!.UpdatePhase(phase, false);
        var body = Assert.Single(proxy.BossMesh!.Children, child => child.ActiveSelf);
        var fist = body.FindDescendant("RightHand")!;
        var rest = fist.LocalPosition.Y;
        proxy.GiantBossAnim.Animator!.SetTrigger("Attack");
        engine.RunFor(0.35f);

        Assert.Equal(name, body.Name);
        Assert.True(fist.LocalPosition.Y > rest + 1);
    }

    // A phase the giant does not have still raises the dust of a change, and leaves its body and mount as they were.
    [Fact]
    public void AnUnknownPhaseChangesNeitherTheGiantsBodyNorItsMount()
    {
        using var engine = new HeadlessEngine();
        var giant = Assets.Get<SceneObject>(Addresses.Template("Monsters/Grumble"))!.Instantiate();
        var proxy = giant.GetComponent<FightGiantBossProxy>()!;
        var mount = (GiantBossVehicleMower)proxy.Vehicle!;
        mount.UpdatePhase(2, false);
        Assert.False(mount.LvUpFx!.IsPlaying);

        mount.UpdatePhase(4, true);

        Assert.True(mount.LvUpFx.IsPlaying);
        Assert.Equal("Rock", Assert.Single(proxy.BossMesh!.Children, child => child.ActiveSelf).Name);
    }

    // Weakness lasts until the giant idles again, in whichever of its three idles its phase asks for.
    [Fact]
    public void TheGiantStaysWeakUntilItIdles()
    {
        using var engine = new HeadlessEngine();
        var giant = Assets.Get<SceneObject>(Addresses.Template("Monsters/Grumble"))!.Instantiate();
        var body = giant.GetComponent<FightGiantBossProxy>()!.GiantBossAnim;

        body.PlayAnimation(EEntityProxyAnim.GiantBossWeak, 1);
        body.PlayAnimation(EEntityProxyAnim.GiantBossHit, 1);
        Assert.True(body.Animator.GetBool("Weak"));

        body.PlayAnimation(EEntityProxyAnim.GiantBossIdle3, 1);
        Assert.Equal((false, 2), (body.Animator.GetBool("Weak"), body.Animator.GetInteger("IdleType")));
    }

    private static SceneObject Skin(FightMinionProxy figure) => figure.SceneObject.Find("CharSkin")!;
}
