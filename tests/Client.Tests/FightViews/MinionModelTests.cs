using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>A minion's looks, the points its shots leave from, and the landing that follows its placing.</summary>
public sealed class MinionModelTests
{
    private const uint PebblePip = 101010;

    // The main point is followed by two extra ones; without a main point the extra ones are never used.
    [Theory]
    [InlineData(true, 0, "Main")]
    [InlineData(true, 1, "Extra1")]
    [InlineData(true, 5, "Extra2")]
    [InlineData(true, 6, "Main")]
    [InlineData(false, 0, null)]
    [InlineData(false, 2, null)]
    public void ShotsTakeTheLaunchPointsInTurn(bool hasMain, int index, string? expected)
    {
        using var engine = new HeadlessEngine();
        var model = new SceneObject("Model");
        var sockets = model.AddComponent<SkeletonSocketComponent>();
        sockets.AttackProjectilePoint = hasMain ? new SceneObject("Main") : null;
        sockets.AttackProjectileExtraPoint = [new SceneObject("Extra1"), new SceneObject("Extra2")];

        Assert.Equal(expected, sockets.GetAttackProjectilePoint(index)?.Name);
    }

    [Fact]
    public void AMissingSocketIsTheModelItself()
    {
        using var engine = new HeadlessEngine();
        var model = new SceneObject("Model");
        var sockets = model.AddComponent<SkeletonSocketComponent>();
        sockets.Head = new SceneObject("Head");

        Assert.Equal(
            ["Head", "Model", "Model"],
            new[] { ESkeletonSocket.Head, ESkeletonSocket.Left, (ESkeletonSocket)9 }
                .Select(socket => sockets.GetSocket(socket).Name));
    }

