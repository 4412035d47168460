/*
 * Exercises the lobby's minions: the timed show-off animation, the swap to a silhouette material
 * and back, a minion with two forms, and the glow of a gear scene. The first two tests borrow a
 * model from the template factory through Lend; the other two build their scene objects by hand,
 * with Form giving each form an animator. Every body runs inside InLobby and lets time pass with
 * Wait. Whether a show-off was asked for is read from the animator's "ToSpecial1" trigger.
 */
using static Common.E_ITEM_RARITY;

namespace Client.Tests;

public sealed class LobbyMinionTests : LobbyTest
{
    private static LobbyTemplateFactory Factory => LobbyTemplateFactory.Instance;

    // Its animator is left without states, so that a trigger stays set until the test looks at it.
    [Fact]
    public void AMinionShowsOffOnceOrAfterFiveSecondsAndEverySevenUntilPutAway() => InLobby(() =>
    {
        var minion = Lend(PebblePip);
        var animator = minion.GetComponentInChildren<Animator>()!;
        animator.Controller = null;

        // Reading clears the trigger, so each call reports only what was set since the call before
        // it.
        bool Fired()
        {
            var fired = animator.GetBool("ToSpecial1");
            animator.ResetTrigger("ToSpecial1");
            return fired;
        }

        // The single show sets its trigger at once; twenty quiet seconds then prove that it
        // started no loop.
        minion.PlaySpecialAnim(false);
        Assert.True(Fired());
        Wait(20);
        Assert.False(Fired());

        minion.LoopPlaySpecialAnim();
        List<bool> shows = [];
        // The waits add up to 4.5, 5.5, 11.5, 12.5, 18.5 and 19.5 seconds, so each pair closes in
        // on one show: at 5, 12 and 19.
        foreach (var seconds in new[] { 4.5f, 1, 6, 1, 6, 1 })
        {
            Wait(seconds);
            shows.Add(Fired());
        }

        Assert.Equal([false, true, false, true, false, true], shows);
        Factory.ReleaseTemplate(minion.SceneObject, PebblePip, ELobbyTemplateType.Minion);
        // The next show would fall due at 26 seconds, 6.5 after the last look, so a loop that
        // survived the release would fire within this wait.
        Wait(20);
        Assert.False(Fired());
    });

    [Fact]
    public void AMinionDressedAsASilhouetteGetsBackEachOfItsOwnMaterials() => InLobby(() =>
    {
        var minion = Lend(PebblePip);
        var renderers = minion.GetComponentsInChildren<MeshRenderer>();
        var own = renderers.ConvertAll(renderer => renderer.SharedMaterial);
        // With one material shared by all renderers, a reset that mixed them up would still pass
        // the comparisons below.
        Assert.True(own.Distinct().Count() > 1, "The model should have materials of its own to tell apart.");
        var silhouette = new Material();

        minion.SetMinionMaterial(silhouette);
        Assert.All(renderers, renderer => Assert.Same(silhouette, renderer.SharedMaterial));
        minion.ResetOriginalMaterial();
        Assert.Equal(own, renderers.ConvertAll(renderer => renderer.SharedMaterial));

        // The general reset must undo the silhouette as well, without ResetOriginalMaterial being
        // called first.
        minion.SetMinionMaterial(silhouette);
        minion.ResetLobbyMinion();
        Assert.Equal(own, renderers.ConvertAll(renderer => renderer.SharedMaterial));
    });

    // The first form waits for its "Show" state before the second takes over. Put away while it waits, and lent out
    // again, it must not take over when that state comes at last.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATwoFormMinionTakesItsSecondFormAfterTheFirstHasShownUnlessPutAwayMeanwhile(bool isPutAway) => InLobby(() =>
    {
        var root = new SceneObject("Twin");
        var (first, second) = (Form("First", root), Form("Second", root));
        var twin = root.AddComponent(
            new LobbyMinionTerminator { Model1 = first.SceneObject, Model2 = second.SceneObject });

        twin.PlaySpecialAnim(false);
        Wait(1);
        Assert.True(first.SceneObject.ActiveSelf);
        if (isPutAway)
        {
            // The pool's two callbacks are called directly, in the order of a return and a new
            // loan, while the first form's wait is still pending.
            twin.OnReleaseToPool();
            twin.OnGetFromPool();
        }

        first.Play("Show");
        Wait(3);
        Assert.Equal(isPutAway, first.SceneObject.ActiveSelf);
        Assert.Equal(!isPutAway, second.SceneObject.ActiveSelf);
        Assert.Equal(!isPutAway, second.GetBool("ToSpecial1"));
    });

    /// <summary>
    /// The signs stand for copper, silver and gold in that order; 9 matches none of the three and
    /// must leave them all dark.
    /// </summary>
    [Theory]
    [InlineData(E_ITEM_RARITY_COMMON, "+--")]
    [InlineData(E_ITEM_RARITY_RARE, "+--")]
    [InlineData(E_ITEM_RARITY_EPIC, "-+-")]
    [InlineData(E_ITEM_RARITY_LEGENDARY, "--+")]
    [InlineData(E_ITEM_RARITY_MYTH, "--+")]
    [InlineData((E_ITEM_RARITY)9, "---")]
    public void TheGearScenesGlowFollowsTheRarityAndGoesOutWithoutGear(E_ITEM_RARITY rarity, string glowing) =>
        InLobby(() =>
        {
            var root = new SceneObject("Gear");
            // Looping without playing on awake, a glow emits only once it is told to and does not
            // run out before the test looks.
            ParticleSystem Glow(string name) =>
                new SceneObject(name, root).AddComponent(new ParticleSystem { Loop = true, PlayOnAwake = false });
            var relics = root.AddComponent(new LobbyMinionRelicController
            {
                CopperRelicIdleVFX = Glow("Copper"),
                SilverRelicIdleVFX = Glow("Silver"),
                GoldRelicIdleVFX = Glow("Gold"),
            });
            string Glowing() => string.Concat(
                new[] { relics.CopperRelicIdleVFX, relics.SilverRelicIdleVFX, relics.GoldRelicIdleVFX }
                    .Select(glow => glow!.IsEmitting ? '+' : '-'));

            // Gold is lit first, so each case also checks that the earlier glow goes out: common
            // must turn "--+" into "+--", not "+-+".
            relics.PlayRelicIdleVFX(E_ITEM_RARITY_LEGENDARY);
            relics.PlayRelicIdleVFX(rarity);
            Assert.Equal(glowing, Glowing());
            relics.OnSwitchGearToInspect(0);
            Assert.Equal("---", Glowing());
        });

    /// <summary>
    /// The factory answers through a callback, so the host is run until a model has arrived; a null
    /// answer does not end the wait.
    /// </summary>
    private LobbyMinionBase Lend(uint skinId)
    {
        SceneObject? lent = null;
        Factory.GetTemplate(skinId, ELobbyTemplateType.Minion, (model, _, _) => lent = model);
        Client.Host.RunUntil(() => lent is not null);
        return lent!.GetComponent<LobbyMinionBase>()!;
    }

    private static Animator Form(string name, SceneObject root) =>
        new SceneObject(name, root).AddComponent(new Animator
        {
            Controller = new AnimatorController
            {
                States = { ["Idle"] = new AnimatorState(), ["Show"] = new AnimatorState() },
            },
        });
}
