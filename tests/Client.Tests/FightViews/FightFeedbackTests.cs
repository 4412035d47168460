/*
 * Checks what a watching player sees and hears: emotes, pooled effects, sounds, camera switches,
 * story actors and the shared base's bar. Tests that need a running match build a WatchedFight,
 * step its Host through simulated time and read the views, while the actor and end-tune tests need
 * only a TestClient. Handlers put on static or singleton events are taken off in a finally block,
 * because those events outlive the test that listens to them.
 */
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class FightFeedbackTests
{
    /// <summary>Emotes are throttled, and a player who blocks them sees none, not even their own.</summary>
    [Fact]
    public void AnEmoteWaitsOutItsCooldownAndABlockSilencesSentAndReceivedAlike()
    {
        using var fight = new WatchedFight();
        var emotes = fight.View.FightExpressionMgr!;
        var shown = new List<uint>();
        // Emotes of other players reach this event too, so only those of player 0, the sender
        // here, are kept.
        fight.View.AuthoringEvent.ShowEmoji += (player, emote) =>
        {
            if (player == 0)
                shown.Add(emote);
        };

        // The two sends use different slots, so the second refusal shows that one cooldown covers
        // the slots together. Sending only returns a status; the emote itself appears some frames
        // later, hence the wait.
        Assert.Equal(FightExpressionMgr.Sent, emotes.TrySendManualExpression(0));
        Assert.Equal(FightExpressionMgr.CoolingDown, emotes.TrySendManualExpression(1));
        fight.Host.RunUntil(() => shown.Count > 0);
        Assert.Equal([fight.World.FightInfo.PlayerInfos[0].GetManualEmojiOfSlot(0)], shown);

        // The extra 0.2 seconds carries the clock clear of the cooldown, so the next refusal can
        // only come from the block.
        fight.Host.RunFor(GlobalConstants.Row.SendEmojiCooldown + 0.2f);
        emotes.ExpressionBlocked = true;
        Assert.Equal(FightExpressionMgr.Blocked, emotes.TrySendManualExpression(1));

        // Sent before the block, received after it.
        emotes.ExpressionBlocked = false;
        // This send is accepted while nothing is blocked, and the block goes up before the emote
        // comes back. The list still holds only the first emote, which shows that the block is
        // also checked on arrival.
        Assert.Equal(FightExpressionMgr.Sent, emotes.TrySendManualExpression(1));
        emotes.ExpressionBlocked = true;
        fight.Host.RunFor(1);
        Assert.Single(shown);
    }

    /// <summary>
    /// A one-shot effect goes back to its pool when its particles have lived, at once when they live no time, and on
    /// the next frame when someone has switched it off.
    /// </summary>
    [Fact]
    public void AOneShotEffectGoesBackToItsPoolWhenItHasLivedOrIsSwitchedOff()
    {
        using var fight = new WatchedFight();
        var effects = fight.View.SfxAndVFXMgr;
        var socket = new SceneObject("Socket");
        // Pooled means both things at once: back under the effects manager and inactive. An
        // instance that was merely switched off would still hang under the socket.
        bool IsPooled(ParticleSystem instance) =>
            instance.SceneObject.Parent == effects.SceneObject && !instance.SceneObject.ActiveSelf;

        // A bare particle system has no effect to play, so its lifetime is zero and nothing may
        // stay on the socket.
        var flash = new SceneObject("Flash").AddComponent<ParticleSystem>();
        effects.PlayParticleOneShot(flash, socket, Vector3.One);
        Assert.Empty(socket.Children);

        var coins = effects.SellMinionFxL1!;
        // The effect lives as long as its longest system, inactive children included. The check
        // below makes sure there is enough time to look at it halfway through.
        var lifetime = coins.GetComponentsInChildren<ParticleSystem>(true).Max(system => system.TotalDuration);
        Assert.True(lifetime > 0.5f);
        effects.PlayParticleOneShot(coins, socket, Vector3.One);
        var switchedOff = socket.Children.Single().GetComponent<ParticleSystem>()!;
        fight.Host.Step();
        switchedOff.SceneObject.SetActive(false);
        fight.Host.Step();
        Assert.True(IsPooled(switchedOff));

        effects.PlayParticleOneShot(coins, socket, Vector3.One);
        var lived = socket.Children.Single().GetComponent<ParticleSystem>()!;
        // The second play must take the same instance out of the pool, so that being switched off
        // earlier does not lose it or leave it unusable.
        Assert.Same(switchedOff, lived);
        // At half its lifetime the effect is still on the socket and playing; the second half plus
        // 0.2 seconds takes it past its end.
        fight.Host.RunFor(lifetime / 2);
        Assert.Same(socket, lived.SceneObject.Parent);
        Assert.True(lived.IsPlaying);
        fight.Host.RunFor(lifetime / 2 + 0.2f);
        Assert.True(IsPooled(lived));
    }

    /// <summary>
    /// Start and stop requests act as a switch: only a request that changes the state posts a
    /// sound, and a stop before any start posts nothing.
    /// </summary>
    [Fact]
    public void TheLockAreasSoundStartsAndStopsOnceEachWhateverHowOftenItIsAsked()
    {
        using var fight = new WatchedFight();
        var effects = fight.View.SfxAndVFXMgr;

        // The scene gives leaving the area no sound of its own.
        effects.LockZoneAudioStop = new SoundEvent("Play_LockZone_Leave");
        string[] names = [effects.LockZoneAudioStart.Name!, effects.LockZoneAudioStop.Name!];
        var posted = new List<string>();
        void Heard(string name, SceneObject? source)
        {
            // A running fight can post other sounds, so only the two lock area events are
            // recorded.
            if (names.Contains(name))
                posted.Add(name);
        }

        AudioEngine.EventPosted += Heard;
        try
        {
            // Traced through: the first false finds nothing playing, true starts, the repeated
            // true is ignored, false stops, the repeated false is ignored and true starts again.
            // That leaves start, stop, start.
            foreach (var start in (bool[])[false, true, true, false, false, true])
                effects.PlayLockZoneAudio(start);
        }
        finally
        {
            AudioEngine.EventPosted -= Heard;
        }

        Assert.Equal([names[0], names[1], names[0]], posted);
    }

    /// <summary>
    /// The lessons hear of a camera's arrival two seconds after the last switch, and never when the fight has ended
    /// meanwhile.
    /// </summary>
    [Fact]
    public void TheCameraTellsOfItsArrivalOnlyForTheLastSwitchAndNotAfterTheFightsEnd()
    {
        using var fight = new WatchedFight();
        fight.ReachSurrenderTurn();
        fight.Host.RunUntil(() => fight.Hub.TurnState == Vx.Fight.Logic.TurnState.Prepare);
        var camera = FightGameMgr.Instance.BattleCam!;
        var arrived = new List<FightCameraType>();
        void Arrived(FightCameraType type) => arrived.Add(type);
        TutorialSystemV2.Instance.TutorialEvent.OnCameraSwitchEnd += Arrived;
        try
        {
            // Battle is chosen at 0 seconds and Draw at 1. At 2.5 the two seconds of Battle are
            // over but Draw has had only 1.5, so nothing may have arrived. At 3.2 Draw has had 2.2
            // and is the only one reported.
            camera.SwitchCamera(FightCameraType.Battle);
            fight.Host.RunFor(1);
            camera.SwitchCamera(FightCameraType.Draw);
            fight.Host.RunFor(1.5f);
            Assert.Empty(arrived);
            fight.Host.RunFor(0.7f);
            Assert.Equal([FightCameraType.Draw], arrived);
            Assert.Equal([true, false], new[] { camera.DrawCam, camera.BattleCam }.Select(cam => cam!.SceneObject.ActiveSelf));

            arrived.Clear();
            camera.SwitchCamera(FightCameraType.Battle);
            // The fight ends while the switch to Battle is still waiting. Once the losing camera
            // is on, 2.5 seconds is longer than the delay, so an arrival that was not dropped
            // would show in the list.
            fight.View.GetControlAuthoring().Surrender();
            fight.Host.RunUntil(() => camera.LoseCam!.SceneObject.ActiveSelf);
            fight.Host.RunFor(2.5f);
            Assert.Empty(arrived);
        }
        finally
        {
            TutorialSystemV2.Instance.TutorialEvent.OnCameraSwitchEnd -= Arrived;
        }
    }

    // Branches count from 1: one that the actor lacks goes straight to the outro, and a missing animation ends at once.
    [Theory]
    [InlineData(1u, true, "Branch1,Outro")]
    [InlineData(2u, false, "Branch2")]
    [InlineData(0u, true, "Outro")]
    [InlineData(3u, false, "")]
    public void AStoryActorPlaysTheChosenBranchAndThenItsOutroIfAsked(uint branch, bool playOutro, string played)
    {
        using var client = new TestClient();
        var actor = new SceneObject("Speaker").AddComponent<FightSessionActor>();
        var animator = actor.Animator = actor.SceneObject.AddComponent<Animator>();
        actor.OutroAnim = new FightSessionActor.AnimInfo { Length = 1, AnimTriggerName = "Outro" };
        actor.BranchAnims =
        [
            new() { Length = 0.5f, AnimTriggerName = "Branch1" },
            new() { Length = 0.5f, AnimTriggerName = "Branch2" },
        ];
        var (introEnds, outroEnds) = (0, 0);
        actor.SessionIntroEnd = () => introEnds++;
        actor.SessionOutroEnd = () => outroEnds++;

        // No intro animation has been set, so the intro has to report its end within the call
        // itself.
        actor.PlaySessionIntro();
        Assert.Equal(1, introEnds);

        actor.PlaySessionOutro(branch, playOutro);
        // After 0.4 seconds a branch of 0.5 or an outro of 1 is still running, so only the case
        // that plays nothing has ended. After 1.7 seconds even the longest case, 0.5 + 1 = 1.5, is
        // over, and the end must have been reported exactly once.
        client.Host.RunFor(0.4f);
        Assert.Equal(played == "" ? 1 : 0, outroEnds);
        client.Host.RunFor(1.3f);
        // A trigger that was set reads back as true, which tells which animations were asked for.
        // The names come out in the order of this array.
        var triggers = ((string[])["Branch1", "Branch2", "Outro"]).Where(animator.GetBool);
        Assert.Equal((played, 1), (string.Join(",", triggers), outroEnds));
    }

    /// <summary>The bar over the shared base follows its hit points, its maximum and its shield, and nothing else.</summary>
    [Fact]
    public void TheSharedBasesBarFollowsItsHealthItsMaximumAndItsShield()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        // Both allies share one base, so the scene must hold exactly one of these bars.
        var holder = Assert.Single(Scene.FindComponents<FightCoopBasementHp>());
        var bar = (SubWidget_BasementHealthBarCooperation)holder.GetComponent<VellumSceneWidgetBridge>()!.Widget!;
        var basement = fight.Hub.GetBasementOfPlayer(fight.World.LocalPlayerId)!;
        Assert.True(bar.View.Visible);
        // The bar shows whole numbers, so the fixed-point attributes are cut to int before
        // comparing.
        Assert.Equal(
            ((int)basement.HpAttribute.FVal, (int)basement.MaxHpAttribute.FVal),
            (bar.VM.CurrentHealth, bar.VM.MaxHealth));

        // The world announces changes of attributes in its next frame.
        UnitAttributeFunctionLibrary.ManualSetAttributeVal(basement.MaxHpAttribute, 2000);
        fight.Host.RunFor(0.2f);
        Assert.Equal(((int)basement.HpAttribute.FVal, 2000), (bar.VM.CurrentHealth, bar.VM.MaxHealth));
        // Only the hit points change here, and the maximum of 2000 set before has to stay.
        UnitAttributeFunctionLibrary.ManualSetAttributeVal(basement.HpAttribute, 1234);
        fight.Host.RunFor(0.2f);
        Assert.Equal((1234, 2000), (bar.VM.CurrentHealth, bar.VM.MaxHealth));

        // Tags reach the shield at once, with no frame run in between. Slow comes and goes while
        // Invincible is still held, so a bar that reacted to the removal of just any tag would
        // drop the shield too early.
        var shield = bar.VM.InvincibleController;
        basement.EffectUnit.AddTagReference(EEffectTag.Invincible);
        Assert.True(shield.IsOn);
        basement.EffectUnit.AddTagReference(EEffectTag.Slow);
        basement.EffectUnit.RemoveTagReference(EEffectTag.Slow);
        Assert.True(shield.IsOn);
        basement.EffectUnit.RemoveTagReference(EEffectTag.Invincible);
        Assert.False(shield.IsOn);
    }

    // A draw ends on the losing tune, and a result that is no outcome on none.
    [Theory]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_WIN, FightAudioMgr.WinBGMEvent)]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, FightAudioMgr.LoseBGMEvent)]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_DRAW, FightAudioMgr.LoseBGMEvent)]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_NONE, null)]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_INVALID_VERSION, null)]
    public void AFightEndsOnTheTuneOfItsResult(E_FIGHT_RESULT result, string? tune)
    {
        using var client = new TestClient();
        var posted = new List<string>();
        void Heard(string name, SceneObject? source) => posted.Add(name);
        AudioEngine.EventPosted += Heard;
        try
        {
            // The manager is created on its own, without a fight, so the list holds nothing but
            // what this one call posts.
            new FightAudioMgr().PlayFightEndAudio(result);
        }
        finally
        {
            AudioEngine.EventPosted -= Heard;
        }

        Assert.Equal(tune is null ? [] : [tune], posted);
    }
}
