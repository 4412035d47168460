/*
 * Covers the rules for deck names, the placing of cards in slots, and how the candidate list, the
 * grade tab and the slot triples stay in step. Most tests run inside InLobby with a setup that
 * grants the account what they need, open the menu through OpenDecks, drive it by clicks or by
 * LobbyUiEvent, and then compare the menu's state with the requests that Peer recorded. A card is
 * first chosen, which leaves it waiting, and then a slot is tapped, which sends the request; the
 * order matters because a slot tapped with no card waiting does something else. The name rule, the
 * triple and the drop-down are tested without the lobby.
 */
using static Vx.UI.SubWidget_CardBuildSlotsTriple;

namespace Client.Tests;

/// <summary>The deck builder against the real server: its candidates, its editing and its names.</summary>
public sealed class DeckBuildingTests : LobbyTest
{
    /// <summary>
    /// Granted beside SnowballSid where a test needs spare cards of two grades.
    /// </summary>
    private const uint BigBoiler = 322030;

    private static MenuManager Menus => MenuManager.Instance;

    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRS\u4E00", "ABCDEFGHIJKLMNOPQRS")]
    [InlineData("\u4E00\u4E01\u4E02\u4E03\u4E04\u4E05\u4E06\u4E07\u4E08\u4E09\u4E0A", "\u4E00\u4E01\u4E02\u4E03\u4E04\u4E05\u4E06\u4E07\u4E08\u4E09")]
    [InlineData("ABCDEFGHIJKLMNOPQRS\U0001F600", "ABCDEFGHIJKLMNOPQRS")]
    [InlineData("ABCDEFGHIJKLMNOPQR\U0001F600Z", "ABCDEFGHIJKLMNOPQR\U0001F600")]
    [InlineData("Short", "Short")]
    // A letter goes whole with its mark, or not at all: cut after the letter, the name would read otherwise. Typed
    // with its accent apart, it is as wide as the one character that it reads as.
    [InlineData("ABCDEFGHIJKLMNOPQRSTe\u0301", "ABCDEFGHIJKLMNOPQRST")]
    [InlineData("ABCDEFGHIJKLMNOPQRSe\u0301", "ABCDEFGHIJKLMNOPQRSe\u0301")]
    public void ANameIsCutToItsWidthAndNeverInsideALetter(string typed, string kept)
    {
        // The limit is 20 columns, where a plain letter takes one and a Chinese character or an
        // emoji two. 19 letters and a Chinese character make 21, so the character goes; 18 letters
        // and an emoji make exactly 20, so only the Z after them goes.
        var cut = BuildNameRule.Cut(typed);
        Assert.Equal(kept, cut);
        // An emoji is two chars in a string, so a cut between them would leave a lone high
        // surrogate at the end.
        Assert.False(cut.Length > 0 && char.IsHighSurrogate(cut[^1]));
    }

    [Theory]
    [InlineData("", BuildNameFault.Empty)]
    [InlineData("\u3164\u3164 \u034F", BuildNameFault.Empty)]
    [InlineData("Meadow Marchers", BuildNameFault.None)]
    [InlineData("Say \"hi\" 2", BuildNameFault.None)]
    [InlineData("Bad!", BuildNameFault.Invalid)]
    [InlineData("\uFF21bc", BuildNameFault.Invalid)]
    [InlineData("a-b", BuildNameFault.Invalid)]
    [InlineData("a/b", BuildNameFault.Invalid)]
    [InlineData("Fire \U0001F525", BuildNameFault.Invalid)]
    [InlineData("Caf\u0065\u0301 \u0915\u093F", BuildNameFault.None)]
    [InlineData("\u4E00\u4E01\u4E02\u4E03\u4E04\u4E05\u4E06\u4E07\u4E08\u4E09", BuildNameFault.None)]
    [InlineData("ABCDEFGHIJKLMNOPQRS\u4E00", BuildNameFault.Long)]
    public void ANameIsCheckedInTheOrderEmptyInvalidLong(string name, BuildNameFault fault) =>
        Assert.Equal(fault, BuildNameRule.Check(name));

