using Vx.Fight;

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
}
