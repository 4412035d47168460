/*
 * Plays whole fights in a headless client and checks that the scene agrees with the fight's logic,
 * from the opening screens through figures, pauses and boss ships to revenges and leaving. The
 * tests build a WatchedFight, give commands through its helpers or control authoring, and run its
 * Host until a phase, a state or a time is reached. Tests that must see the opening hook in
 * through onceLoaded, because the constructor returns only when the start is over. Tests of a
 * revenge first surrender and wait for the result menu.
 */
using System.Runtime.CompilerServices;
using Orn.Math;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class FightSceneTests
{
    /// <summary>
    /// The rival's minions exist in the logic as soon as it has bought them, but they get figures
    /// only from the PostPrepare phase on.
    /// </summary>
    [Fact]
    public void TheRivalsPurchasesShowOnlyAfterThePreparePhaseAndNoPhaseWaitsForItsTimeOut()
    {
        using var fight = new WatchedFight();
        List<FightMinion> bought = [];
        fight.Host.RunUntil(() => fight.Hub.GetIsPlayerReady(1));
        fight.Hub.GetMinionsOfPlayer(1, bought);
        Assert.NotEmpty(bought);
        // The local player has placed nothing yet either, so the scene must hold no minion figure
        // at all.
        Assert.Empty(Scene.FindComponents<FightMinionProxy>());

        fight.Drag(fight.Card(0), fight.Cell(4));
        fight.View.GetControlAuthoring().TrySetReady(true);
        fight.Host.RunUntil(() => fight.Hub.TurnState == TurnState.PostPrepare);
        Assert.All(bought, minion => Assert.NotNull(fight.View.ProxyOf<FightMinionProxy>(minion)));
        // The limit is part of the check: the fight has to reach the battle within nine seconds of
        // PostPrepare.
        fight.Host.RunUntil(() => fight.Hub.TurnState == TurnState.Battle, timeoutSeconds: 9);
    }

    /// <summary>
    /// While the rival is hidden, a loss of hit points is held back. The end of the hiding shows
    /// it, and a second end event must not show it again.
    /// </summary>
    [Fact]
    public void AHiddenRivalsDamageIsShownOnceHoweverOftenTheHidingEnds()
    {
        using var fight = new WatchedFight();
        var hits = 0;
        TutorialSystemV2.Instance.TutorialEvent.OnEnemyBasementLoseHp += () => hits++;
        var hp = fight.Hub.GetBasementOfPlayer(1)!.HpAttribute;
        // The loss is real in the logic straight away; only its announcement has to wait.
        hp.Set(hp.Val - (FP)7);
        fight.Host.RunFor(0.5f);
        Assert.Equal(0, hits);

        fight.World.ShouldHideRivalState = false;
        fight.World.EventsCenter.OnEndHideRivalState!();
        fight.World.EventsCenter.OnEndHideRivalState!();
        fight.Host.RunFor(0.5f);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void AFormChangeThatIsTakenBackInTimeNeverShows()
    {
        using var fight = new WatchedFight();
        var unit = fight.Spawn(fight.Hub.GetCardsByGradeOfPlayer(0, 0)[0], 4).EffectUnit;
        var figure = fight.FigureAt(4);
        var basic = figure.BasicModel;
        // The second form is a copy of the first, so the two models look alike and only a
        // comparison by reference tells which is current.
        figure.TransformedModel =
            basic.SceneObject.Instantiate(basic.SceneObject.Parent).GetComponent<FightMinionModel>()!;
        figure.TransformedModel.BindMinionProxy(figure);
        // A change of form waits out this delay before it shows, which leaves a window in which
        // losing the tag cancels it.
        figure.TransformDelay = 0.5f;

        // The tag comes and goes without a frame between, well inside the half second. Running a
        // full second shows that no delayed change is left over.
        unit.AddTagReference(EEffectTag.MinionChangeForm);
        unit.RemoveTagReference(EEffectTag.MinionChangeForm);
        fight.Host.RunFor(1);
        Assert.Same(basic, figure.CurrentModel);

        // The same tag, now kept, lets the delay run out, which shows that the cancelled attempt
        // does not block a later one.
        unit.AddTagReference(EEffectTag.MinionChangeForm);
        fight.Host.RunFor(1);
        Assert.Same(figure.TransformedModel, figure.CurrentModel);
    }

    [Fact]
    public void AFigureThatAnEffectHidesComesBackUnlessItHasGoneToItsPool()
    {
        using var fight = new WatchedFight();
        var minionId = fight.Hub.GetCardsByGradeOfPlayer(0, 0)[0];
        fight.Spawn(minionId, 0);
        fight.Spawn(minionId, 1);
        var (kept, sold) = (fight.FigureAt(0), fight.FigureAt(1));
        // Both figures are due back after one second, but one is sold before that. Its pending
        // return must not wake a figure that already lies in the pool, where the next minion could
        // pick it up.
        kept.HideFor(1);
        sold.HideFor(1);
        fight.View.GetControlAuthoring().SellMinion(1, 0);
        fight.Host.RunFor(2);

        Assert.Equal((true, false), (kept.SceneObject.ActiveSelf, sold.SceneObject.ActiveSelf));
    }

    [Fact]
    public void AnEffectLeftPlayingForTheHiddenRivalStopsWhenARevengeBegins()
    {
        using var fight = new WatchedFight();
        fight.ReachSurrenderTurn();
        var effects = fight.View.SfxAndVFXMgr;
        // The template loops, so it never ends by itself, and it borrows the effect of the sell
        // particles in order to have something to play.
        var asset = SceneObject.CreateTemplate("Aura").AddComponent(
            new ParticleSystem { Effect = effects.SellMinionFxL1!.Effect, Loop = true, PlayOnAwake = false });
        var id = effects.PlayParticleLoop(asset, Vector3.Zero, Vector3.One);
        var aura = Scene.FindComponents<ParticleSystem>().Single(system => system.InstanceId == id);
        // Without immediately, the stop leaves the particles running. The check after the
        // surrender confirms that they still play, since otherwise the last assertion would prove
        // nothing about the revenge.
        effects.StopPlayerParticleLoop(asset, id, immediately: false);
        fight.Surrender();
        fight.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
        Assert.True(aura.IsPlaying);

        FightGameMgr.Instance.StartRevenge(0);
        fight.Host.RunUntil(() => fight.State == EFightGameState.Playing && fight.Hub.TurnState == TurnState.Prepare);

        Assert.False(aura.IsPlaying || aura.SceneObject.ActiveSelf);
    }

    // A one-player scene gets one platform and one lord; the far side shows the rival in a ladder fight and the ally
    // in co-op. Each lord stands for the player of its side, on the platform of that side.
    [Theory]
    [InlineData(WatchedFight.Ladder, 2)]
    [InlineData(WatchedFight.Cooperation, 2)]
    [InlineData(WatchedFight.Boss, 1)]
    [InlineData(WatchedFight.Campaign, 1)]
    public void EachSideOfTheSceneGetsAPlatformAndTheLordOfItsPlayer(uint activity, int sides)
    {
        using var fight = new WatchedFight(activity);
        var local = fight.World.LocalPlayerId;
        uint other;
        // The result is discarded because a fight with one side has no counterpart in the scene;
        // other is then left out of the comparison below.
        _ = activity == WatchedFight.Cooperation
            ? fight.Hub.GetAllyPlayerIndex(local, out other)
            : fight.Hub.GetRivalPlayerIndex(local, out other);

        var platforms = Scene.FindComponents<FightDaFang>();
        var lords = Scene.FindComponents<FightBasementProxy>().OrderBy(lord => lord.ManualSetPlayerIndex).ToList();
        Assert.Equal(sides, platforms.Count);
        Assert.Equal(sides == 1 ? [local] : [local, other], lords.Select(lord => ((FightBasement)lord.Owner!).PlayerIndex));
        // The pairing goes by player index, so a lord standing on the wrong side's platform fails
        // even when the counts are right.
        Assert.All(lords, lord => Assert.Same(
            platforms.Single(platform => platform.PlayerIndex == lord.ManualSetPlayerIndex), lord.DaFang));
    }

    // The second card, as its screen closes: the relation's page, and whether it tells a person from a robot.
    [Theory]
    [InlineData(WatchedFight.Ladder, "FightStartVS FightStartBossInfo", 1, true)]
    [InlineData(WatchedFight.Cooperation, "FightStartCooperation", 2, false)]
    [InlineData(WatchedFight.Boss, "", null, null)]
    public void AFightOpensWithTheScreensOfItsKindAndTheLastOneEndsTheStartOnce(
        uint activity, string screens, int? relation, bool? isTagged)
    {
        List<string> shown = [];
        (int, bool)? other = null;
        // Each closing screen that has a second card overwrites the value, so the last one counts.
        // It is read on closing because by then the card has been filled in.
        void Closed(MenuConfig config)
        {
            if (MenuManager.Instance.Get(config.MenuName) is VellumWidgetBase { View: var view }
                && view.GetChild<UiComponent>("PlayerInfo1") is { } card)
                other = (card.GetController("RelationController")!.SelectedIndex, card.GetChild("MirrorTag")!.Visible);
        }

        // The constructor plays through the opening, so handlers added after it returns would miss
        // every screen.
        using var fight = new WatchedFight(activity, onceLoaded: () =>
        {
            MenuManager.Instance.OnMenuOpen += config => shown.Add(config.MenuName);
            MenuManager.Instance.OnMenuClose += Closed;
            FightGameMgr.Instance.Fsm.OnTranslateStateEvent += (from, _) =>
            {
                if (from == EFightGameState.FightStart)
                    shown.Add("end");
            };
        });
        MenuManager.Instance.OnMenuClose -= Closed;

        // A ladder fight gives "FightStartVS FightStartBossInfo end". A boss fight has no screens,
        // and trimming turns " end" into "end". Leaving the start state twice would add a second
        // "end" and fail.
        Assert.Equal(
            $"{screens} end".TrimStart(),
            string.Join(' ', shown.Where(name => name.StartsWith("FightStart", StringComparison.Ordinal) || name == "end")));
        Assert.Equal(relation is null ? null : (relation.Value, isTagged!.Value), other);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARevengeOpensWithTheVersusThenTheBossThenItsOwnScreenWhichAClickOrItsCountdownEnds(bool clicks)
    {
        using var fight = new WatchedFight();
        fight.Surrender();
        fight.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
        string[] screens = ["FightStartVS", "FightStartBossInfo", "FightStartFuchouInfo"];
        List<string> shown = [];
        var starts = 0;
        // Hooked in after the first start is over, so only the revenge's own start is counted.
        FightGameMgr.Instance.Fsm.OnTranslateStateEvent +=
            (from, _) => starts += from == EFightGameState.FightStart ? 1 : 0;

        FightGameMgr.Instance.StartRevenge(0);
        // Each screen is noted the first time it is seen open, so the list keeps the order of
        // appearance, and the wait ends when all three have been seen.
        fight.Host.RunUntil(() =>
        {
            shown.AddRange(screens.Where(MenuManager.Instance.HasOverlayMenu).Except(shown));
            return shown.Count == screens.Length;
        });
        // Touches wait for the screen to have come in.
        fight.Host.RunUntil(() => !MenuManager.Instance.HasTransitions);
        // The ladder's revenge magic is rolled on turn 3, so the screen can only tell when it comes.
        var tellsTheMagicsTurn = fight.Client.ShowsText("It joins your shop on turn 3.");
        List<string> counted = [];
        if (clicks)
        {
            fight.Client.Click("Bg");
            fight.Host.Step(2);
        }
        else
        {
            // The text is read on every step until the screen closes by itself. Many steps show
            // the same number, so Distinct reduces the readings to 3, 2, 1.
            var tip = (UiText)fight.Client.Find("TipText")!;
            fight.Host.RunUntil(() =>
            {
                counted.Add(tip.ShownText);
                return !MenuManager.Instance.HasOverlayMenu("FightStartFuchouInfo");
            });
        }

        Assert.Equal(screens, shown);
        Assert.True(tellsTheMagicsTurn);
        Assert.Equal(clicks ? [] : ["Tap to start (3)", "Tap to start (2)", "Tap to start (1)"], counted.Distinct());
        // Whether by click or by countdown, the start state is left exactly once and the screen is
        // gone.
        Assert.Equal((1, false), (starts, MenuManager.Instance.HasOverlayMenu("FightStartFuchouInfo")));
    }

    [Fact]
    public void NoFigureThatRanAheadOfTheOldWorldStandsInTheRevenge()
    {
        using var fight = new WatchedFight();
        var minionId = fight.Hub.GetCardsByGradeOfPlayer(0, 0)[0];
        // The card is held over a cell and not let go, which gives the first figure without an
        // owner.
        fight.Grab(fight.Card(0));
        fight.MoveTo(fight.Cell(4));

        // A placing whose command the world never took.
        fight.View.MinionProxyFactory.SpawnDeployUnboundMinionProxy(minionId, 2);
        Assert.Equal(2, Scene.FindComponents<FightMinionProxy>().Count(figure => figure.Owner is null));
        fight.Surrender();
        fight.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
        // The drag ends only after the fight is over, when the old world can no longer turn the
        // figure into a minion.
        fight.Release();

        FightGameMgr.Instance.StartRevenge(0);
        fight.Host.RunUntil(() => fight.State == EFightGameState.Playing && fight.Hub.TurnState == TurnState.Prepare);

        Assert.DoesNotContain(Scene.FindComponents<FightMinionProxy>(), figure => figure.Owner is null);
    }

    [Fact]
    public void TheLessonsStillFindTheRivalsHealthBarAfterARevenge()
    {
        using var fight = new WatchedFight();
        fight.Surrender();
        fight.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));

        // The old lords go only after the new ones have made themselves known.
        FightGameMgr.Instance.StartRevenge(0);
        fight.Host.RunUntil(() => fight.State == EFightGameState.Playing && fight.Hub.TurnState == TurnState.Prepare);
        fight.Host.RunFor(0.5f);

        // The rival's lord is looked up afresh after the revenge, since the one from before
        // belongs to the old world.
        var rival = Scene.FindComponents<FightBasementProxy>().Single(lord => lord.ManualSetPlayerIndex != 0);
        // The lessons must point at the new lord's bar. Had the old lord's removal also wiped the
        // new entry, the two positions would differ.
        Assert.Equal(
            TutorialSystemV2.GetUiSpacePos(rival.HealthBarWidget!.SceneObject.Position),
            TutorialSystemV2.Instance.GetGameObjUiSpacePos(ETutorialGameObj.EnemyBasementHp));
    }

    [Fact]
    public void ABossFightWithoutTimelinesStillBegins()
    {
        // The timelines are removed as soon as the scene has loaded, before the opening would use
        // them. The giant must still get its monster.
        using var fight = new WatchedFight(
            WatchedFight.Boss, onceLoaded: () => Scene.FindComponent<FightBossTimelineMgr>(true)?.DestroyImmediate());

        Assert.NotNull(Scene.FindComponent<FightGiantBossProxy>()?.Monster);
    }

    [Fact]
    public void AGiantThatSailsInAgainLandsOnTheSameShore()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        var giant = Scene.FindComponent<FightGiantBossProxy>()!;
        // The constructor has already played the first landing, so this is the resting position
        // that the second one must reach again.
        var shore = giant.SceneObject.Position;

        // A new opening screen, as a revenge shows it, sails the ship in from the sea once more.
        fight.View.AuthoringEvent.StartShipOpening!(false);
        // A moment into the new voyage the giant has to be away from the shore; otherwise the
        // final comparison would pass without any movement.
        fight.Host.RunFor(0.1f);
        Assert.NotEqual(shore, giant.SceneObject.Position);
        fight.Host.RunFor(fight.View.AuthoringCfg.ShipMoveTimeLength + 0.5f);

        Assert.Equal(shore, giant.SceneObject.Position);
        Assert.Same(giant, giant.GiantBossAnim.BossProxy);
    }

    [Fact]
    public void TheGiantsDoorGlowsOnceTheShipHasLanded()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        // The effect is taken from the spawner's own particle field, and the scene is later
        // searched for any playing system that uses it.
        var glow = Scene.FindComponent<FightMonsterSpawnerProxy>()?.ShipPsL1?.Effect;
        fight.Host.RunUntil(() => fight.Hub.TurnState == TurnState.Prepare);
        fight.Host.RunFor(fight.View.AuthoringCfg.ShipMoveTimeLength + 0.5f);

        // This comes first because a null glow would match any playing system that has no effect.
        Assert.NotNull(glow);
        Assert.Contains(Scene.FindComponents<ParticleSystem>(), system => system.IsPlaying && system.Effect == glow);
    }

    // The latest pause decides when the fight goes on: the time of an earlier one, still running, must not end it.
    [Theory]
    [InlineData(3000)]
    [InlineData(-1)]
    public void APauseBegunDuringATimedOneLastsItsOwnTime(int milliseconds)
    {
        using var fight = new WatchedFight();
        var events = fight.World.EventsCenter;
        // The first pause would end at 1 second. The second begins at 0.5, so at 2 seconds the
        // world must still be paused. At 4.5 a pause of 3000 milliseconds has ended, at 3.5, while
        // -1 sets no end and still holds.
        events.NtfPauseGame!(1000);
        fight.Host.RunFor(0.5f);

        events.NtfPauseGame!(milliseconds);
        fight.Host.RunFor(1.5f);
        Assert.True(fight.World.IsWorldPaused);

        fight.Host.RunFor(2.5f);
        Assert.Equal(milliseconds < 0, fight.World.IsWorldPaused);
    }

    /// <summary>
    /// Plays ten fights in one client and checks that neither worlds nor scene objects pile up.
    /// </summary>
    [Fact]
    public void TenFightsLeaveNothingBehind()
    {
        using var fight = new WatchedFight();
        List<WeakReference> worlds = [];
        List<int> objects = [];
        for (var round = 0; round < 10; round++)
        {
            // The constructor has already opened the first fight, so only later rounds enter a new
            // one.
            if (round > 0)
                fight.Enter(WatchedFight.Ladder);
            worlds.Add(PlayIntoBattle(fight));
            fight.Leave();
            objects.Add(Scene.AllRoots.Sum(root => root.SelfAndDescendants().Count()));
            Assert.Empty(Scene.FindComponents<FightEntityProxy>(includeInactive: true));
        }

        // Any handler left in something that lives on would hold its fight's world.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // The last world is left out of the check; the nine before it must all have been
        // collected.
        Assert.Empty(Enumerable.Range(0, worlds.Count - 1).Where(round => worlds[round].IsAlive).ToList());
        // The count after the tenth fight is held against that after the third, so objects that
        // are made once and kept during the first rounds do not count as a leak.
        Assert.InRange(objects[^1], 0, objects[2]);
    }

    /// <summary>
    /// Kept out of line so that no local or temporary in the caller's frame holds the world alive
    /// when the collector runs. Only the weak reference leaves this method.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference PlayIntoBattle(WatchedFight fight)
    {
        fight.Drag(fight.Card(0), fight.Cell(4));
        fight.View.GetControlAuthoring().TrySetReady(true);
        fight.Host.RunUntil(() => fight.Hub.TurnState == TurnState.Battle);
        fight.Host.RunFor(4);
        return new WeakReference(fight.World);
    }
}