    [Fact]
    public void TheOverlayCutsWhatIsTypedButSendsTheNameTrimmedOnlyWhenItPasses() => InLobby(() =>
    {
        // The overlay opens over the deck menu, whose faction and first deck the rename applies
        // to.
        OpenDecks();
        var editor = (Menu_EditBuildName)Menus.OpenOverlay(Menu_EditBuildName.MenuName, new Menu_EditBuildName.Args { CurrentName = "Deck1" })!;
        Client.Settle();
        Client.Click("TextInput");
        Input.SendText("ABCDEFGHIJKLMNOPQRS\u4E00");
        Client.Host.Step(2);
        Assert.Equal("ABCDEFGHIJKLMNOPQRS", editor.TypedName);

        // The count is taken before the refused attempt, so that the comparison shows that nothing
        // was sent, whatever went before.
        var renames = Peer.Sent<MSGModifyCardGroupNameReq>().Count;
        SetName(editor, "  !  ");
        Client.Click("ConfirmButton");
        Wait();
        Assert.Equal(renames, Peer.Sent<MSGModifyCardGroupNameReq>().Count);
        // The refusal reports an error, which is taken here, and the wait that follows lets its
        // popup go before the next click on the button.
        Client.TakeErrors();
        CloseAllPopups();

        SetName(editor, "  Meadow Marchers ");
        Client.Click("ConfirmButton");
        Wait();
        // The name is trimmed at both ends before it is sent, and the space between the words
        // stays.
        Assert.Equal("Meadow Marchers", Peer.Sent<MSGModifyCardGroupNameReq>()[^1].groupName);
        Assert.Null(Menus.GetTopOverlayMenu());
        Assert.Equal("Meadow Marchers", Cards.FindBuild(FactionSystem.Instance.CurrentSelectedFaction, 0)!.defaultName);
    }, MayBuildDecks);

