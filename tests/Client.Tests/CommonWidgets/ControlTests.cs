/*
 * Tests the shared controls one by one: buttons, toggles, haptics, drop-downs, text fields, tips,
 * red dots, bubbles and the chat badge. Each test creates its own TestClient, puts a control on
 * the stage and works it through clicks, raw pointer and key input or system calls. After input
 * the host is stepped so that events and transitions take effect before the check. Results are
 * read from callbacks, controller pages, running transitions and visibility.
 */
using Orn.Game;
using static Client.Tests.WidgetBench;

namespace Client.Tests;

public class ControlTests
{
    [Fact]
    public void ADisabledButtonStillReportsClicksButALongPressIsNone()
    {
        using var client = new TestClient();
        var button = Place<SubWidget_CommonButton>("CommonButton");
        var clicks = 0;
        button.OnClickedEvent = () => clicks++;
        (button.VM.ButtonSize, button.VM.ButtonStyle) = (EButtonSize.Small, EButtonStyle.Primary);
        button.VM.IsDisabled = true;
        // The hold below lasts 0.4 seconds, twice this threshold, so it counts as a long press and
        // not as a click.
        button.VM.ClickHoldTimeThreshold = 0.2f;

        // A disabled button plays its Disable transition and still calls the click handler, so a
        // caller can explain the refusal.
        client.Click(button.View);
        Assert.True(button.View.GetTransition("Disable")!.Playing);

        // Stage bounds and pointer input count the vertical axis in opposite directions, hence the
        // flip.
        var point = UiStage.FlipY(button.View.StageBounds.Center);
        Input.SendPointerDown(point);
        client.Host.RunFor(0.4f);
        Input.SendPointerUp(point);
        client.Host.Step(2);
        // The count is 1 after a click and a long press, so the release at the end of the hold was
        // not taken for a second click.
        Assert.Equal((1, 7), (clicks, button.Page("BgController")));
    }

    [Fact]
    public void AToggleFlipsOncePerClickAndShowsOnAsItsFirstPage()
    {
        using var client = new TestClient();
        var toggle = Place<SubWidget_ToggleButton>("ToggleButton");
        List<(bool, int)> seen = [];
        // The page is noted inside the callback, which shows that the toggle has already changed
        // its look when it reports.
        toggle.onToggleClicked = on => seen.Add((on, toggle.Page("button")));
        toggle.UpdateWidgetArgs(new SubWidget_ToggleButton.Args { ToggleInitState = true });

        client.Click(toggle.View);
        Assert.Equal(1, toggle.Page("button"));
        client.Click(toggle.View);
        // It started on, so the first click reports off on page 1 and the second on again on page
        // 0.
        Assert.Equal([(false, 1), (true, 0)], seen);
    }

    [Fact]
    public void EachTransitionOfTheHapticComponentPlaysTheFeedbackOfItsName()
    {
        using var client = new TestClient();
        using var vibrator = new RecordingVibrator();
        var haptics = Place<SubWidget_HapticComponent>("HapticComponent");
        (string Transition, EHapticType Type)[] table =
        [
            ("Default", EHapticType.Default), ("Success", EHapticType.Success),
            ("Warning", EHapticType.Warning), ("Failure", EHapticType.Failure),
            ("Selection", EHapticType.Selection), ("Light", EHapticType.LightImpact),
            ("Medium", EHapticType.MediumImpact), ("Heavy", EHapticType.HeavyImpact),
        ];
        foreach (var (transition, type) in table)
        {
            haptics.View.GetTransition(transition)!.Play();
            client.Host.Step(2);
            // Takes what was recorded since the last turn, so every transition is judged by its
            // own feedback.
            var played = vibrator.TakeAll();
            Assert.Equal((transition, vibrator.PlayedBy(type)), (transition, played));
            // Guards against a comparison of two empty results, which would pass even if nothing
            // had been played.
            Assert.NotEmpty(played);
        }
    }

