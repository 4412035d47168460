using System.Numerics;
using Engine;

namespace Vellum.Tests;

public sealed class ControlTests : UiTest
{
    [Fact]
    public void PagesChangeElementsAndOnlyLoudChangesAreHeard()
    {
        var view = Show("""
            Tab: { class: button, mode: radio, size: 100, controllers: { Look: 3 } }
            Main:
              controllers: { State: { pages: [a, b, c], start: b } }
              row:
                - Tab: { name: First, selects: { State: a }, link: { Look: State } }
                - text: { name: T, text: { State: { b: bee, else: other } }, hide: { State: c } }
            """);
        var (state, text, tab) = (view.GetController("State")!, view.GetChild("T")!, view.GetChild<UiButton>("First")!);
        var changes = 0;
        state.OnChanged.Add(() => changes++);
        Assert.Equal(("b", "bee"), (state.SelectedPage, text.Text));

        Click(Centre(tab));
        Assert.Equal((0, "other", true, 1), (state.SelectedIndex, text.Text, tab.Selected, changes));

        state.SetSelectedIndex(2);
        Assert.Equal((false, true, false, 1), (text.IsShown, text.Visible, tab.Selected, changes));
        Assert.Equal(2, tab.GetController("Look")!.SelectedIndex);
    }

    [Fact]
    public void ClicksAreCapturedBubbleAndStopAtWhatCoversThem()
    {
        var view = Show("""
            Main:
              size: screen
              stack:
                - button: { name: Go, size: 200 }
                - graph: { name: Blocker, visible: false }
            """);
        view.MakeFullScreen();
        var button = view.GetChild("Go")!;
        List<string> heard = [];
        void Hear() => heard.Add("button");
        button.OnClick.Add(Hear);
        button.OnClick.Add(Hear);
        view.OnClick.Add(context => heard.Add($"up {((UiObject)context.Initiator).Name}"));
        view.OnClick.AddCapture(_ => heard.Add("down"));

        Click(Centre(button));
        Click(new Vector2(900, 900));
        Drag(Centre(button), new Vector2(80, 0));
        Input.SendPointerDown(UiStage.FlipY(Centre(button)));
        Loop.Step();
        Input.SendPointerLost();
        Loop.Step(3);
        view.GetChild("Blocker")!.Visible = true;
        Click(Centre(button));

        Assert.Equal(["down", "button", "up Go", "down", "up Blocker"], heard);
    }

    [Fact]
    public void WhoHearsAPressFindsTheToolkitsPointerWhereItLanded()
    {
        Show("Main: { class: button, size: 200 }");
        var heardAt = new List<Vector2>();
        Input.Updated += () => heardAt.AddRange(Input.Pointer.WasPressed ? [UiInput.GetTouchPosition()] : []);

        Click(new Vector2(50, 60));
        Click(new Vector2(400, 700));

        Assert.Equal([new Vector2(50, 60), new Vector2(400, 700)], heardAt);
    }

