/*
 * Checks that lobby boxes show the right effects and report their opening at the right time. A
 * sprout box picks entries from lists by its level, partly on animation events passed on by a
 * separate component, and hides its refresh effects when it returns to the pool. A treasure box
 * runs its opening as a coroutine and raises a static event once the animation is done. Each test
 * builds its own scene objects inside InLobby.
 */
namespace Client.Tests;

public sealed class BoxModelTests : LobbyTest
{
    // A level past the lists takes their last entry, and levels 0 and 1 the first.
    [Theory]
    [InlineData(0u, "+-", "+--")]
    [InlineData(1u, "+-", "+--")]
    [InlineData(2u, "-+", "-+-")]
    [InlineData(3u, "-+", "--+")]
    [InlineData(5u, "-+", "--+")]
    public void ASproutBoxPlaysTheEffectsOfItsLevel(uint level, string refreshed, string opened) => InLobby(() =>
    {
        var root = new SceneObject("Sprout");
        // Builds looping effects under the box. The two lists differ in length, so level 3 takes
        // the last entry of each: the second refresh effect but the third opening one.
        List<SceneObject> Effects(string name, int count) =>
        [
            .. Enumerable.Range(1, count).Select(index =>
                new SceneObject($"{name}{index}", root).AddComponent(new ParticleSystem { Loop = true }).SceneObject),
        ];
        var box = root.AddComponent(new LobbySproutBoxBase
        {
            RefreshVfxByLevel = Effects("Refresh", 2),
            OpenVfxByLevel = Effects("Open", 3),
        });
        var events = root.AddComponent(new SproutBoxAnimationPlayParticles { SproutBoxBase = box });
        string Shown(List<SceneObject> effects) =>
            string.Concat(effects.Select(effect => effect.ActiveSelf ? '+' : '-'));
        // The test hides the opening effects itself; the refresh ones are already hidden once the
        // box is set up.
        box.OpenVfxByLevel.ForEach(effect => effect.SetActive(false));
        Assert.Equal("--", Shown(box.RefreshVfxByLevel));

        // The box keeps the level from this call, since the animation events carry only a text.
        box.PlayRefresh(level);
        events.PlayFx(new AnimationEvent { Text = "Refresh" });
        // A text that names neither list changes nothing, as the next two checks show.
        events.PlayFx(new AnimationEvent { Text = "Grow" });
        Assert.Equal(refreshed, Shown(box.RefreshVfxByLevel));
        Assert.Equal("---", Shown(box.OpenVfxByLevel));
        events.PlayFx(new AnimationEvent { Text = "Open" });
        Assert.Equal(opened, Shown(box.OpenVfxByLevel));
        Assert.All(box.OpenVfxByLevel.Where(effect => effect.ActiveSelf), effect =>
            Assert.True(effect.GetComponent<ParticleSystem>()!.IsEmitting));

        box.OnReleaseToPool();
        Assert.Equal("--", Shown(box.RefreshVfxByLevel));
    });

    [Fact]
    public void ASproutBoxShowsTheBackgroundAndWaterDropOfItsLevelOnly() => InLobby(() =>
    {
        var root = new SceneObject("Sprout");
        var backgrounds = Enumerable.Range(1, 3).Select(index => new SceneObject($"Background{index}", root)).ToList();
        var drops = Enumerable.Range(1, 3)
            .Select(index => new SceneObject($"Drop{index}", root).AddComponent(new ParticleSystem { Loop = true }))
            .ToList();
        var box = root.AddComponent(
            new LobbySproutBoxBase { BgObjectByLevel = backgrounds, WaterDropVfxByLevel = drops });

        // Levels count from 1, so level 2 shows the entry at index 1 and hides the others.
        box.UpdateLevelVfx(2);
        Assert.Equal([false, true, false], backgrounds.Select(background => background.ActiveSelf));
        Assert.Equal([false, true, false], drops.Select(drop => drop.SceneObject.ActiveSelf));
        Assert.True(drops[1].IsEmitting);
    });

    // The reward display runs the opening on a component of its own, which goes on when the box is put away.
    [Theory]
    [InlineData("opened", 1)]
    [InlineData("without an animator", 0)]
    [InlineData("put away while opening", 0)]
    public void ATreasureBoxSaysItHasOpenedOnlyOnceItsAnimationIsDone(string how, int finishes) => InLobby(() =>
    {
        var root = new SceneObject("Chest");
        var animator = how == "without an animator"
            ? null
            : new SceneObject("Lid", root).AddComponent(new Animator
            {
                Controller = new AnimatorController
                {
                    States = { ["Idle"] = new AnimatorState(), ["Done"] = new AnimatorState() },
                },
            });
        var box = root.AddComponent<LobbyTreasureBoxBase>();
        // Hosts the coroutine outside the box, so returning the box to the pool does not stop it.
        var runner = new SceneObject("Display").AddComponent<Runner>();
        var finished = 0;
        void Finish() => finished++;
        LobbyUiEvent.OnBoxOpenDisplayFinished += Finish;
        try
        {
            runner.StartCoroutine(box.PlayOpen());
            Wait(1);
            Assert.Equal(0, finished);
            // The opening has begun, but the animator is not in Done yet, so nothing is reported.
            Assert.True(animator is null || animator.GetBool("Open"));
            if (how == "put away while opening")
            {
                // The box is back in use before the old opening ends, and reaching Done must still
                // not report that one.
                box.OnReleaseToPool();
                Wait();
                box.OnGetFromPool();
            }

            animator?.Play("Done");
            Wait(1);
            // Without an animator the event is never raised, not even after the wait.
            Assert.Equal(finishes, finished);
        }
        finally
        {
            // The event is static and would keep the handler beyond this test.
            LobbyUiEvent.OnBoxOpenDisplayFinished -= Finish;
        }
    });

    private sealed class Runner : Component;
}