    [Fact]
    public void ADropDownStylesItsEntriesAndClosesWithItsWidget()
    {
        using var client = new TestClient();
        var combo = Place<SubWidget_CommonComboBox>("CommonComboBox");
        combo.UpdateWidgetArgs(new SubWidget_CommonComboBox.NamesArgs { Names = ["Cost", "Level", "Rarity"] });
        combo.UpdateWidgetArgs(new SubWidget_CommonComboBox.ActiveIndexArgs { ActiveIndex = 1 });

        client.Click(combo.View);
        // This is a lazy query over the drop-down's children, so each use reads the entries as
        // they are at that moment.
        var entries = combo.VM.Self.Dropdown!.GetChild<UiList>("list")!.Children.Cast<UiComponent>();
        string Pages(string name) => string.Join(' ', entries.Select(entry => entry.GetController(name)!.SelectedPage));
        // The background depends on the position in the list, and the text style on the active
        // index, here the second entry.
        Assert.Equal("top middle bottom", Pages("BgController"));
        Assert.Equal("normal active normal", Pages("TextStyleController"));

        client.Click(entries.Last());
        // Choosing an entry moves the box's selection to 2, while the widget's active name stays
        // "Level" until it is given another active index.
        Assert.Equal((2, "Level"), (combo.VM.Self.SelectedIndex, combo.CurrentActiveName));

        client.Click(combo.View);
        Assert.True(UiStage.Root.HasAnyPopup);
        // Destroying the widget while its list is open has to close the list too, or the popup
        // would remain on the root without an owner.
        combo.OnDestruct();
        Assert.False(UiStage.Root.HasAnyPopup);
    }

    // The function menu's entries come in one after another as it opens. A function's entry follows its red dot; the
    // library's shows how its dot stood when the menu opened.
    [Fact]
    public void TheFunctionMenusEntriesComeInTurnAndOnlyAFunctionsDotFollowsItsNode()
    {
        using var client = new TestClient();
        var menu = Place<SubWidget_ComboBox>("ComboBox");
        E_FOLD_FUNC_TYPE[] functions =
        [
            E_FOLD_FUNC_TYPE.E_FOLD_FUNC_SETTING, E_FOLD_FUNC_TYPE.E_FOLD_FUNC_HELP,
            E_FOLD_FUNC_TYPE.E_FOLD_FUNC_MAIL, E_FOLD_FUNC_TYPE.E_FOLD_FUNC_NOTICE,
        ];
        menu.UpdateWidgetArgs(new SubWidget_ComboBox.NamesArgs
        {
            FoldFuncCfgs = [.. functions.Select(function => LadderSystem.FoldFuncTable.GetItem(function)!)],
        });
        menu.UpdateWidgetArgs(new SubWidget_ComboBox.ActiveIndexArgs { ActiveIndex = 1 });
        var dots = RedDotSystem.Instance;
        // Sets the count on the wiki's node, which is what the library's entry looks at when the
        // menu opens.
        void Help(int count) => dots.SetInvokeRedDotPath("main.wiki", count, E_REDDOT_DISPLAY_TYPE.NEW_ITEM);
        Help(1);
        client.Click(menu.View);
        // Opening creates the entries, so they are collected after the click; ToList keeps the
        // same objects for all checks below.
        var entries = menu.VM.Self.Dropdown!.GetChild<UiList>("list")!.Children.Cast<UiComponent>().ToList();
        string Visible() => string.Concat(entries.Select(entry => entry.Visible ? 'o' : '-'));
        string Pages(string name) => string.Join(' ', entries.Select(entry => entry.GetController(name)!.SelectedPage));
        string Dots() => string.Concat(entries.Select(entry => entry.GetChild("RedDotFlag")!.Visible ? 'o' : '-'));
        // One entry is there at once, two after 0.05 seconds and all four by 0.15. The last is
        // then still playing its opening.
        Assert.Equal("o---", Visible());
        client.Host.RunFor(0.05f);
        Assert.Equal("oo--", Visible());
        client.Host.RunFor(0.1f);
        Assert.Equal("oooo", Visible());
        Assert.True(entries[^1].GetTransition("Open")!.Playing);
        Assert.Equal("top middle middle bottom", Pages("BgController"));
        Assert.Equal("normal active normal normal", Pages("TextStyleController"));
        // The library at index 1 had a count of 1 before the menu opened, and the others had none.
        Assert.Equal("-o--", Dots());

        // The mail entry lights up while the menu is open. The library's count drops to zero just
        // after, but its dot stays lit, as it was read on opening.
        dots.SetInvokeRedDot("FoldFunctionButton", 2, E_FOLD_FUNC_TYPE.E_FOLD_FUNC_MAIL);
        Help(0);
        Assert.Equal("-oo-", Dots());
        Assert.Equal(1, menu.Page("CanObtain"));

        // The press and the release are sent apart, because the "click" style exists just while
        // the pointer is down; the release then makes the choice.
        Input.SendPointerDown(UiStage.FlipY(entries[0].StageBounds.Center));
        client.Host.Step(2);
        Assert.Equal("click", entries[0].GetController("TextStyleController")!.SelectedPage);
        Input.SendPointerUp(UiStage.FlipY(entries[0].StageBounds.Center));
        client.Host.Step(2);
        var chosen = (menu.VM.Self.SelectedIndex, string.Join(' ', menu.VM.Self.Items));
        Assert.Equal((0, "Settings Library Mail Notices"), chosen);
    }