    [Fact]
    public void APressTakenByWhoHeardItFirstReachesNothingItUncovered()
    {
        var view = Show("""
            Main:
              size: screen
              stack:
                - button: { name: Go, size: 200 }
                - graph: { name: Blocker }
            """);
        view.MakeFullScreen();
        var (button, blocker) = (view.GetChild("Go")!, view.GetChild("Blocker")!);
        var clicks = 0;
        button.OnClick.Add(() => clicks++);

        // As a layer that hears the touch before the toolkit does, uses it up and lifts the blocker with it.
        var taking = true;
        Input.Updated += () =>
        {
            if (taking && Input.Pointer.WasPressed)
            {
                blocker.Visible = false;
                UiInput.TakePress();
            }
        };
        Click(Centre(button));
        Assert.Equal((false, 0), (blocker.Visible, clicks));

        taking = false;
        Click(Centre(button));

        // Taken in a frame without a press, it keeps back no later one.
        UiInput.TakePress();
        Loop.Step();
        Click(Centre(button));
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void AClickKnowsHowLongItWasHeld()
    {
        var view = Show("Main: { class: button, size: 200 }");
        float held = 0;
        view.OnClick.Add(context => held = context.Pointer.HoldTime);

        Drag(Centre(view), Vector2.Zero, restSeconds: 0.5f);

        Assert.InRange(held, 0.6f, 0.7f);
    }

    [Theory]
    [InlineData(false, 300)]
    [InlineData(true, 0)]
    public void ADragStartCanBeCancelled(bool cancel, float x)
    {
        var view = Show("Main: { size: 100, draggable: true }");
        view.OnDragStart.Add(context =>
        {
            if (cancel)
            {
                context.PreventDefault();
            }
        });

        Drag(Centre(view), new Vector2(300, 0));

        Assert.Equal(x, view.X, 0.01f);
    }

    [Fact]
    public void RangesKeepEarlyValuesAndSlidersFollowTouches()
    {
        var view = Show("""
            Bar:
              class: progress
              size: [400, 40]
              stack: [graph: { name: bar }, text: { name: title }]
            Main:
              column: [Bar: P, slider: { name: S, extends: Bar }]
            """);
        var (bar, slider) = (view.GetChild<UiProgressBar>("P")!, view.GetChild<UiSlider>("S")!);

        bar.Value = 250;
        (bar.Min, bar.Max) = (200, 400);
        Click(new Vector2(300, 60));

        Assert.Equal((100, "250/400"), (bar.GetChild("bar")!.Width, bar.Text));
        Assert.Equal(75, slider.Value, 0.01);

        bar.TweenValue(400, 1);
        Loop.RunFor(0.5f);
        Assert.Equal(250, bar.GetChild("bar")!.Width, 1f);
    }

    [Fact]
    public void AComboBoxOffersItsItemsAndCloses()
    {
        var combo = (UiComboBox)Show("""
            Entry: { class: button, size: [200, 50], stack: [text: { name: title }] }
            Drop: { width: 200, column: [list: { name: list, item: Entry, height: 10 }] }
            Main: { class: combo, size: [200, 80], dropdown: Drop }
            """);
        combo.Items = ["a", "b", "c"];
        var changes = 0;
        combo.OnChanged.Add(() => changes++);

        Click(Centre(combo));
        Assert.Equal(150, combo.Dropdown!.Height);
        Click(Centre(combo.Dropdown.GetChild<UiList>("list")!.GetChildAt(2)));
        Assert.Equal(("c", 1, false), (combo.Title, changes, combo.Dropdown.OnStage));

        Click(Centre(combo));
        Click(new Vector2(900, 900));
        Assert.False(combo.Dropdown.OnStage);
    }

    [Fact]
    public void TextsFillVariablesOnlyWhenToldAndShrinkToFit()
    {
        var view = Show("Main: { stack: [text: { name: T, key: Hello, size: [200, 50] }, richtext: { name: R }] }");
        var (text, rich) = (view.GetChild<UiText>("T")!, view.GetChild<UiRichText>("R")!);

        text.SetVar("name", "Bartholomew");
        Assert.Equal("Hello you", text.ShownText);
        text.ApplyVars();
        Assert.Equal("Hello Bartholomew", text.ShownText);
        Assert.InRange(text.TextWidth, 170, 200.5f);

        const string hostile = "[size=300]<img src='x'/>{a=b}&lt;";
        rich.SetPlainText(hostile);
        Assert.Equal(hostile, Markup.Strip(rich.ShownText));

        UiPackage.SetStringsSource("""<resources><string name="Hello">Hej</string></resources>""");
        Assert.Equal("Hej", UiPackage.CreateComponent("Test", "Main").GetChild("T")!.Text);
    }

    // Each text wraps in a box as wide as its widest line; '|' marks where its lines must end, '~' is a no-break space
    // and '^' a narrow one. A no-break space holds numbers and their units together, also before an ideograph, and a
    // group too wide for any line is still split where it must.
    [Theory]
    [InlineData("By stars: 2 / 5 / |11.")]
    [InlineData("Stars: |2~/~5~/~11.")]
    [InlineData("Expires in |29~d")]
    [InlineData("Costs |1^200 coins")]
    [InlineData("中|文~字")]
    [InlineData("WWW~WWW~|WWW~WWW")]
    public void ANoBreakSpaceHoldsWhatItJoinsOnOneLine(string lines)
    {
        static string Letters(string text) => text.Replace('~', '\u00A0').Replace('^', '\u202F');
        var view = Show("""Main: { stack: [text: { name: T, fontSize: 40, wrap: true }, text: { name: M, fontSize: 40 }] }""");
        var (text, measure) = (view.GetChild<UiText>("T")!, view.GetChild<UiText>("M")!);
        var widest = lines.Split('|').Max(line =>
        {
            measure.Text = Letters(line);
            return measure.TextWidth;
        });

        text.Width = widest + 1;
        text.Text = Letters(lines.Replace("|", ""));

        Assert.Equal(lines.Split('|').Length * 48, text.TextHeight, 0.5f);
        Assert.Equal(widest, text.TextWidth, 0.5f);
    }

    // A box as high as the letters of a line and less than the line: the room above and below Latin letters may stick
    // out of it, but ideographs fill their line, so they shrink to stay inside.
    [Theory]
    [InlineData("Deck", false)]
    [InlineData("中文", true)]
    [InlineData("Deck 中", true)]
    public void TextsShrinkUntilTheirLettersFitTheirBox(string words, bool shrinks)
    {
        var view = Show("""Main: { stack: [text: { name: T, size: [400, 38] }] }""");
        var text = view.GetChild<UiText>("T")!;
        text.Text = words;

        Assert.Equal(shrinks, text.ShownFontSize < text.FontSize);
        Assert.InRange(text.LettersHeight, 0, text.Height);
    }

    // A name that the player gave, in a line of 30 units and in a box where it may take two lines of 36: it shrinks
    // no further than 28 units, and what is still too wide is cut short with an ellipsis. Without a floor a text
    // shrinks as far as the toolkit lets it and is never cut.
    [Theory]
    [InlineData("minFontSize: 28, fontSize: 30, size: [210, 42]", "Deck 1", 30, "Deck 1")]
    [InlineData("minFontSize: 28, fontSize: 30, size: [210, 42]", "WWWWWWWWWWWWWWWWWWWW", 28, "WWWWWW…")]
    [InlineData("minFontSize: 28, wrap: true, lineSpacing: -8, size: [282, 71]", "Marching Meadowfolk", 0, "Marching Meadowfolk")]
    [InlineData("minFontSize: 28, wrap: true, lineSpacing: -8, size: [282, 71]", "WWWWWWWWWWWWWWWWWWWW", 28, "WWWWWWWW…")]
    [InlineData("fontSize: 30, size: [210, 42]", "WWWWWWWWWWWWWWWWWWWW", 13.5f, "WWWWWWWWWWWWWWWWWWWW")]
    public void AShrinkingTextStopsAtItsFloorAndIsCutShort(string look, string words, float size, string drawn)
    {
        var view = Show($$"""Main: { stack: [text: { name: T, {{look}} }] }""");
        var text = view.GetChild<UiText>("T")!;
        text.SetPlainText(words);

        Assert.Equal(drawn, text.DrawnText);
        Assert.Equal(words, text.ShownText);
        if (size > 0)
        {
            Assert.Equal(size, text.ShownFontSize, 0.5f);
        }
        else
        {
            Assert.InRange(text.ShownFontSize, 28, text.FontSize);
        }

        if (text.MinFontSize > 0)
        {
            Assert.InRange(text.TextWidth, 0, text.Width + 0.5f);
            Assert.InRange(text.LettersHeight, 0, text.Height + 0.5f);
        }
    }

    [Fact]
    public void OnlyTheLinkOfARichTextCatchesClicks()
    {
        var view = Show("""Main: { stack: [richtext: { name: R, text: "plain words [url=there]link[/url]" }] }""");
        List<object?> links = [];
        view.OnClickLink.Add(context => links.Add(context.Data));

        Click(new Vector2(10, 20));
        Click(new Vector2(view.Width - 10, 20));

        Assert.Equal(["there"], links);
    }

    // Characters that only join, part or turn what is around them, as a player may paste into a chat line or a name:
    // the main font drew some of them as marks over the letters beside them (the joiners, the direction marks), a soft
    // hyphen as a hyphen, and those that no font has as a box. The text is drawn as it is without them.
    [Theory]
    [InlineData("\u200D")]
    [InlineData("\u200C")]
    [InlineData("\u200E\u200F")]
    [InlineData("\u00AD")]
    [InlineData("\u061C")]
    [InlineData("\U000E0067\U000E007F")]
    public void CharactersThatShowNothingDrawNothing(string unseen)
    {
        var text = Show("""Main: { stack: [text: { name: T, fontSize: 40, size: [800, 60] }] }""").GetChild<UiText>("T")!;
        text.Text = "hithere";
        var plain = DrawnGlyphs();
        text.Text = $"hi{unseen}there";

        Assert.Equal(plain, DrawnGlyphs());
    }

    // The signs that stand before a number, as the Arabic number sign, the year sign and the end of an ayah, are
    // format characters that a reader sees: they were drawn as nothing, with the characters that only join or turn
    // the letters. They are drawn, with the font's box where no font has them, and take their room.
    [Theory]
    [InlineData("\u0600")]
    [InlineData("\u0601")]
    [InlineData("\u06DD")]
    [InlineData("\u070F")]
    [InlineData("\u08E2")]
    [InlineData("\U000110BD")]
    public void SignsBeforeANumberAreDrawn(string sign)
    {
        var text = Show("""Main: { stack: [text: { name: T, fontSize: 40 }] }""").GetChild<UiText>("T")!;
        text.Text = "hi123";
        var (plain, plainWidth) = (DrawnGlyphs(), text.TextWidth);
        text.Text = $"hi{sign}123";

        Assert.Equal(plain.Count / "hi123".Length * "hi?123".Length, DrawnGlyphs().Count);
        Assert.True(text.TextWidth > plainWidth);
    }

    private List<DrawVertex> DrawnGlyphs()
    {
        Loop.Step();
        var list = new DrawList();
        UiStage.Draw(list);
        return [.. list.Commands.ToArray().Where(command => command.Texture.Name == "UI rasters")
            .SelectMany(command => list.Vertices.Slice(command.FirstVertex, command.VertexCount).ToArray())];
    }

    [Fact]
    public void AnInputTakesWhatItsRulesAllow()
    {
        var input = Show("""Main: { stack: [input: { name: I, maxLength: 4, restrict: "[0-9]" }] }""")
            .GetChild<UiTextInput>("I")!;
        List<string> submitted = [];
        input.OnSubmit.Add(() => submitted.Add(input.Text));

        Input.SendText("9");
        Click(Centre(input));
        Input.SendText("1x23456");
        Input.SendKey(Key.Left);
        Input.SendKey(Key.Backspace);
        Input.SendKey(Key.Enter);
        Loop.Step(5);

        Assert.Equal(["124"], submitted);
    }

    // Hebrew and Arabic were drawn in the order that they are typed, from left to right, so every word read backwards.
    // A word keeps its marks, a number in it still reads from left to right, and its brackets face the other way.
    [Theory]
    [InlineData("abc (12) def", "abc (12) def")]
    [InlineData("a\u05D0\u05D1\u05D2b", "a\u05D2\u05D1\u05D0b")]
    [InlineData("abc \u05E9\u05DC\u05D5\u05DD def", "abc \u05DD\u05D5\u05DC\u05E9 def")]
    [InlineData("\u05E9\u05E2\u05D4 12:30!", "12:30 \u05D4\u05E2\u05E9!")]
    [InlineData("\u05D0 (\u05D1) \u05D2", "\u05D2 (\u05D1) \u05D0")]
    [InlineData("\u0645\u0631\u062D\u0628\u0627 \u0661\u0662\u0663", "\u0661\u0662\u0663 \u0627\u0628\u062D\u0631\u0645")]
    [InlineData("\u05E9\u05B8\u05C1\u05DC\u05D5\u05B9\u05DD", "\u05DD\u05D5\u05B9\u05DC\u05E9\u05B8\u05C1")]
    [InlineData("\u05E9\u05DC\u05D5\u05DD 50%", "50% \u05DD\u05D5\u05DC\u05E9")]
    [InlineData("\u05D0 $5.20 \u05D1", "\u05D1 $5.20 \u05D0")]
    [InlineData("\u0645\u0631 50%", "50 \u0631\u0645%")]
    [InlineData("\u05D0 \U0001F1FA\U0001F1E6 \u05D1", "\u05D1 \U0001F1FA\U0001F1E6 \u05D0")]
    [InlineData("\u05D0 \U0001F44D\U0001F3FD \u05D1", "\u05D1 \U0001F44D\U0001F3FD \u05D0")]
    [InlineData("\u05D0 \U0001F469\u200D\U0001F680 \u05D1", "\u05D1 \U0001F469\u200D\U0001F680 \u05D0")]
    // A sign that goes before a number stays at the number's left, as its first part, and not with the space and the
    // word before it; outside a word that reads from right to left it stands where it was typed.
    [InlineData("\u0645\u0631 \u06DD\u0661\u0662", "\u06DD\u0661\u0662 \u0631\u0645")]
    [InlineData("\u0645\u0631 \u060012", "\u060012 \u0631\u0645")]
    [InlineData("hi \u06DD123", "hi \u06DD123")]
    public void WordsOfRightToLeftScriptsAreDrawnFromRightToLeft(string text, string drawn)
    {
        var view = Show($$"""Main: { stack: [text: { name: T, text: "{{text}}" }] }""");

        Assert.Equal(drawn, view.GetChild<UiText>("T")!.DrawnLeftToRight);
    }

    // The leftmost letter of a Hebrew word is its last: a click on its left side is after it, not before the first.
    [Fact]
    public void AClickOnAWordThatReadsFromRightToLeftPutsTheCaretWhereTheLetterIs()
    {
        var input = Show("""Main: { stack: [input: { name: I, align: left }] }""").GetChild<UiTextInput>("I")!;

        Click(Centre(input));
        Input.SendText("\u05D0\u05D1\u05D2");
        Loop.Step(2);
        Click(new Vector2(input.StageBounds.X + 2, Centre(input).Y));
        Input.SendText("\u05D3");
        Loop.Step(2);

        Assert.Equal("\u05D0\u05D1\u05D2\u05D3", input.Text);
    }

    // An emoji typed with a skin tone, a joined family or a flag is one picture, but each of its parts took a key of
    // its own: the parts before it stayed, as a face and a tone swatch or an invisible joiner that the limit counted.
    // The arrows and Delete passed a letter's accent typed apart the same way, and what was typed then went between the
    // two, or the accent went over the letter before. Backspace still takes a letter's marks off one by one. A word
    // with "+" is typed.
    [Theory]
    [InlineData("a\U0001F469\U0001F3FD\u200D\U0001F680", "Backspace", "a")]
    [InlineData("a\U0001F1FA\U0001F1E6", "Backspace", "a")]
    [InlineData("x\u2764\uFE0F", "Backspace", "x")]
    [InlineData("x1\uFE0F\u20E3", "Backspace", "x")]
    [InlineData("a\U0001F44D\U0001F3FFb", "Left Backspace", "ab")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467a", "Home Delete", "a")]
    [InlineData("\U0001F44D\U0001F3FFa", "Home Right Delete", "\U0001F44D\U0001F3FF")]
    [InlineData("\u0928\u093F", "Backspace", "\u0928")]
    [InlineData("Jose\u0301", "Backspace", "Jose")]
    [InlineData("Jose\u0301", "Left +x", "Josxe\u0301")]
    [InlineData("e\u0301x", "Home Delete", "x")]
    [InlineData("a\u0928\u093F", "Home Right Right +x", "a\u0928\u093Fx")]
    [InlineData("a\U0001F1FA\U0001F1E6b", "Left Left +x", "ax\U0001F1FA\U0001F1E6b")]
    public void AKeyTakesAnEmojiWhole(string typed, string keys, string left)
    {
        var input = Show("""Main: { stack: [input: { name: I }] }""").GetChild<UiTextInput>("I")!;

        Click(Centre(input));
        Input.SendText(typed);
        foreach (var key in keys.Split(' '))
        {
            if (key.StartsWith('+'))
            {
                Input.SendText(key[1..]);
            }
            else
            {
                Input.SendKey(Enum.Parse<Key>(key));
            }
        }

        Loop.Step(4);

        Assert.Equal(left, input.Text);
    }

    // A click between the parts of a flag, a family, a tinted hand or a keycap put the caret there, and what was typed
    // next parted them; so with a letter and its accent typed apart. Wherever it lands, the caret goes beside the
    // whole, and a caret set within it goes after it.
    [Theory]
    [InlineData("\U0001F1FA\U0001F1E6")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467")]
    [InlineData("\U0001F44D\U0001F3FD")]
    [InlineData("1\uFE0F\u20E3")]
    [InlineData("e\u0301")]
    public void AClickWithinACharacterPutsTheCaretBesideIt(string character)
    {
        var input = Show("""Main: { stack: [input: { name: I, align: left }] }""").GetChild<UiTextInput>("I")!;
        Click(Centre(input));
        Input.SendText($"a{character}{character}b");
        Loop.Step(2);

        var bounds = input.StageBounds;
        for (var x = bounds.X + 1; x < bounds.X + input.TextWidth + 4; x += 3)
        {
            Click(new Vector2(x, bounds.Center.Y));
            Input.SendText("|");
            Loop.Step(2);
            Assert.Contains(input.Text, Placings());
            Input.SendKey(Key.Backspace);
            Loop.Step(2);
        }

        input.CaretPosition = 2;
        Assert.Equal(1 + character.EnumerateRunes().Count(), input.CaretPosition);

        IEnumerable<string> Placings()
        {
            string[] parts = ["a", character, character, "b"];
            return Enumerable.Range(0, parts.Length + 1)
                .Select(at => string.Concat(parts[..at]) + "|" + string.Concat(parts[at..]));
        }
    }

    // At the limit an emoji came in part: a face without its tone, or a joiner that draws nothing and waits for what it
    // joins. It comes whole or not at all; a letter's marks come as far as there is room, as they go one by one.
    [Theory]
    [InlineData("a\U0001F469\U0001F3FD\u200D\U0001F680", "a")]
    [InlineData("abc\U0001F1FA\U0001F1E6", "abc")]
    [InlineData("a\u2764\uFE0Fbc", "a\u2764\uFE0Fb")]
    [InlineData("abe\u0301\u0302", "abe\u0301")]
    public void AnEmojiAtTheLimitComesWholeOrNotAtAll(string typed, string kept)
    {
        var input = Show("""Main: { stack: [input: { name: I, maxLength: 4 }] }""").GetChild<UiTextInput>("I")!;

        Click(Centre(input));
        Input.SendText(typed);
        Loop.Step(2);

        Assert.Equal(kept, input.Text);
    }

    // A copied text brings its line breaks and tabs: they part the words as spaces in one line, where those at its
    // ends go, and stay line breaks in a field that wraps; other control characters are left out, as when typed.
    [Theory]
    [InlineData(false, "Ada Lovelace x 42")]
    [InlineData(true, "Ada\nLovelace x\n42\n")]
    public void APasteKeepsTheWordsApart(bool wraps, string pasted)
    {
        var input = Show($$"""Main: { stack: [input: { name: I, wrap: {{(wraps ? "true" : "false")}} }] }""")
            .GetChild<UiTextInput>("I")!;
        Input.Clipboard.Text = "Ada\r\nLovelace\tx\u0007\r42\n";

        Click(Centre(input));
        Input.SendKeyDown(Key.Control);
        Input.SendKey(Key.V);
        Input.SendKeyUp(Key.Control);
        Loop.Step(4);

        Assert.Equal(pasted, input.Text);
        Assert.Equal(pasted, input.Typable(Input.Clipboard.Text));
    }

    [Fact]
    public void AFieldThatSelectsOnFocusIsReplacedByTyping()
    {
        var input = Show("""Main: { stack: [input: { name: I }] }""").GetChild<UiTextInput>("I")!;
        input.Text = "Ada";
        input.SelectAllOnFocus = true;

        Click(Centre(input));
        Input.SendText("Cleo");
        Loop.Step(2);
        Assert.Equal("Cleo", input.Text);

        // With the focus kept, a click places the caret instead.
        Input.SendKey(Key.Home);
        Click(Centre(input));
        Input.SendText("x");
        Loop.Step(2);
        Assert.Equal(5, input.Text.Length);
        Assert.Contains("x", input.Text);
    }
}
