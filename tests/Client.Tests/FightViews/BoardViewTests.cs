/*
 * Checks what the fight looks like on the 3D board against the logic behind it: cells, figures,
 * halos, effect looks, lit cubes, monsters and projectiles. Each test builds its own fight,
 * changes it through spawns, drags, taps or the view's managers, steps the host and then reads
 * scene objects and materials. Pooling is tested by object identity and by whether an object is
 * active. Drag state, input and the global material keywords are reached through statics, so tests
 * that lift or target something also end the drop and release the pointer. Small helpers at the
 * end turn cube materials into lists of lit slots.
 */
using Orn.Game;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class BoardViewTests
{
    /// <summary>
    /// Minion ids, except that Baker is used as a card, one whose play waits for a minion to be
    /// picked.
    /// </summary>
    private const uint PebblePip = 101010;
    private const uint Drummer = 101020;
    private const uint Baker = 103010;
    private const uint Squire = 133030;

    [Theory]
    [InlineData(WatchedFight.Ladder)]
    [InlineData(WatchedFight.Cooperation)]
    public void TheFarBoardMirrorsTheNearOneAndEveryCellIsTheLogics(uint activity)
    {
        using var fight = new WatchedFight(activity);
        var board = fight.View.SceneObjMgr;
        for (var slot = 0u; slot < fight.World.MaxGridNums; slot++)
        {
            var (near, far) = (board.GetSlotCenterPos(0, slot), board.GetSlotCenterPos(1, slot));
            // The boards mirror each other across z = 0: a near cell at (1, 0, -2) needs its far
            // one at (1, 0, 2), within 0.01.
            Assert.True(near.Z < 0 && Vector3.Distance(near with { Z = -near.Z }, far) < 0.01f, $"{near} {far}");
            Assert.Same(fight.Hub.GetGroundGrid(1, slot), board.GetFightGrid(1, slot)!.Owner);
        }
    }

    // A cell lists the skill that an effect lying on it grants, at the level of that effect; it keeps the level once
    // the effect has gone. While the rival's state is hidden, the rival's cell tells what it showed last.
    [Fact]
    public void ACellListsTheSkillsOfItsEffectsAndTheRivalsKeepTheirLastWhileHidden()
    {
        using var fight = new WatchedFight();
        // Single fails if the asset has no row with skin 0 or more than one, so the test cannot
        // run on the wrong effect.
        var row = FightAuthoringConfigCenter.EffectAssetTable.Rows
            .Single(row => row.SkinId == 0 && row.Asset.EndsWith("/Asleep.asset", StringComparison.Ordinal));
        // The config table outlives this fight, so the changed skill id is put back in the finally
        // block even when an assertion fails.
        var wrapped = row.WrapSkill;
        row.WrapSkill = 11;
        try
        {
            var board = fight.View.SceneObjMgr;
            var cells = new[] { board.GetFightGrid(0, 4)!, board.GetFightGrid(1, 4)! };
            foreach (var player in new uint[] { 0, 1 })
            {
                // Both players' cells get the same effect at level 3, so later differences come
                // from hiding alone.
                var ground = fight.Hub.GetGroundGrid(player, 4)!.EffectUnit;
                ground.AddEffect(new GameEffectCreateParam { Id = row.Id, Lv = 3, Src = ground });
            }

            fight.World.ShouldHideRivalState = false;
            Assert.All(cells, cell => Assert.Equal(("11", 3u), Shown(cell)));

            // Hiding starts before the effects are removed. The own cell then loses its skill,
            // while the rival's goes on telling the old one.
            fight.World.ShouldHideRivalState = true;
            foreach (var player in new uint[] { 0, 1 })
                fight.Hub.GetGroundGrid(player, 4)!.EffectUnit.RemoveAllEffects();
            fight.Host.Step(2);
            Assert.Equal(("", 3u), Shown(cells[0]));
            Assert.Equal(("11", 3u), Shown(cells[1]));

            fight.World.ShouldHideRivalState = false;
            // No step is run after hiding ends: the cell must give the current state as soon as it
            // is asked.
            Assert.Equal(("", 3u), Shown(cells[1]));
        }
        finally
        {
            row.WrapSkill = wrapped;
        }

        // Joins the skill ids with spaces, so a cell without skills gives an empty string.
        static (string, uint) Shown(FightGrid cell) =>
            cell.GetGridInfoForUI() is var info ? (string.Join(' ', info.SkillIdList), info.Level) : default;
    }

    [Fact]
    public void AHaloAppearsWhenItsMinionMovesToWhereItReachesSomething()
    {
        using var fight = new WatchedFight();
        var halos = fight.View.PreviewMgr.BuffGridIndicator;
        // From cell 1 the Squire reaches nothing, so its halo starts out empty; from cell 7 it
        // reaches cell 4.
        fight.Spawn(Squire, 1);
        Assert.Empty(halos.GetHalo(fight.FigureAt(1)));

        fight.Drag(fight.Cell(1), fight.Cell(7));

        // The figure is looked up anew at cell 7, and its one marker must lie on the centre of the
        // cell it reaches.
        var marker = Assert.Single(halos.GetHalo(fight.FigureAt(7)));
        Assert.Equal(fight.View.SceneObjMgr.GetSlotCenterPos(0, 4), marker.Position);
    }

    [Fact]
    public void AFigureThatWasPlacedAheadOfTheWorldIsKeptAndGetsItsHalo()
    {
        using var fight = new WatchedFight();
        fight.View.MinionProxyFactory.SpawnDeployUnboundMinionProxy(Drummer, 4);
        // A figure without an owner is one that no minion of the world is bound to yet.
        var placed = Assert.Single(Scene.FindComponents<FightMinionProxy>(), figure => figure.Owner is null);

        fight.Spawn(Drummer, 4);

        // The spawn must take over the waiting figure and not put a second one beside it; the halo
        // has to come although the figure was there first.
        Assert.Same(placed, fight.FigureAt(4));
        Assert.Equal(4, fight.View.PreviewMgr.BuffGridIndicator.GetHalo(placed).Count);
    }

    // The figure under a dragged card stays one as long as the card is the same minion, and the figure that a new
    // minion replaces goes back to its pool, as does the last one when the drag ends.
    [Fact]
    public void APreviewKeepsItsFigureForOneMinionAndGivesItBackForAnother()
    {
        using var fight = new WatchedFight();
        var factory = fight.View.MinionProxyFactory;
        // A figure in the pool is inactive, so being active tells that it is in use.
        bool IsOut(FightMinionProxy figure) => figure.SceneObject.ActiveSelf;
        var returned = new List<FightMinionProxy>();
        fight.View.AuthoringEvent.OnFightMinionProxyDestroyed += returned.Add;

        var pip = factory.SpawnPreviewMinionProxy(PebblePip, 3)!;
        // The same minion keeps its figure; the second argument alone changes, from 3 to 5, and
        // shows up as PreviewAtk.
        Assert.Same(pip, factory.SpawnPreviewMinionProxy(PebblePip, 5));
        Assert.Equal((PebblePip, 5u, true), (pip.MinionId, pip.PreviewAtk, IsOut(pip)));
        Assert.Empty(returned);

        var drummer = factory.SpawnPreviewMinionProxy(Drummer, 2)!;
        Assert.NotSame(pip, drummer);
        Assert.Equal((false, Drummer, true), (IsOut(pip), drummer.MinionId, IsOut(drummer)));
        // The list holds the first figure once: it was given back by the switch and not by the
        // earlier reuse.
        Assert.Equal([pip], returned);

        factory.DestroyPreviewMinionProxy();
        Assert.False(IsOut(drummer));
        // Getting the very same object again shows that the figure came from the pool and was not
        // built anew.
        Assert.Same(pip, factory.SpawnPreviewMinionProxy(PebblePip, 1));
        factory.DestroyPreviewMinionProxy();
        // After the last preview ends, no unowned figure may be left standing in the scene.
        Assert.DoesNotContain(Scene.FindComponents<FightMinionProxy>(), figure => figure.Owner is null && IsOut(figure));
    }

    // The looks of the effects that a minion's aura gives live under one root while the effects do, go back to their
    // pool with them, and serve the same aura next time.
    [Fact]
    public void AnEffectsLookGoesBackToItsPoolWithTheEffectAndServesTheNextOne()
    {
        using var fight = new WatchedFight();
        // The Drummers stand on the cells around the centre, to be there when the Squire's aura
        // starts.
        foreach (var slot in (uint[])[1, 3, 5, 7])
            fight.Spawn(Drummer, slot);
        HashSet<FightEffectProxy> Shown() =>
            Scene.FindComponents<FightEffectProxy>().Where(look => look.SceneObject.ActiveSelf).ToHashSet();
        // The looks already on the board are noted first, so that the difference afterwards is
        // what the Squire brought.
        var before = Shown();

        fight.Spawn(Squire, 4);
        var aura = Shown().Except(before).ToList();
        Assert.NotEmpty(aura);
        Assert.All(aura, look => Assert.Equal("EffectProxyRoot", look.SceneObject.Parent?.Name));

        fight.View.GetControlAuthoring().SellMinion(4, 0);
        // Waits until the minion is gone, then one second more for its looks to go back.
        fight.Host.RunUntil(() => fight.MinionAt(4) is null);
        fight.Host.RunFor(1);
        Assert.DoesNotContain(aura, look => look.SceneObject.ActiveSelf);

        fight.Spawn(Squire, 4);
        // Compares sets of objects by identity, in any order: the second Squire must get the same
        // looks and no new ones.
        Assert.Equal(aura.ToHashSet(), Shown().Except(before).ToHashSet());
    }

    // Bound again, as a rival's minions are once hiding ends, a figure takes the darkening of a minion that stopped
    // attacking while it was unbound, and drops it once the minion attacks again.
    [Fact]
    public void AFigureBoundAgainIsDarkenedOnlyWhileItsMinionCannotAttack()
    {
        using var fight = new WatchedFight();
        var minion = fight.Spawn(PebblePip, 1);
        var figure = fight.FigureAt(1);
        // Every mesh of the current model must carry the keyword, hidden ones too, or the figure
        // does not count as darkened.
        bool IsDarkened() => figure.CurrentModel.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .All(mesh => mesh.Material.IsKeywordEnabled(ShaderNames.DarkenKeyword));

        // The order matters: the second pass removes the tag that the first one added.
        foreach (var cannotAttack in new[] { true, false })
        {
            // The tag changes while the figure is unbound and cannot follow it, so binding has to
            // read the minion's present state.
            fight.View.UnbindEntityProxy(minion);
            if (cannotAttack)
                minion.EffectUnit.AddTagReference(EEffectTag.CannotAttack);
            else
                minion.EffectUnit.RemoveTagReference(EEffectTag.CannotAttack);
            fight.View.BindEntityProxy(minion, figure);
            Assert.Equal(cannotAttack, IsDarkened());
        }
    }

    [Theory]
    [InlineData(0u, true)]
    [InlineData(1u, false)]
    public void ATargetedCardDarkensTheSceneAndAcceptsOnlyAnOwnMinion(uint tappedPlayer, bool isPlayed)
    {
        using var fight = new WatchedFight();
        var deploy = fight.View.DeployMinionMgr;
        // Both players have a minion in slot 1, so the two cases differ only in whose minion is
        // tapped.
        fight.Spawn(PebblePip, 1);
        fight.World.MgrCenter.GetMinionSpawnMgr()
            .SpawnMinion(1, new MinionSpawnParam { MinionId = PebblePip, SlotId = 1, Lv = 1, CardLevel = 1 });
        fight.World.EventsCenter.OnForceInsertCard!(0, Baker);
        // Null means that the bubble has not closed yet, which false alone could not tell from a
        // cancelled card.
        bool? wasSent = null;
        fight.View.AuthoringEvent.CloseMinionBubble += sent => wasSent = sent;

        deploy.DeployMinionCard(0, Baker, 6);
        fight.Host.Step(3);
        Assert.True(Material.Global.IsKeywordEnabled(ShaderNames.DarkenKeyword));
        Assert.Null(wasSent);

        // Cell gives a UI point, while the input counts y from the other side, so it is flipped
        // first.
        Input.SendPointerDown(UiStage.FlipY(fight.Cell(1, tappedPlayer)));
        fight.Host.Step(2);
        fight.Release();

        Assert.Equal(isPlayed, wasSent);
        // Sent or refused, the tap must end the waiting and take the darkness off the scene.
        Assert.False(deploy.IsWaitingPlayerSelectMinion || Material.Global.IsKeywordEnabled(ShaderNames.DarkenKeyword));
    }

    // What is lifted lights the cells of the minions that it would go into: never its own, none for a minion at the
    // top level, and for a card those of its kind at the first level. Letting go puts every cell out.
    [Fact]
    public void ALiftedMinionOrCardLightsTheCellsOfItsPartnersUntilItIsLetGo()
    {
        using var fight = new WatchedFight();
        var kind = fight.Hub.GetCardBySlot(0, 0)!.CardId;
        var other = fight.Hub.GetCardsByGradeOfPlayer(0, 0).First(id => id != kind);
        (uint Kind, uint Level)[] board = [(kind, 1), (kind, 1), (other, 1), (kind, 2), (kind, 2), (kind, 3), (kind, 3)];
        // The index in the list is the slot, so slots 0 and 1 hold the card's kind at level 1, 3
        // and 4 at level 2, 5 and 6 at level 3, and slot 2 another kind.
        foreach (var (slot, (id, level)) in board.Index())
            fight.Spawn(id, (uint)slot, level);

        var cubes = Cubes(fight);
        // Lifting cell 0 lights its partner 1, and cell 3 lights 4. Cell 5 lights none although 6
        // matches it, as level 3 is the top. The card lights 0 and 1 but not 2, which is another
        // kind.
        foreach (var (from, lit) in new (Vector2, int[])[]
            { (fight.Cell(0), [1]), (fight.Cell(3), [4]), (fight.Cell(5), []), (fight.Card(0), [0, 1]) })
        {
            fight.Grab(from);
            Assert.Equal(lit, Lit(cubes));
            // Cancelling ends the drag without playing anything, and releasing the pointer leaves
            // the next round a clean start.
            DragDropManager.Instance.PerformDrop(EndDropReason.Cancel);
            fight.Release();
            Assert.Empty(Lit(cubes));
        }
    }

    // A targeted card is played from inside its drop, and the end of that drop puts out every cell: its targets light
    // a frame later and stay bright in the darkened scene. The chosen one flashes three times and goes out.
    [Fact]
    public void TheTargetsOfACardOutlastItsDropAndTheChosenOneFlashes()
    {
        using var fight = new WatchedFight();
        fight.Spawn(PebblePip, 1);
        fight.World.EventsCenter.OnForceInsertCard!(0, Baker);
        var cubes = Cubes(fight);

        fight.Grab(fight.Card(0));
        // Called while the card is still held, and followed by the end of the drop, to get the
        // order in which the drop could put out the new targets.
        fight.View.DeployMinionMgr.DeployMinionCard(0, Baker, 6);
        DragDropManager.Instance.PerformDrop(EndDropReason.Cancel);
        fight.Release();
        Assert.Equal([1], Lit(cubes));
        // Zero intensity exempts the target from the global darkening; at the end all cubes must
        // be back at 0.8.
        Assert.Equal(0, cubes[1].Material.GetFloat(ShaderNames.DarkenIntensity));

        Input.SendPointerDown(UiStage.FlipY(fight.Cell(1)));
        fight.Host.Step(2);
        Input.SendPointerUp(Input.Pointer.Position);
        var shown = new List<float>();
        for (var frame = 0; frame < 60; frame++)
        {
            fight.Host.Step();
            // Keeps a value only when it differs from the last one, so the list shows the changes
            // and not how many frames each lasted.
            if (shown.Count == 0 || shown[^1] != Tint(cubes[1]))
                shown.Add(Tint(cubes[1]));
        }

        // The cube is still lit from being a target, so those first values are skipped; from the
        // first 0 on, three flashes must follow and end dark.
        Assert.Equal([0, 1, 0, 1, 0, 1, 0], shown.SkipWhile(tint => tint > 0));
        Assert.All(cubes, cube => Assert.Equal(0.8f, cube.Material.GetFloat(ShaderNames.DarkenIntensity)));
    }

    // A tap on a minion, the rival's too, opens its details and marks its cell; an empty cell without buffs takes no
    // tap. With card details banned a tap fills in the details but opens and marks nothing. Only the own minions can
    // be lifted.
    [Fact]
    public void ATappedMinionShowsItsDetailsUnlessBannedAndOnlyTheOwnAreLifted()
    {
        using var fight = new WatchedFight();
        // The rival's minion is to be tapped as well, so its state must not be hidden.
        fight.World.ShouldHideRivalState = false;
        fight.Spawn(PebblePip, 4);
        fight.World.MgrCenter.GetMinionSpawnMgr()
            .SpawnMinion(1, new MinionSpawnParam { MinionId = Drummer, SlotId = 4, Lv = 1, CardLevel = 1 });
        fight.Host.RunFor(1);
        var panel = fight.Menu.GetFightCardInfoPanel();
        var marker = fight.View.PreviewMgr.GridTargetIndicator.SceneObject;
        // The details of the latest tap stay in this object, which lets the banned case be checked
        // although no panel opens.
        var details = MinionRaytraceComponent.FightCardInfoPanelArgs;
        var gate = fight.View.GetControlAuthoring();

        Tap(fight.Cell(0));
        Assert.False(panel.IsOpen || marker.ActiveSelf);

        // The ban stops the opening, not the filling in: the tapped minion's id must arrive while
        // panel and marker stay off.
        gate.AddForbiddenOp(EControlAuthoringOp.CardDetail);
        Tap(fight.Cell(4));
        Assert.Equal(PebblePip, details.FightMinionInfo.MinionId);
        Assert.False(panel.IsOpen || marker.ActiveSelf);
        gate.RemoveForbiddenOp(EControlAuthoringOp.CardDetail);

        // The expected owner is player 1, which tells this tap's details from those left by the
        // banned one.
        Tap(fight.Cell(4, player: 1));
        Assert.Equal((Drummer, 1u), (details.FightMinionInfo.MinionId, details.FightMinionInfo.PlayerIndex));
        Assert.True(panel.IsOpen && marker.ActiveSelf);
        Assert.Equal(fight.View.SceneObjMgr.GetSlotCenterPos(1, 4), marker.Position);

        // Grabs the same cell on both sides; the drag manager must start a drag for player 0's
        // minion alone.
        foreach (var (player, lifts) in new[] { (1u, false), (0u, true) })
        {
            fight.Grab(fight.Cell(4, player));
            Assert.Equal(lifts, DragDropManager.Instance.IsDragging);
            DragDropManager.Instance.PerformDrop(EndDropReason.Cancel);
            fight.Release();
        }

        void Tap(Vector2 point)
        {
            fight.Client.ClickAt(point);
            fight.Host.RunFor(1);
        }
    }

    [Fact]
    public void AMonsterGlidesAlongTheLogicsLaneBetweenItsFrames()
    {
        using var fight = new WatchedFight();
        fight.View.GetControlAuthoring().TrySetReady(true);
        List<FightMonster> monsters = [];
        // Waits until there is a first monster and it has passed 0.2 of its path, so that it is
        // well under way when the frames are measured.
        fight.Host.RunUntil(() =>
        {
            fight.Hub.GetMonstersOfPlayer(0, monsters);
            return monsters is [{ PathMove.PathProcess: var progress }, ..] && progress > 0.2;
        });

        var figure = fight.View.ProxyOf<FightMonsterProxy>(monsters[0])!.SceneObject;
        var logic = monsters[0].Position;
        for (var frame = 0; frame < 12; frame++)
        {
            var before = figure.Position;
            fight.Host.Step();
            // The lower bound catches a frame in which the figure stands still, the upper one a
            // jump.
            Assert.InRange(Vector3.Distance(before, figure.Position), 0.001f, 0.1f);
            // The distance is taken with the logic's height set to 0, and the figure may be off by
            // up to 0.4.
            Assert.InRange(Vector3.Distance(new(logic.X.AsFloat(), 0, logic.Z.AsFloat()), figure.Position), 0, 0.4f);
        }
    }

    [Theory]
    [InlineData(EProjectileCurveType.Linear)]
    [InlineData(EProjectileCurveType.CannonCurve)]
    [InlineData(EProjectileCurveType.ComplexCurve)]
    public void AProjectileEndsOnItsMovingTargetAndGoesBackToItsPool(EProjectileCurveType curve)
    {
        using var fight = new WatchedFight();
        // The start velocity and the extra life time are the same for all three curves, so one
        // timetable fits them all.
        var template = SceneObject.CreateTemplate("Shot").AddComponent(
            new FightProjectile { CurveType = curve, InitLocalVelocity = new Vector3(1, 6, 2), ExtraLifeTime = 0.3f });
        var target = new SceneObject("Target");
        fight.View.ProjectileMgr.FireProjectile(template, new FireProjectileParam(Vector3.One, target, default, 0.5f, 0));
        var shot = Assert.Single(Scene.FindComponents<FightProjectile>());

        // The flight takes 0.5 seconds and the target moves at 0.25, halfway, so the projectile
        // has to follow it and not the place it was fired at.
        fight.Host.RunFor(0.25f);
        target.Position = new Vector3(4, 0, 3);
        fight.Host.RunFor(0.35f);
        // At 0.6 seconds the flight is over but the extra 0.3 is still running until 0.8, so the
        // shot rests on the target. At 1.0 it must be inactive.
        Assert.True(Vector3.Distance(target.Position, shot.SceneObject.Position) < 0.01f);

        fight.Host.RunFor(0.4f);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    /// <summary>The cubes of the local platform, by slot.</summary>
    private static MeshRenderer[] Cubes(WatchedFight fight)
    {
        var model = fight.View.SceneObjMgr.GetDaFangOfPlayer(fight.World.LocalPlayerId).PlatformModel;
        var meshes = model.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        // The meshes are numbered from 1 and the slots from 0, so cubes[4] is VX_Platform_5. A
        // missing or doubled name fails here.
        return [.. Enumerable.Range(1, (int)fight.World.MaxGridNums)
            .Select(number => meshes.Single(mesh => mesh.Name == $"VX_Platform_{number}"))];
    }

    private static float Tint(MeshRenderer cube) => cube.Material.GetFloat(ShaderNames.ApplyAlbedoTint);

    /// <summary>
    /// Gives the slots whose tint is above 0 in ascending order, so the expected lists must be
    /// ascending too.
    /// </summary>
    private static int[] Lit(MeshRenderer[] cubes) =>
        [.. cubes.Index().Where(cube => Tint(cube.Item) > 0).Select(cube => cube.Index)];
}