    [Fact]
    public void WhileACardWaitsTheArrowsStayOnTheSlotsOfItsGradeWhereverTheListIs() => InLobby(() =>
    {
        var menu = OpenDecks();
        // First throws when nothing matches, so the account must own a card of grade 0 that is not
        // in the deck; the setup adds one.
        var waiting = menu.SortedCandidateCardIds.First(id =>
            Cards.PlayerCardDict.ContainsKey(id) && !menu.ActivatedCardIds.Contains(id) && Cards.VisibleCardInfo[id].Grade == 0);
        LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu?.Invoke(waiting);
        // Moving the list away makes its current grade differ from the waiting card's, so arrows
        // that followed the list would light the wrong slots.
        menu.CandidateGrid.ScrollToSection(3, animated: false);
        Client.Settle();
        Assert.NotEqual(0, menu.CurrentCardGrade);

        menu.ResetHighLightAndArrow();
        // Slots come in threes by grade: 0 to 2 are grade 0, 3 to 5 grade 1 and 6 to 8 grade 2.
        Assert.Equal([true, true, true, false, false, false, false, false, false], menu.CardSlots.Select(slot => slot.VM.ArrowController.IsOn));

        // A tap on a slot of another grade places nothing and leaves the card waiting.
        LobbyUiEvent.OnClickCardSlot?.Invoke(4);
        Assert.True(menu.IsEditing);
        Assert.Empty(Peer.Sent<MSGBuildCardGroupReq>());
    }, account => account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid));

    [Fact]
    public void ACardChosenWhileAnotherWaitsPointsOnlyAtTheSlotsOfItsOwnGrade() => InLobby(() =>
    {
        var menu = OpenDecks();
        // Finds a card that is owned, not in the deck and of the given grade. Both calls below
        // depend on the setup, which adds two cards for this.
        uint Waiting(int grade) => menu.SortedCandidateCardIds.First(id =>
            Cards.PlayerCardDict.ContainsKey(id) && !menu.ActivatedCardIds.Contains(id) && Cards.VisibleCardInfo[id].Grade == grade);
        LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu?.Invoke(Waiting(0));
        // The second choice replaces the first, so the arrows must leave slots 0 to 2 and light
        // only 6 to 8.
        LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu?.Invoke(Waiting(2));
        Client.Settle();
        Assert.Equal([false, false, false, false, false, false, true, true, true], menu.CardSlots.Select(slot => slot.VM.ArrowController.IsOn));
    }, account =>
    {
        account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid);
        account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, BigBoiler);
    });

    [Fact]
    public void ASlotTakesTheCardOnlyOnceTheServerHasConfirmedIt() => InLobby(() =>
    {
        var menu = OpenDecks();
        var slot = menu.CardSlots[0];
        // Read before anything is sent, since the slot's card changes later and both halves of the
        // test compare with the old one.
        var before = slot.CardId;
        Peer.Refuse<MSGBuildCardGroupReq>();
        LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu?.Invoke(SnowballSid);
        LobbyUiEvent.OnClickCardSlot?.Invoke(0);
        Wait();
        // A refusal ends the editing as well, so the card no longer waits and has to be chosen
        // again below.
        Assert.Equal((false, before), (menu.IsEditing, slot.CardId));

        Peer.Restore<MSGBuildCardGroupReq>();
        LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu?.Invoke(SnowballSid);
        LobbyUiEvent.OnClickCardSlot?.Invoke(0);
        Wait();
        Assert.Equal(SnowballSid, slot.CardId);
        Assert.Contains(SnowballSid, menu.ActivatedCardIds);
        // The old card leaves the deck when the new one takes its slot: placing is a replacement,
        // not an addition.
        Assert.DoesNotContain(before, menu.ActivatedCardIds);
    }, account =>
    {
        MayBuildDecks(account);
        account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid);
    });

    // The new deck is filled from its last slot back, each confirmed slot rebuilding the list and jumping to its
    // grade: the last jump, to the top where the rebuild had put the list, moved nothing.
    [Fact]
    public void ANewDeckFilledByItselfLeavesTheGradeTabOnTheSectionTheListShows() => InLobby(() =>
    {
        var menu = OpenDecks();
        Client.Click("CardBuildComboBox");
        Wait();
        Client.Click(Client.Shown.OfType<UiText>().Last(text => text.ShownText == "New deck"));
        // The new deck is filled slot by slot through the server, so the wait is longer than for a
        // single request.
        Wait(3);
        Assert.Equal(1, menu.CurrentBuildIndex);
        Assert.Equal(menu.CandidateGrid.CurrentSection(), menu.CurrentCardGrade);
    }, MayBuildDecks);

    // Every way the list moves: a tab, the wheel, a slot's jump, and a card placed in a slot of the grade at the top,
    // whose rebuild leaves the list where the jump then aims.
    [Fact]
    public void TheGradeTabAndTheLitTripleFollowTheListHoweverItMoves() => InLobby(() =>
    {
        var menu = OpenDecks();
        var tab = ((UiComponent)Client.Find("CardGradeTabBar")!).GetController("CardGradeController")!;
        Controller[] triples = [.. new[] { "Slots1", "Slots2", "Slots3" }.Select(name => ((UiComponent)Client.Find(name)!).GetController("SlotsStatus")!)];
        // Runs the client first, so that a scroll has ended and a highlight held for some frames
        // has settled. Then the list, the tab and the triples must name the same section. There
        // are three triples but four sections, so for section 3 each triple must be Normal.
        void AllAgree(string after, int section, bool isPositional = false)
        {
            Client.Host.RunFor(1);
            Assert.True(section == menu.CandidateGrid.CurrentSection(), $"the list after {after}");
            Assert.True(section == tab.SelectedIndex, $"the tab after {after}");
            var lit = isPositional ? SlotsTripleStatus.HighLightPos2 : SlotsTripleStatus.HighLight;
            Assert.True(
                triples.Select((triple, t) => triple.SelectedIndex == (int)(t == section ? lit : SlotsTripleStatus.Normal)).All(ok => ok),
                $"the triples after {after}: {string.Join(",", triples.Select(triple => triple.SelectedIndex))}");
        }

        // Tab names count from 1 and sections from 0, so CardGradeTab3 leads to section 2.
        Client.Click("CardGradeTab3");
        AllAgree("the third tab", 2);
        Client.Click("CardGradeTab2");
        AllAgree("the second tab", 1);
        var list = menu.CandidateGrid.List;
        // The wheel acts on what lies under the pointer, so the pointer goes to the list first; 20
        // notches are enough to reach the last section.
        Input.SendPointerMove(UiStage.FlipY(list.StageBounds.Center));
        Input.SendWheel(-20);
        AllAgree("the wheel", 3);
        // With no card waiting, a tap on slot 1 jumps to its grade and lights the triple with
        // HighLightPos2, as the slot is the second of its three. It also brings up the card panel,
        // which is closed before the next step.
        LobbyUiEvent.OnClickCardSlot?.Invoke(1);
        AllAgree("a slot of the first grade", 0, isPositional: true);
        Menus.CloseOverlay("LobbyCardInfoPanel");

        // Starting from the last section makes the jump after the placement a real move back to
        // the top.
        menu.CandidateGrid.ScrollToSection(3, animated: false);
        AllAgree("a jump to the cards not found yet", 3);
        LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu?.Invoke(SnowballSid);
        LobbyUiEvent.OnClickCardSlot?.Invoke(0);
        Wait();
        Assert.Equal(SnowballSid, menu.CardSlots[0].CardId);
        AllAgree("a card placed in the first grade", 0);
    }, account =>
    {
        MayBuildDecks(account);
        account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid);
    });

    // The card waiting for a slot lies over the middle of the grid, but the grid is not held: six notches of the wheel
    // over the grid, or over that card, scroll it as in any list.
    [Fact]
    public void TheWheelScrollsTheCandidatesAlsoOverTheCardThatWaits() => InLobby(() =>
    {
        var menu = OpenDecks();
        var pane = menu.CandidateGrid.List.ScrollPane!;
        var grid = menu.CandidateGrid.List.StageBounds;
        // Each round starts from the top, so a position above 0 can only come from this wheel. The
        // step between the pointer's move and the wheel lets the move take effect first.
        void SixNotchesMove(string over, Vector2 point)
        {
            pane.ScrollTo(Vector2.Zero, animated: false);
            Client.Host.RunFor(1);
            Input.SendPointerMove(UiStage.FlipY(point));
            Client.Host.Step(1);
            Input.SendWheel(-6);
            Client.Host.RunFor(1);
            Assert.True(pane.Position.Y > 0, $"the list after the wheel over {over}");
        }

        SixNotchesMove("the grid", grid.Center);
        var waiting = menu.SortedCandidateCardIds.First(id => Cards.PlayerCardDict.ContainsKey(id) && !menu.ActivatedCardIds.Contains(id));
        LobbyUiEvent.OnAttemptToActiveCardInCardBuildMenu?.Invoke(waiting);
        Client.Settle();
        var card = Client.Find("PendingCardButton")!;
        // Proves that the waiting card is what the pointer meets, without which the next round
        // would only test the grid again.
        Assert.Same(card, UiInput.HitTest(card.StageBounds.Center));
        SixNotchesMove("the waiting card", card.StageBounds.Center);
        // A tenth of the width from the left edge keeps the point clear of the card in the middle.
        SixNotchesMove("the grid beside it", new(grid.X + grid.Width / 10, grid.Center.Y));
    }, account => account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid));

    [Fact]
    public void APositionalHighlightHoldsForThreeFramesAgainstUpdatesThatAreNotForced()
    {
        using var client = new TestClient();
        VellumGuiManager.Instance.LoadPackage("CardBuildMenu");
        var triple = VellumSubWidget.CreateDynamicWidget<SubWidget_CardBuildSlotsTriple>(null, "CardBuildMenu", "CardBuildSlotsTriple");
        long frame = 100;
        // The triple reads its frame number from this function, so the test moves time by changing
        // a local and needs no real frames.
        triple.Frames = () => frame;
        triple.SlotGrade = 2;
        // The slot index is the grade times 3 plus the place in the triple, so grade 2 gives 6, 7
        // and 8.
        Assert.Equal([6, 7, 8], triple.Slots.Select(slot => slot.SlotIndex));

        triple.UpdateWidgetArgs(new StatusArgs { Status = SlotsTripleStatus.HighLightPos2 });
        frame += 2;
        // Two frames after the positional highlight an ordinary update is dropped, while the same
        // update with ForceUpdate goes through at once.
        triple.UpdateWidgetArgs(new StatusArgs { Status = SlotsTripleStatus.HighLight });
        Assert.Equal(SlotsTripleStatus.HighLightPos2, triple.Status);
        triple.UpdateWidgetArgs(new StatusArgs { Status = SlotsTripleStatus.HighLight, ForceUpdate = true });
        Assert.Equal(SlotsTripleStatus.HighLight, triple.Status);
        frame += 2;
        // Frame 104 is four past the positional highlight, so an update that is not forced counts
        // again.
        triple.UpdateWidgetArgs(new StatusArgs { Status = SlotsTripleStatus.Normal });
        Assert.Equal(SlotsTripleStatus.Normal, triple.Status);
    }

    // The entry that makes a new deck is there only while there is room; without it the last entry is a deck like
    // the others. Choosing the new deck leaves the deck shown as the one chosen.
    [Theory]
    [InlineData(true, 3, new[] { -1 })]
    [InlineData(false, 2, new[] { 1 })]
    public void TheDropDownsLastEntryMakesADeckOnlyWhileOneMayBeAdded(bool mayAdd, int entries, int[] told)
    {
        using var client = new TestClient();
        VellumGuiManager.Instance.LoadPackage("CardBuildMenu");
        var decks = WidgetBench.PlaceFrom<SubWidget_CardBuildComboBox>("CardBuildMenu", "CardBuildComboBox");
        List<int> seen = [];
        decks.OnCardBuildIndexChanged += seen.Add;
        // The request for a new deck is noted as -1, which no deck index can be, so one list shows
        // which event came and how often.
        decks.OnAddSlotClicked += () => seen.Add(-1);
        decks.UpdateWidgetArgs(new SubWidget_CardBuildComboBox.CardBuildArgs
        {
            ShowAddBuildOption = mayAdd,
            Names = ["Deck 1", "Deck 2"],
        });
        // Selecting from code must raise no event: both handlers are already attached, and the
        // expected list holds only what the click adds.
        decks.SelectActive(0);

        client.Click(decks.View);
        var list = decks.VM.Self.Dropdown!.GetChild<UiList>("list")!.Children.Cast<UiComponent>().ToList();
        client.Click(list.Last());

        Assert.Equal(entries, list.Count);
        Assert.Equal(told, seen);
        Assert.Equal(mayAdd ? 0 : 1, decks.VM.Self.SelectedIndex);
    }

    /// <summary>
    /// Opens the deck menu for the faction selected now and returns it after a wait. It needs a
    /// running lobby, so call it inside InLobby.
    /// </summary>
    private Menu_CardBuildMenu OpenDecks()
    {
        Menus.PushStacked(Menu_CardBuildMenu.MenuName, new Menu_CardBuildMenu.FactionArgs
        {
            FactionType = FactionSystem.Instance.CurrentSelectedFaction,
        });
        Wait(1);
        return (Menu_CardBuildMenu)Menus.Get(Menu_CardBuildMenu.MenuName)!;
    }

    /// <summary>
    /// Sets the name directly instead of sending text input, so a test can start from a name with
    /// outer spaces.
    /// </summary>
    private static void SetName(Menu_EditBuildName editor, string name) => editor.TypedName = name;

    /// <summary>
    /// Given to InLobby as account setup, or called within a larger one, for tests that need the
    /// deck building function granted.
    /// </summary>
    private static void MayBuildDecks(LocalServer.Account account) =>
        LocalServer.FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_CARDBUILD);

    /// <summary>
    /// Sends no close of its own; it only lets time pass.
    /// </summary>
    private void CloseAllPopups() => Wait(3);
}
