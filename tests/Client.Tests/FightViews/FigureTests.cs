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
}