    // A minion about to blow itself up shows it only from its own look, never over a shade or a passing one.
    [Fact]
    public void TheDoomedLookReplacesOnlyTheMinionsOwnLook()
    {
        using var fight = new WatchedFight();
        fight.Spawn(PebblePip, 0);
        var model = fight.FigureAt(0).CurrentModel;
        var meshes = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var own = meshes.ConvertAll(mesh => mesh.SharedMaterial!);

        (EMinionModelMaterial Asked, EMinionModelMaterial Shown)[] steps =
        [
            (EMinionModelMaterial.Transient, EMinionModelMaterial.Transient),
            (EMinionModelMaterial.SelfDestruction, EMinionModelMaterial.Transient),
            (EMinionModelMaterial.Soul, EMinionModelMaterial.Soul),
            (EMinionModelMaterial.SelfDestruction, EMinionModelMaterial.Soul),
            (EMinionModelMaterial.Original, EMinionModelMaterial.Original),
            (EMinionModelMaterial.SelfDestruction, EMinionModelMaterial.SelfDestruction),
        ];
        foreach (var (asked, shown) in steps)
        {
            model.SetMaterialStyle(asked);
            var expected = shown switch
            {
                EMinionModelMaterial.Transient => model.TransientMaterials,
                EMinionModelMaterial.Soul => model.SoulMaterials,
                EMinionModelMaterial.SelfDestruction => model.SelfDestructionMaterials,
                _ => own,
            };
            Assert.Equal((asked, shown), (asked, model.CurStyle));
            Assert.Equal(expected, meshes.Select(mesh => mesh.SharedMaterial));
        }

        // Each look keeps the skin's own picture, and is made once.
        Assert.Equal(own.Select(material => material.MainTexture), model.SoulMaterials.Select(m => m.MainTexture));
        Assert.DoesNotContain(model.SoulMaterials, own.Contains);
        Assert.Same(model.SoulMaterials, model.SoulMaterials);
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void ALandingShakesTheCameraOnlyWhenAskedAndNotSkipped(bool noJumpLand, bool playShake, bool shakes)
    {
        using var fight = new WatchedFight();
        fight.Spawn(PebblePip, 0);
        var anim = fight.FigureAt(0).CurrentModel.MinionAnim;
        var camera = Camera.Main!.SceneObject.GetOrAddComponent<CameraShake>();
        fight.Host.RunUntil(() => !camera.IsShaking);

        anim.NoJumpLand = noJumpLand;
        anim.PlayAnimation(EEntityProxyAnim.MinionBorn, 1, new PlayAnimationContext(playShake));
        var shook = false;
        for (var frame = 0; frame < 60; frame++)
        {
            fight.Host.Step();
            shook |= camera.IsShaking;
        }

        Assert.Equal(shakes, shook);
    }

    // The darkening of a minion that cannot attack once stayed with the look it was put on: a look taken meanwhile
    // showed the minion bright, and the old look came back dark after the minion could attack again.
    [Fact]
    public void ADarkenedMinionStaysDarkWhateverItsLookAndOnlyWhileItCannotAttack()
    {
        using var fight = new WatchedFight();
        var minion = fight.Spawn(PebblePip, 0);
        var figure = fight.FigureAt(0);
        var unit = minion.EffectUnit;
        (string Step, Action Act, EMinionModelMaterial Look, bool? IsDark)[] steps =
        [
            ("stops attacking", () => unit.AddTagReference(EEffectTag.CannotAttack), EMinionModelMaterial.Original, true),
            ("is doomed", () => unit.AddTagReference(EEffectTag.SelfDestruction), EMinionModelMaterial.SelfDestruction,
                true),
            ("attacks again", () => unit.RemoveTagReference(EEffectTag.CannotAttack),
                EMinionModelMaterial.SelfDestruction, false),
            ("falls asleep", () => unit.AddTagReference(EEffectTag.Sleep), EMinionModelMaterial.Original, false),
        ];

        var seen = steps.Select(step =>
        {
            step.Act();
            fight.Host.Step();
            var model = figure.CurrentModel;
            var dark = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Select(mesh => mesh.SharedMaterial!.IsKeywordEnabled(ShaderNames.DarkenKeyword)).Distinct().ToList();
            return (step.Step, model.CurStyle, dark.Count == 1 ? dark[0] : (bool?)null);
        });

        Assert.Equal(steps.Select(step => (step.Step, step.Look, step.IsDark)), seen);
    }

    // The darkening once went only on the form worn when the minion stopped attacking, and not at all while an effect
    // hid it: a form taken meanwhile, or the figure coming back, showed it bright, and the old form came back dark. A
    // form change while hidden was lost.
    [Fact]
    public void ADarkenedMinionStaysDarkAcrossAFormChangeAndWhileHidden()
    {
        using var fight = new WatchedFight();
        var unit = fight.Spawn(PebblePip, 0).EffectUnit;
        var figure = fight.FigureAt(0);
        var basic = figure.BasicModel;
        figure.TransformedModel =
            basic.SceneObject.Instantiate(basic.SceneObject.Parent).GetComponent<FightMinionModel>()!;
        figure.TransformedModel.BindMinionProxy(figure);
        (string Step, Action Act, bool Transformed, bool? IsDark)[] steps =
        [
            ("is hidden and stops attacking", () =>
            {
                figure.HideFor(0.5f);
                unit.AddTagReference(EEffectTag.CannotAttack);
            }, false, true),
            ("changes form", () => unit.AddTagReference(EEffectTag.MinionChangeForm), true, true),
            ("attacks again", () => unit.RemoveTagReference(EEffectTag.CannotAttack), true, false),
            ("changes back", () => unit.RemoveTagReference(EEffectTag.MinionChangeForm), false, false),
            ("is hidden and changes form", () =>
            {
                figure.HideFor(0.5f);
                unit.AddTagReference(EEffectTag.MinionChangeForm);
            }, true, false),
        ];

        var seen = steps.Select(step =>
        {
            step.Act();
            fight.Host.RunFor(1);
            var model = figure.CurrentModel;
            return (step.Step, model == figure.TransformedModel, model.SceneObject.ActiveInHierarchy, IsDark(model));
        });

        Assert.Equal(steps.Select(step => (step.Step, step.Transformed, true, step.IsDark)), seen);
    }

    private static bool? IsDark(FightMinionModel model)
    {
        var dark = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Select(mesh => mesh.SharedMaterial!.IsKeywordEnabled(ShaderNames.DarkenKeyword)).Distinct().ToList();
        return dark.Count == 1 ? dark[0] : null;
    }
}