    // Each change of the field is told with its text, and Enter tells the same text once more; text set from code
    // takes the place of all that was there.
    [Fact]
    public void AFieldTellsEachChangeAndItsSubmitAndTakesTextWhole()
    {
        using var client = new TestClient();
        var field = Place<SubWidget_TextInputSingleLine>("TextInputSingleLine");
        List<string> told = [];
        field.onInputTextChanged = told.Add;

        client.Click(field.View);
        // The four letters arrive as one piece of input and give one report, "Room". Backspace
        // gives "Roo", and Enter repeats it.
        Input.SendText("Room");
        client.Host.Step(2);
        Input.SendKey(Key.Backspace);
        Input.SendKey(Key.Enter);
        client.Host.Step(2);
        Assert.Equal(["Room", "Roo", "Roo"], told);

        // The field holds "Roo" by now, so reading back "42" alone shows that the text was
        // replaced and not appended.
        field.TextInput = "42";
        Assert.Equal("42", field.TextInput);
        // The same replacement has to hold when the text comes in through the widget's arguments.
        field.UpdateWidgetArgs(new SubWidget_TextInputCommon.Args { TextInput = "7" });
        field.IsInvalid = true;
        Assert.Equal(("7", 1), (field.VM.Input.Text, field.Page("IsInvalidController")));
    }

