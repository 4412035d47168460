/*
 * Checks the widgets of a fight's HUD by running a fight and reading what those widgets then show.
 * Most tests start a WatchedFight, find a widget through HudProbe's Widgets or make one with
 * Create, change the fight's data or click, and let the host run before they assert on the
 * widget's VM. The running time matters, because animations, timers and the fight itself only
 * advance while the host runs or steps. Several tests order their steps so that a second state
 * must replace a first one on the same widget. The segment arithmetic is tested without a fight,
 * and the dialog answers need only a client.
 */
using Data;
using Ni;
using Orn.Game;
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class HudWidgetTests
{
    /// <summary>
    /// With 1000 health in 4 segments each holds 250, so 730 leaves two full ones below a third
    /// that shows 730 - 500 = 230. Exactly 250 is one full segment, not two with an empty one on
    /// top. Health below zero gives 0 and 0. A maximum of 3 cannot fill 4 segments with whole
    /// points, and the expected result is a single segment holding all 2.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, 4, 4, 250)]
    [InlineData(730, 1000, 4, 3, 230)]
    [InlineData(250, 1000, 4, 1, 250)]
    [InlineData(-5, 1000, 4, 0, 0)]
    [InlineData(400, 1000, 1, 1, 400)]
    [InlineData(2, 3, 4, 1, 2)]
    public void ABossBarIsOnlyEmptyWhenTheBossHasFallen(int hp, int maxHp, int count, int left, int shown)
    {
        var segments = BossSegments.Of(hp, maxHp, count);
        Assert.Equal((left, shown), (segments.Left, segments.Value));
    }

    // Four segments of 250: the top one is blue over purple and the last orange-red over nothing. A loss within a
    // segment fades from what that segment held; one that empties a segment fades all of it and tells the count.
    [Fact]
    public void ABossBarFadesTheLossOfItsTopSegmentAndColoursEachSegmentLeft()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        var boss = ((FightDataHubBoss)fight.Hub).GetGiantBossEntity()!;
        var bar = fight.Widgets<SubWidget_BossHealthBar>()[0].VM;
        var counts = new List<int>();
        // The counts are gathered from the event rather than from the bar, so the test can also
        // see how often a change of count was told.
        fight.View.AuthoringEvent.OnGiantBossCurrentHpTimesChanged += counts.Add;
        Color[] colours =
            [new(217 / 255f, 58 / 255f, 0), new(0, 127 / 255f, 217 / 255f), new(148 / 255f, 0, 217 / 255f)];
        // Count and maximum are set before the first health value, so that the bar starts from 4
        // segments of 250 when the event below is raised.
        boss.GiantBossTempHpTimes = 4;
        boss.MaxHp.Set(1000);
        SetHp(1000);
        fight.World.EventsCenter.OnGiantBossHpChangedByTurn!();
        (int, double) Shown() => (bar.CurrentHealth, bar.HighLightBar.Value);

        Assert.Equal((250, 250, 4), (bar.CurrentHealth, bar.MaxHealth, counts.Last()));
        Assert.Equal((colours[1], colours[2], "1000/1000"), (bar.Bar.Color, bar.BackBar.Color, bar.HpTitle.Text));
        // This drops the bar into its third segment at 740 - 500 = 240. The next loss, to 720,
        // then stays inside that segment: the bar shows 220 and the fading stretch starts from
        // 240.
        SetHp(740);
        SetHp(720);
        Assert.Equal((220, 240.0), Shown());
        // Only 10 points of the third segment are left now. The step to 480 crosses into the
        // second, which shows 480 - 250 = 230 and fades from a full 250, not from the 10. Clearing
        // the counts first lets Single prove that the crossing is told once.
        SetHp(510);
        counts.Clear();
        SetHp(480);
        Assert.Equal(((230, 250.0), 2), (Shown(), counts.Single()));
        // At 200 only the last segment is left, so there is no colour to show behind it and the
        // back bar must be hidden.
        SetHp(200);
        Assert.Equal(((200, 250.0), colours[0], false), (Shown(), bar.Bar.Color, bar.BackBar.Visible));

        void SetHp(int hp)
        {
            // The wait gives the bar time to take up the new health before the next value is set.
            boss.Hp.Set(hp);
            fight.Host.RunFor(0.5f);
        }
    }

    [Fact]
    public void TheBossPanelFollowsTheBossAndOpensItsDescription()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        // A minion on the board gives the boss something to lose health to during the battle.
        fight.SpawnAny(4);
        fight.StartBattle();
        fight.Host.RunFor(8);

        var hub = (FightDataHubBoss)fight.Hub;
        var boss = hub.GetGiantBossEntity()!;
        // This guards the comparisons below: with an unhurt boss, a bar that never followed the
        // fight could still show the right text.
        Assert.True(boss.Hp.Val < boss.MaxHp.Val);
        Assert.Equal($"{boss.Hp.UVal}/{boss.MaxHp.UVal}", fight.Widgets<SubWidget_BossHealthBar>()[0].VM.HpTitle.Text);
        Assert.Equal($"{hub.GetBossModeScore()}", fight.Widgets<SubWidget_FightBossIcon>()[0].VM.Score.Text);

        fight.Client.Click("BossPhaseButton");
        fight.Host.RunFor(0.5f);
        Assert.True(MenuManager.Instance.HasOverlayMenu("BossInfo"));
    }

    /// <summary>
    /// Walks through the tabs of the boss page and keeps, for each, the skill descriptions on
    /// screen at that moment. The first phase's text must recur in the later ones, while the
    /// percentages must stand on the second and third page. Single also demands that those two
    /// pages show exactly one description.
    /// </summary>
    [Fact]
    public void EachPhaseOnTheBossPageSaysWhatThatPhaseDoes()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        fight.Client.Click("BossPhaseButton");
        fight.Host.RunFor(0.5f);

        var tabs = (UiList)fight.Client.Find("BossLevelTabBar")!;
        var pages = new List<string[]>();
        for (var phase = 0; phase < tabs.NumItems; phase++)
        {
            // The tab's own view is clicked, and the short wait lets the page change before its
            // texts are read; otherwise the previous phase could be collected twice.
            fight.Client.Click(tabs.GetItemView(phase)!);
            fight.Host.RunFor(0.2f);
            pages.Add([.. fight.Client.Shown.OfType<UiText>()
                .Where(text => text.Name == "SkillDescText").Select(text => text.ShownText)]);
        }

        Assert.Equal(3, pages.Count);
        Assert.All(pages, page => Assert.Contains(page, text => text.Contains("boulder")));
        Assert.Contains("25%", pages[1].Single());
        Assert.Contains("40%", pages[2].Single());
    }

    /// <summary>
    /// The rival's base loses 8 health while the rival's state is hidden, so the bar must keep the
    /// old value. Ending the hiding must show the loss and its "-8", and a second end event with
    /// nothing new must not play the loss again.
    /// </summary>
    [Fact]
    public void ABarMadeWhileTheRivalIsHiddenShowsTheHiddenChangeOnce()
    {
        using var fight = new WatchedFight();
        // The second of the two bars read here is the one that follows player 1, whose base is
        // changed below.
        var bar = fight.Widgets<SubWidget_FightBasementHealth>()[1].VM;
        var hp = fight.Hub.GetBasementOfPlayer(1)!.HpAttribute;
        var before = hp.Val.AsInt();
        hp.Set(before - 8);
        fight.Host.RunFor(0.5f);
        Assert.Equal(before, bar.Self.Value);

        // The flag is cleared before the event is raised, so that listeners already find the rival
        // visible when they refresh.
        fight.World.ShouldHideRivalState = false;
        fight.World.EventsCenter.OnEndHideRivalState!();
        Assert.Equal((before - 8, "-8"), (bar.CurrentHealth, bar.DeltaHp.Text));

        // The first animation has to run out here, or the check below could not tell it from a
        // replay.
        fight.Host.RunFor(2);
        fight.World.EventsCenter.OnEndHideRivalState!();
        Assert.False(bar.RefreshReduce.Playing);
    }

    /// <summary>
    /// One panel is bound to a minion that falls asleep and then to one that is awake. If the sleep
    /// stayed with the panel, the second minion's energy bar would stand still at 0.
    /// </summary>
    [Fact]
    public void TheEnergyBarOfAReusedPanelForgetsThatItsLastMinionSlept()
    {
        using var fight = new WatchedFight();
        var (sleeper, next) = (fight.SpawnAny(0), fight.SpawnAny(1));
        foreach (var minion in new[] { sleeper, next })
        {
            // Both minions get the same maximum and charging speed, so only the sleep tag tells
            // them apart.
            minion.MaxEnergy.Set(100);
            minion.EnergyChargingSpeed.Set(1);
        }

        var info = fight.Create<SubWidget_FightMinionInfo>();
        info.OnBindEntity(sleeper);
        // The tag is added after binding, so the panel learns of the sleep as a change, and it is
        // unbound while the minion still sleeps. No waking is ever reported to it.
        sleeper.EffectUnit.AddTagReference(EEffectTag.Sleep);
        info.OnUnbindEntity(sleeper);
        info.OnBindEntity(next);
        fight.StartBattle();
        fight.Host.RunFor(0.5f);

        Assert.True(info.VM.EnergyBar.Value > 0);
    }

    /// <summary>A monster sent over to the other side takes the colours of the side that now owns it, and back.</summary>
    [Fact]
    public void AMonsterBarTakesTheSideOfWhoeverOwnsTheMonsterNow()
    {
        using var fight = new WatchedFight();
        fight.StartBattle();
        List<FightMonster> monsters = [];
        // Monsters do not stand on the board as soon as the battle begins, so the list is refilled
        // until player 0 has one.
        fight.Host.RunUntil(() =>
        {
            fight.Hub.GetMonstersOfPlayer(0, monsters);
            return monsters.Count > 0;
        });
        // The controller is taken once from the bar the monster already has. The checks below
        // therefore prove that this same bar changes sides, not that a new one is made correctly.
        // On means the monster is player 0's.
        var side = fight.View.ProxyOf<Vx.Fight.FightMonsterProxy>(monsters[0])!.MonsterHealthBar!.VM.IsOppositeController;
        Assert.True(side.IsOn);

        // Going over, back and over again catches a bar that only reacts to the first change of
        // owner.
        foreach (var (owner, isOwn) in new[] { (1, false), (0, true), (1, false) })
        {
            monsters[0].Faction.Set(owner);
            fight.Host.RunFor(0.2f);
            Assert.Equal(isOwn, side.IsOn);
        }
    }

    /// <summary>
    /// A sent emote must come back through the world before the bubble appears, and sending closes
    /// the menu. The second half shows another emote while the first is still up, and its time must
    /// count from its own start.
    /// </summary>
    [Fact]
    public void AnEmoteComesBackFromTheWorldAndOutlastsTheTimerOfTheOneBefore()
    {
        using var fight = new WatchedFight();
        var bubble = fight.Widgets<SubWidget_EmojiWofang>()[0];
        fight.Client.Click("EmojiOpenButton");
        fight.Host.RunFor(0.3f);
        fight.Client.Click(fight.Widgets<SubWidget_EmojiButton>()[1].View);
        fight.Host.RunUntil(() => bubble.IsVisible);
        Assert.False(fight.Widgets<SubWidget_EmojiMenu>()[0].IsVisible);

        // The second emote starts 1.5 seconds after the first. At 3 seconds the first one's timer
        // would have hidden the bubble, yet it must still be visible; 2.5 seconds after the second
        // Show it must be gone.
        fight.Host.RunFor(1.5f);
        bubble.Show(1);
        fight.Host.RunFor(1.5f);
        Assert.True(bubble.IsVisible);
        fight.Host.RunFor(1);
        Assert.False(bubble.IsVisible);
    }

    // The cooldown of sending is 3 seconds; a block refuses the own sends and hides what either side sends.
    [Fact]
    public void TheEmoteMenuWaitsOutItsCooldownAndItsBlockSilencesBothSides()
    {
        using var fight = new WatchedFight();
        var (own, rival) = (fight.Widgets<SubWidget_EmojiWofang>()[0], fight.Widgets<SubWidget_EmojiDifang>()[0]);
        var menu = fight.Widgets<SubWidget_EmojiMenu>()[0];
        var openButton = fight.Widgets<SubWidget_EmojiOpenButton>()[0];
        void Open()
        {
            fight.Client.Click("EmojiOpenButton");
            fight.Host.RunFor(0.3f);
        }

        // The half second covers the way of the message through the world, so the own bubble can
        // be checked straight after a tap that was accepted.
        void TapSlot()
        {
            fight.Client.Click(fight.Widgets<SubWidget_EmojiButton>()[0].View);
            fight.Host.RunFor(0.5f);
        }

        void RivalSends()
        {
            // The rival has no client here, so the message is put into the buffer as player 1's
            // input. It carries the current server frame, so that it belongs to the frame the
            // world has reached.
            var message = new InputMsg(1, EInputMsgType.SendExpression, 0)
            {
                FrameId = (uint)fight.World.TickDispatcher.ServerFrame,
            };
            FightSystemUtility.AddInputMsgToExecuteBuffer(fight.World, message);
            fight.Host.RunFor(0.5f);
        }

        Open();
        Assert.False(menu.VM.TurnPhaseController.IsOn);
        TapSlot();
        Assert.Equal((true, false), (own.IsVisible, menu.IsVisible));
        RivalSends();
        Assert.True(rival.IsVisible);

        // The first send closed the menu, so it is opened again. Only a little over a second has
        // passed since then, which is within the cooldown: the tap must bring the notice and leave
        // the menu open.
        Open();
        TapSlot();
        Assert.Equal((true, true), (fight.Client.ShowsText("Wait a moment before the next emoji."), menu.IsVisible));
        // This outlasts both the bubble and the cooldown. The refusal of the next tap can then
        // only come from the block.
        fight.Host.RunFor(3);
        Assert.False(own.IsVisible);

        // The menu stayed open after the refused tap, so its switch can be clicked without opening
        // it again.
        fight.Client.Click(menu.VM.SwitchButton);
        fight.Host.Step(2);
        Assert.True(openButton.VM.BlockController.IsOn);
        TapSlot();
        Assert.Equal((true, true), (fight.Client.ShowsText("Emoji are blocked."), menu.IsVisible));
        // The rival's earlier bubble has long run out by now, so a visible one here would mean
        // that the block let the new message through.
        RivalSends();
        Assert.Equal((false, false), (own.IsVisible, rival.IsVisible));

        // Lifting the block must restore both directions: the rival's emote shows again, and the
        // own tap is accepted and closes the menu.
        fight.Client.Click(menu.VM.SwitchButton);
        fight.Host.Step(2);
        Assert.False(openButton.VM.BlockController.IsOn);
        RivalSends();
        Assert.True(rival.IsVisible);
        TapSlot();
        Assert.Equal((true, false), (own.IsVisible, menu.IsVisible));

        // The menu is open as the battle starts, so its controller has to follow the change of
        // turn; it was off at the first opening.
        Open();
        fight.StartBattle();
        Assert.True(menu.VM.TurnPhaseController.IsOn);
    }

    [Fact]
    public void ATouchOutsideTheEmoteMenuClosesItAndStillReachesTheListenersBehindIt()
    {
        using var fight = new WatchedFight();
        var menu = fight.Widgets<SubWidget_EmojiMenu>()[0];
        var behind = new TouchCounter();
        // The input manager outlives this test, so the listener is taken off in the finally block
        // even when an assertion fails. Otherwise it would go on hearing the touches of later
        // tests.
        InputManager.Instance.OnTouch.AddListener(behind, behind.Hear);
        try
        {
            fight.Client.Click("EmojiOpenButton");
            fight.Host.RunFor(0.3f);
            var heard = behind.Touches;
            // Twelve units in from the area's corner is still inside the menu, so this touch must
            // not close it.
            fight.Client.ClickAt(menu.VM.BgArea.StageBounds.Position + new Vector2(12));
            fight.Host.Step(2);
            Assert.True(menu.IsVisible);

            // A board cell lies outside the menu, so this touch must close it.
            fight.Client.ClickAt(fight.Cell(4));
            fight.Host.Step(2);
            Assert.False(menu.IsVisible);
            Assert.True(behind.Touches > heard);
        }
        finally
        {
            InputManager.Instance.OnTouch.RemoveListener(behind);
        }
    }

    /// <summary>The bars of a fight against the other player and of one beside an ally both carry the button.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheChatButtonOfAFriendlyFightCountsTheRoomsLinesAlone(bool isCoop)
    {
        using var fight = new WatchedFight();
        // Chat is unlocked and the room is set before the bar is made, so the bar already finds a
        // friendly fight with chat when it is created.
        FunctionSystem.Instance.UpdateUnlockFunctionInfo(new() { func_types = [E_FUNC_TYPE.E_FUNC_TYPE_CHAT] });
        RoomSystem.Instance.CachedFriendlyRoomInfo = new() { room_id = 77, mode_act_id = 2 };
        IWidgetBase bar = isCoop
            ? fight.Create<SubWidget_FightPlayersInfoCooperation>()
            : fight.Create<SubWidget_FightPlayersInfo>();
        var badge = HudProbe.Below(bar).OfType<SubWidget_RedDot>().Single();

        // One friend line and one world line must leave the badge hidden. The two group lines then
        // light it with 2; a badge counting every channel would show 1 + 1 + 2 = 4.
        RedDotSystem.Instance.SetInvokeRedDot("ChatItem", 1, E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_FRIEND, 5ul);
        RedDotSystem.Instance.SetInvokeRedDot("ChatItem", 1, E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_WORLD, 0ul);
        Assert.False(badge.IsVisible);
        RedDotSystem.Instance.SetInvokeRedDot("ChatItem", 2, E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_GROUP, 0ul);
        Assert.True(badge.IsVisible);
        Assert.Equal(2, badge.GetRedDotNodeNum(E_REDDOT_DISPLAY_TYPE.STANDARD));
    }

    [Fact]
    public void TheRivalsReadyMarkLastsUntilTheTurnMovesOnAndTheBarsLeaveTheBasesTheirHealthInBattle()
    {
        using var fight = new WatchedFight();
        var bar = fight.Widgets<SubWidget_FightPlayersInfo>()[0].VM;
        fight.RunTo(TurnState.Prepare);
        Assert.Equal((false, false), (bar.ReadyController.IsOn, bar.HpVisController.IsOn));

        var players = fight.World.MgrCenter;
        // Player 1 becomes ready, and then the event is raised by hand with 0 and false. The mark
        // must read the rival's real state and stay, rather than copy the event's values.
        players.SetPlayerReady(1, true);
        fight.World.EventsCenter.OnPlayerReadyStateChanged!(0, false, false);
        Assert.True(bar.ReadyController.IsOn);
        players.SetPlayerReady(1, false);
        Assert.False(bar.ReadyController.IsOn);
        // The rival is made ready again before a second bar is created. That bar missed the
        // change, so it has to read the state while being set up.
        players.SetPlayerReady(1, true);
        Assert.True(fight.Create<SubWidget_FightPlayersInfo>().VM.ReadyController.IsOn);

        // The battle must clear the mark although the rival never took back being ready. A bar
        // created during the battle must also come up in its battle look without having seen the
        // turn change.
        fight.StartBattle();
        Assert.Equal((false, true), (bar.ReadyController.IsOn, bar.HpVisController.IsOn));
        Assert.True(fight.Create<SubWidget_FightPlayersInfo>().VM.HpVisController.IsOn);
    }

    // Either player's panel of powers opened just under the bars and hid the lower edge of the rival's ready mark.
    [Fact]
    public void ThePanelsOfPowersLeaveTheRivalsReadyMarkWhole()
    {
        using var fight = new WatchedFight();
        fight.RunTo(TurnState.Prepare);
        fight.World.MgrCenter.SetPlayerReady(1, true);
        fight.Host.RunFor(0.5f);
        // The mark is the badge around its word.
        var word = fight.Client.Shown.OfType<UiText>().Single(text => text.ShownText == "Ready").StageBounds;
        // Several nested groups contain the middle of the word, up to ones far larger than the
        // badge. The one with the smallest area is the badge itself.
        var mark = fight.Client.Shown.OfType<UiGroup>().Select(badge => badge.StageBounds)
            .Where(bounds => bounds.Contains(word.Center)).MinBy(bounds => bounds.Width * bounds.Height);
        var panel = fight.Hud().GetLordInfoPanel()!;
        foreach (var player in new uint[] { 0, 1 })
        {
            panel.UpdateWidgetArgs(new SubWidget_FightLordInfo.PlayerArgs { PlayerId = player });
            fight.Host.RunFor(1);
            var frame = panel.View.GetChild("Frame")!.StageBounds;
            // Y grows downwards, so a frame starting at or below the mark's lower edge does not
            // cover it.
            Assert.True(frame.Y >= mark.YMax, $"The panel of player {player} starts at {frame.Y}, above {mark.YMax}");
        }
    }

    [Fact]
    public void APriceTipFlashesTheWayAGradesChanceMoved()
    {
        using var fight = new WatchedFight();
        var tip = fight.Widgets<SubWidget_FightRoundPriceTips>()[0];
        var modify = fight.Hub.GetShopOfPlayerIndex(0)!.ShopDistribution5Modify;
        var start = modify.Val.AsInt();

        // The two changes come shortly after each other, so the second also proves that a tip
        // still on show switches from up to down.
        Assert.Equal((true, SubWidget_FightRoundPriceTips.EStyle.Price5Up), After(start + 1));
        Assert.Equal((true, SubWidget_FightRoundPriceTips.EStyle.Price5Down), After(start));
        // The tip has to vanish by itself first. Setting the value it already has is then no
        // change and must not bring it back.
        fight.Host.RunFor(3);
        Assert.False(After(start).Item1);

        (bool, SubWidget_FightRoundPriceTips.EStyle) After(int value)
        {
            modify.Set(value);
            fight.Host.RunFor(0.1f);
            return (tip.IsVisible, (SubWidget_FightRoundPriceTips.EStyle)tip.VM.StyleController.SelectedIndex);
        }
    }

    [Fact]
    public void ATurnWithoutARowShowsItsOwnNumberWithoutABoss()
    {
        using var fight = new WatchedFight();
        var panel = fight.Widgets<SubWidget_FightRoundInfo>()[0];
        var card = fight.Widgets<SubWidget_FightRoundInfoElement>()[0].VM;
        var bossTurn = Vx.Fight.FightAuthoringConfigCenter.TurnCfgBaseTable.Rows.First(row => row.IsBossTurn);
        // The card is put on a boss turn first, so that the turn without a row has a boss mark to
        // remove.
        panel.UpdateWidgetArgs(new SubWidget_FightRoundInfo.RoundInfoArgs { CurTurnId = bossTurn.Id });
        Assert.Equal(1, card.BossController.SelectedIndex);

        panel.UpdateWidgetArgs(new SubWidget_FightRoundInfo.RoundInfoArgs { CurTurnId = 900 });
        Assert.Equal(("Turn 900", 0), (card.TurnId.ShownText, card.BossController.SelectedIndex));
        // The distribution is indexed from 0, so index 2 belongs to the third probability text.
        Assert.Equal($"{fight.Hub.GetRefreshDistribution(900, 0)[2]}%", panel.VM.Probability3.ShownText);
    }

    [Fact]
    public void AClickOnABossTurnInsideTheTurnPanelTellsAboutTheBossAndOnlyAClickOutsideClosesIt()
    {
        using var fight = new WatchedFight();
        fight.RunTo(TurnState.Prepare);
        var panel = fight.Widgets<SubWidget_FightRoundInfo>()[0];
        var bossTurn = Vx.Fight.FightAuthoringConfigCenter.TurnCfgBaseTable.Rows.First(row => row.IsBossTurn);
        // A boss turn is opened on purpose, since its card is the one that has something to tell
        // when clicked.
        panel.UpdateWidgetArgs(new SubWidget_FightRoundInfo.RoundInfoArgs { CurTurnId = bossTurn.Id });
        fight.Host.RunFor(1);
        var bossCard = fight.Widgets<SubWidget_FightRoundInfoElement>()[0];
        var boss = TurnPreview.Of(fight.World, bossTurn.Id)!;

        // The card lies inside the panel: the click must show the boss's description and must not
        // count as a touch outside.
        fight.Client.Click(bossCard.View);
        fight.Host.RunFor(0.3f);
        Assert.True(panel.IsVisible);
        Assert.True(fight.Client.ShowsText(boss.Description));

        fight.Client.ClickAt(new(540, 1500));
        fight.Host.RunFor(0.3f);
        Assert.False(panel.IsVisible);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ATurnPanelListsOnlyTheGoalsOfAShortGroup(int count)
    {
        using var fight = new WatchedFight(WatchedFight.Campaign);
        var goals = ResultScreenTests.CampaignGoals();
        // The slice is a copy, taken before the range is removed, so the dropped goals can be put
        // back later. With a count of 1 it holds everything from the second goal on.
        var dropped = goals[count..];
        goals.RemoveRange(count, dropped.Count);
        var panel = fight.Widgets<SubWidget_FightRoundInfo>()[0];

        panel.UpdateWidgetArgs(new SubWidget_FightRoundInfo.RoundInfoArgs { CurTurnId = fight.Hub.TurnIndex });
        fight.Host.RunFor(1);

        var shown = fight.Widgets<SubWidget_PveMainlineGoal>().Select(goal => goal.VM.GoalText.Text).ToList();
        // Both numbers are checked because the list could report the right count while widgets of
        // dropped goals were still there.
        Assert.Equal((count, count), (panel.VM.StarGoalList.NumItems, shown.Count));
        var last = MatchModeSystem.GoalRewardTable.GetItem(goals[^1])!;
        Assert.Contains(ObjectiveManager.ParseObjectiveDesc(last.Desc.Text(), [last.ObjectiveId]), shown);
        // The list belongs to the campaign's data, not to this test. Appending the dropped goals
        // restores it in its old order.
        goals.AddRange(dropped);
    }

    /// <summary>
    /// The row has a title for the second branch only. Its answer comes first in the result but
    /// must keep the number 2, since the number names the branch and not the position. The client
    /// is started so that the title's key can be turned into its text.
    /// </summary>
    [Fact]
    public void ALoneSecondAnswerStandsForTheSecondBranch()
    {
        using var client = new TestClient().SkipToLogin();
        var row = new SessionDialogCfg { BranchTitle2 = new NiText { Key = "FightHud_Phase" } };

        Assert.Equal([new SessionAnswer(2, "Phase two")], SessionAnswer.AllOf(row, [["one"], ["two"]]));
    }
}