    [Fact]
    public void AMultiLineBoxTakesTheFocusAnywhereAndFollowsItsLastLine()
    {
        using var client = new TestClient();
        var box = Place<SubWidget_TextInputMultipleLine>("TextInputMultipleLine");
        // Thirty repeats of 16 characters make 480, enough to wrap past the height of the box.
        var (typed, reported) = (string.Concat(Enumerable.Repeat("many long words ", 30)), "");
        box.OnInputTextChanged = text => reported = text;

        // The click goes to the box as a whole and not to the input inside it, and the typing must
        // still arrive.
        client.Click(box.View);
        Input.SendText(typed);
        client.Host.Step(2);

        Assert.Equal(typed, reported);
        Assert.True(box.VM.Input.Height > box.VM.Content.Height);
        // The input is taller than its frame, so matching lower edges, to within one unit, mean
        // that it has scrolled to the end.
        Assert.Equal(box.VM.Content.StageBounds.YMax, box.VM.Input.StageBounds.YMax, 1f);
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(1.5f, false)]
    public void ATipSitsAboveItsTargetOnlyWithRoomToSpareAtAnyScale(float tipHeightsFromTop, bool above)
    {
        using var client = new TestClient();
        UiStage.SetDesignResolution(2160, 3840);
        var target = UiStage.Root.AddChild(new UiGraph { Size = new Vector2(100) });
        // The first tip is there to be measured: its height is needed to place the target at a
        // given number of tip heights from the top.
        TipsManager.Instance.AddCommonTip("Words", "Title", target);
        target.Position = new Vector2(2000, Tip().Height * tipHeightsFromTop);
        // Asking again places the tip for the target's new position. Tip() uses Single, so it also
        // fails if two tips are up.
        TipsManager.Instance.AddCommonTip("Words", "Title", target);

        // The target spans 2000 to 2100 near the right edge of 2160, so the tip is pushed left
        // until it ends at the edge.
        Assert.Equal(2160 - Tip().Width, Tip().X, 0.1f);
        // With 2.5 tip heights above the target the tip sits on top of it. At 1.5 it would fit,
        // but with too little to spare, so it goes below the target, which is 100 high.
        Assert.Equal(above ? target.Y - Tip().Height : target.Y + 100, Tip().Y, 0.1f);

        UiObject Tip() => client.Shown.Single(element => element.ResourceName == "CommonTips");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void ATouchClosesATipAndGoesOnUnlessTheTipBlocks(bool canClickBg, int expectedClicks)
    {
        using var client = new TestClient();
        var button = Place<SubWidget_CommonButton>("CommonButton");
        var clicks = 0;
        button.OnClickedEvent = () => clicks++;
        button.View.SortingOrder = VellumGuiManager.GetLayerSortingOrder(DisplayLayerType.GlobalOverlay);
        // With canClickBg true the touch closes the tip and also presses the button, giving one
        // click. With false it closes the tip and is used up there.
        TipsManager.Instance.AddCommonTip("Some words", "", button.View, canClickBg);
        client.Host.Step();
        Assert.True(client.ShowsText("Some words"));

        client.Click(button.View);
        Assert.Equal((expectedClicks, false), (clicks, client.ShowsText("Some words")));
    }

    [Fact]
    public void ARedDotFollowsItsNodeUntilItIsDestructed()
    {
        using var client = new TestClient();
        var dot = Place<SubWidget_RedDot>("RedDot", "1022");
        List<bool> switches = [];
        dot.Follow("E_FOLD_FUNC_MAIL");
        // The callback is attached after Follow, so the list holds just the switches that the
        // counts below cause.
        dot.OnRedDotSwitched = switches.Add;
        var node = RedDotSystem.Instance.QueryRedDotInfo("1022", "E_FOLD_FUNC_MAIL")!;
        // Takes the last of the display types listed for this key, so the dot has one type to
        // follow.
        var type = RedDotSystem.Instance.GetRedDotDisplayType("1022")[^1];

        node.SetRedDotNum(3, type);
        Assert.Equal(("3", type), (client.Find("CountText")?.Text, dot.VM.RedDotDisplayType));
        node.SetRedDotNum(0, type);
        // The view is fetched before the widget is destroyed, so that it can still be examined
        // afterwards.
        var view = dot.View;
        dot.OnDestruct();
        // This count comes after the destruction: the list must still hold just on and off, and
        // the view must stay hidden.
        node.SetRedDotNum(1, type);
        Assert.Equal([true, false], switches);
        Assert.False(view.Visible);
    }

    [Fact]
    public void ARedDotShowsTheFirstOfItsTypesThatHasACountAndAnUnknownKeyNothing()
    {
        using var client = new TestClient();
        var dot = Place<SubWidget_RedDot>("RedDot", "200");
        var stray = Place<SubWidget_RedDot>("RedDot", "9999");
        // Before it follows any node the dot already shows the first type listed for its key.
        Assert.Equal(E_REDDOT_DISPLAY_TYPE.FREE_ITEM, dot.VM.RedDotDisplayType);
        dot.Follow();
        stray.Follow();
        var node = RedDotSystem.Instance.QueryRedDotInfo("200")!;
        var count = (UiText)dot.View.GetChild("CountText")!;

        // The key lists free goods, then new ones, then the plain dot.
        (E_REDDOT_DISPLAY_TYPE Type, int Count, E_REDDOT_DISPLAY_TYPE? Shown, string Text)[] steps =
        [
            (E_REDDOT_DISPLAY_TYPE.STANDARD, 3, E_REDDOT_DISPLAY_TYPE.STANDARD, "3"),
            (E_REDDOT_DISPLAY_TYPE.NEW_ITEM, 2, E_REDDOT_DISPLAY_TYPE.NEW_ITEM, "2"),
            (E_REDDOT_DISPLAY_TYPE.FREE_ITEM, 1, E_REDDOT_DISPLAY_TYPE.FREE_ITEM, "1"),
            (E_REDDOT_DISPLAY_TYPE.FREE_ITEM, 0, E_REDDOT_DISPLAY_TYPE.NEW_ITEM, "2"),
            (E_REDDOT_DISPLAY_TYPE.NEW_ITEM, 0, E_REDDOT_DISPLAY_TYPE.STANDARD, "3"),
            (E_REDDOT_DISPLAY_TYPE.STANDARD, 0, null, "3"),
        ];
        // The counts add up over the steps: by the third, the node holds 3 plain, 2 new and 1
        // free. Clearing the free one falls back to new with "2", and clearing that falls back to
        // the plain dot with "3".
        foreach (var (type, number, shown, text) in steps)
        {
            node.SetRedDotNum(number, type);
            // Once all counts are gone the dot is hidden, but its type and text keep their last
            // values, which is why the final step still expects "3".
            Assert.Equal(
                (shown is not null, shown ?? E_REDDOT_DISPLAY_TYPE.STANDARD, text),
                (dot.IsVisible, dot.VM.RedDotDisplayType, count.Text));
        }

        // The key 9999 has no types, so following it leaves the widget hidden with type NONE
        // instead of failing.
        Assert.Equal((false, E_REDDOT_DISPLAY_TYPE.NONE), (stray.IsVisible, stray.VM.RedDotDisplayType));
    }

    [Fact]
    public void ABubbleOpensOnlyForItsOwnKindFromItsSideAndSetsTheTaskIntoItsTemplate()
    {
        using var client = new TestClient().SkipToLogin();
        var bubble = Place<SubWidget_MainTaskBubble>("CommonBubble", "MainQuest");
        var done = BubbleSystem.BubbleConfigTable.GetItem(E_BUBBLE_TYPE.E_MAIN_QUEST_COMPLETE)!;
        // It shares the template of the accepted config, so the kind is what makes the bubble
        // ignore it.
        var otherKind = new Data.BubbleConfig { Type = "mainquest", Templete = done.Templete };
        BubbleInfo Bubble(Data.BubbleConfig config, int showType) => new(
            "task", config, new SubWidget_MainTaskBubble.MainTaskBubbleWidgets { ShowType = showType, Content = "3" });

        LobbyUiEvent.OnBubble?.Invoke(true, Bubble(otherKind, 0));
        Assert.False(bubble.IsVisible);

        string[] opens = ["OpenU", "OpenR", "OpenD", "OpenL", "OpenM"];
        for (var page = 0; page < opens.Length; page++)
        {
            // The transition of the previous direction may still be running; stopping it leaves
            // just the new one to be found.
            bubble.View.StopAllTransitions();
            bubble.View.GetController("Direction")!.SelectedIndex = page;
            // Odd pages use show type 1, where the content "3" is set into the template at {0};
            // even pages use 0 and show the content bare.
            LobbyUiEvent.OnBubble?.Invoke(true, Bubble(done, page % 2));
            Assert.Equal([opens[page]], opens.Where(open => bubble.View.GetTransition(open)!.Playing));
            Assert.Equal(
                (true, page % 2, page % 2 == 1 ? done.Templete.Text().Replace("{0}", "3") : "3"),
                (bubble.IsVisible, bubble.Page("CtrlTemplete"), bubble.VM.LabContent.Text));
        }

        // The kind is checked for closing as well: another kind's close leaves the bubble open,
        // its own closes it.
        LobbyUiEvent.OnBubble?.Invoke(false, Bubble(otherKind, 0));
        Assert.True(bubble.IsVisible);
        LobbyUiEvent.OnBubble?.Invoke(false, Bubble(done, 0));
        Assert.False(bubble.IsVisible);
        Assert.Empty(client.TakeErrors());
    }

    [Fact]
    public void TheChatBadgeWaitsForChatToUnlockAndThenStaysWhetherOrNotItShowsMessages()
    {
        using var client = new TestClient();
        var badge = Place<SubWidget_ChatMsgTip>("ChatMsgTip");
        // The request to show comes while chat is still locked, so it has to be remembered until
        // the unlock arrives.
        badge.UpdateWidgetArgs(new SubWidget_ChatMsgTip.Args { IsShow = true });
        Assert.False(badge.IsVisible);

        // Unlocking another function must not reveal the badge, which rules out a reaction to just
        // any unlock.
        FunctionSystem.Instance.OnFunctionUnlockNtf(new() { func_type = E_FUNC_TYPE.E_FUNC_TYPE_FRIEND });
        Assert.False(badge.IsVisible);
        FunctionSystem.Instance.OnFunctionUnlockNtf(new() { func_type = E_FUNC_TYPE.E_FUNC_TYPE_CHAT });
        Assert.True(badge.IsVisible);

        // Once chat is unlocked, IsShow set to false no longer hides the badge; it stays, with
        // HasNew on page 0.
        badge.UpdateWidgetArgs(new SubWidget_ChatMsgTip.Args { IsShow = false, OnlyRoom = true });
        Assert.Equal((true, 0), (badge.IsVisible, badge.Page("HasNew")));
    }
}
