/*
 * Checks how questions and messages come up, get answered by taps and keys, and go away, in a
 * headless client run frame by frame. Most tests put a question of their own into the popup
 * manager through Show, send input with Press or a click, and compare the list of answers that the
 * callbacks wrote. Time passes only as a test runs the host, so a check before Settle sees a popup
 * still opening or closing, and one after it sees the popup at rest. The later tests cover
 * messages that end by themselves and the filling of texts with arguments.
 */
using System.Globalization;
using Ni;
using static Common.E_POPUP_ACTION_TYPE;

namespace Client.Tests;

public class PopupTests
{
    /// <summary>
    /// Each callback appends here, so the list shows the order of answers and also any answer given
    /// twice. The test framework makes a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _answers = [];

    private static PopupManager Popups => PopupManager.Instance;

    /// <summary>
    /// Both questions are asked before either shows. The second can only be answered after the
    /// first has closed, which is why the client settles between the two answers.
    /// </summary>
    [Fact]
    public void ASecondDialogWaitsForTheFirstAndEachAnswerComesOnce()
    {
        using var client = new TestClient().SkipToLogin();
        Show("First", PopupType.Dialog);
        Show("Second", PopupType.Dialog);
        client.Settle();

        // Show lists cancel first and confirm second, so child 1 is the confirm button.
        var confirm = ((UiList)client.Find("ButtonList")!).GetChildAt(1);
        // The second click lands on the same button before the closing has run its course, and
        // must not add a second answer.
        client.Click(confirm);
        client.Click(confirm);
        Assert.Equal([$"First {E_POPUP_ACTION_TYPE_CONFIRM}"], _answers);

        client.Settle();
        // A point near the corner, beside the question. Such a tap gives the default answer, which
        // Show sets to index 0 here: cancel.
        client.ClickAt(new Vector2(20, 20));
        client.Settle();
        Assert.Equal([$"Second {E_POPUP_ACTION_TYPE_CANCEL}"], _answers[1..]);
        Assert.Null(client.Find("ButtonList"));
    }

    [Fact]
    public void AnImportantDialogShowsEvenWhileASceneLoadsAndIgnoresTapsBesideIt()
    {
        using var client = new TestClient().SkipToLogin();
        // Puts the client in the state of a scene load, in which an important dialog must still
        // come up.
        AssetLoadManager.Instance.CanSyncLoadAssets = false;
        Show("Kicked", PopupType.ImportantDialog);
        client.Settle();

        client.ClickAt(new Vector2(20, 20));

        // An empty list alone would also fit a dialog that never opened, so the buttons must still
        // be there too.
        Assert.Empty(_answers);
        Assert.NotNull(client.Find("ButtonList"));
    }

    // Escape answers as a tap beside the question does, Enter and Space as a tap on its highlighted answer; but Escape
    // confirms nothing that has another answer, as a purchase whose confirmation stands out.
    [Theory]
    [InlineData(PopupType.Dialog, 0, Key.Escape, "CANCEL")]
    [InlineData(PopupType.Dialog, 1, Key.Escape, null)]
    [InlineData(PopupType.Dialog, -1, Key.Escape, "CONFIRM")]
    [InlineData(PopupType.Dialog, 1, Key.Enter, "CONFIRM")]
    [InlineData(PopupType.Dialog, 0, Key.Space, "CANCEL")]
    [InlineData(PopupType.ImportantDialog, 1, Key.Escape, null)]
    [InlineData(PopupType.ImportantDialog, 1, Key.Enter, "CONFIRM")]
    [InlineData(PopupType.Dialog, 1, Key.A, null)]
    public void AKeyAnswersTheQuestionInFrontAsATapWould(PopupType type, int highlighted, Key key, string? answer)
    {
        // Highlighted is the index of the default answer, and -1 asks for a question with confirm
        // alone. So Escape gives cancel at 0, nothing at 1, where confirm stands out beside
        // another answer, and confirm at -1, where there is no other.
        using var client = new TestClient().SkipToLogin();
        Show("Question", type, highlighted);
        client.Settle();

        Press(client, key);

        // A null answer expects an empty list; "CANCEL" expects the single entry "Question
        // E_POPUP_ACTION_TYPE_CANCEL".
        Assert.Equal(answer is null ? [] : [$"Question E_POPUP_ACTION_TYPE_{answer}"], _answers);
    }

    /// <summary>
    /// One press must do one thing: the first Escape goes to the question and leaves the overlay,
    /// and only the second reaches the overlay.
    /// </summary>
    [Fact]
    public void EscapeAnswersTheQuestionBeforeItClosesTheOverlayUnderIt()
    {
        using var client = new TestClient().SkipToLogin();
        MenuManager.Instance.OpenOverlay("AgeTips");
        client.Settle();
        Show("Question", PopupType.Dialog);
        client.Settle();

        Press(client, Key.Escape);
        client.Settle();
        Assert.Equal([$"Question {E_POPUP_ACTION_TYPE_CANCEL}"], _answers);
        Assert.True(MenuManager.Instance.HasOverlayMenu("AgeTips"));

        Press(client, Key.Escape);
        client.Settle();
        Assert.False(MenuManager.Instance.HasOverlayMenu("AgeTips"));
    }

    [Fact]
    public void EscapeClosesAnOpenDropDownBeforeTheOverlayUnderIt()
    {
        using var client = new TestClient().SkipToLogin();
        MenuManager.Instance.OpenOverlay("AgeTips");
        client.Settle();
        var hidden = 0;
        // The counter shows that the drop-down was hidden exactly once, not merely that none is
        // left on the stage.
        UiStage.Root.ShowPopup(new UiComponent { Size = new Vector2(300, 400) }, onHidden: () => hidden++);

        Press(client, Key.Escape);
        client.Settle();
        Assert.Equal((1, false), (hidden, UiStage.Root.HasAnyPopup));
        Assert.True(MenuManager.Instance.HasOverlayMenu("AgeTips"));

        Press(client, Key.Escape);
        client.Settle();
        Assert.False(MenuManager.Instance.HasOverlayMenu("AgeTips"));
    }

    /// <summary>
    /// Two key-downs with no key-up between them are how a held key repeats. The repeat arrives
    /// when the second question is open and must not confirm it, though confirm is highlighted
    /// there as well.
    /// </summary>
    [Fact]
    public void AHeldKeyAnswersOnlyTheQuestionThatItWentDownOn()
    {
        using var client = new TestClient().SkipToLogin();
        Show("First", PopupType.Dialog, 1);
        Show("Second", PopupType.Dialog, 1);
        client.Settle();

        Input.SendKeyDown(Key.Enter);
        client.Host.Step();
        client.Settle();
        Input.SendKeyDown(Key.Enter);
        client.Host.Step();
        client.Settle();

        // The second question is still waiting, as its buttons show.
        Assert.Equal([$"First {E_POPUP_ACTION_TYPE_CONFIRM}"], _answers);
        Assert.NotNull(client.Find("ButtonList"));
    }

    /// <summary>
    /// A key pressed during the opening is dropped, not kept for later: after settling, a new press
    /// gives one answer and not two.
    /// </summary>
    [Fact]
    public void AKeyAnswersNothingWhileTheQuestionStillOpens()
    {
        using var client = new TestClient().SkipToLogin();
        Show("Question", PopupType.Dialog, 1);
        client.Host.Step();
        // Makes sure that the opening still plays after one frame; otherwise the next check would
        // test nothing.
        Assert.True(((Popup_Dialog)Popups.Get("Question")!).VM.Open.Playing);

        Press(client, Key.Enter);
        Assert.Empty(_answers);

        client.Settle();
        Press(client, Key.Enter);
        Assert.Equal([$"Question {E_POPUP_ACTION_TYPE_CONFIRM}"], _answers);
    }

    /// <summary>
    /// The field has the focus before the question opens, so the question has to take the keys from
    /// it. The next test has the reverse order.
    /// </summary>
    [Fact]
    public void AFieldUnderAQuestionLosesTheKeysToIt()
    {
        using var client = new TestClient().SkipToLogin();
        var field = UiStage.Root.AddChild(new UiTextInput { Size = new Vector2(300, 60) });
        var submitted = 0;
        field.OnSubmit.Add(() => submitted++);
        field.RequestFocus();
        Show("Question", PopupType.Dialog, 1);
        client.Settle();

        Press(client, Key.Enter);

        Assert.Equal(0, submitted);
        Assert.Equal([$"Question {E_POPUP_ACTION_TYPE_CONFIRM}"], _answers);
    }

    /// <summary>
    /// Here the focus goes to a field after the question has opened, so Enter and Escape belong to
    /// the field and the question stays unanswered.
    /// </summary>
    [Fact]
    public void KeysForAFieldAnswerNothing()
    {
        using var client = new TestClient().SkipToLogin();
        Show("Question", PopupType.Dialog);
        client.Settle();
        UiInput.Focus = new UiTextInput();

        Press(client, Key.Enter);
        Press(client, Key.Escape);

        Assert.Empty(_answers);
    }

    [Fact]
    public void AMessageFillsItsArgumentsAndEndsByItself()
    {
        using var client = new TestClient().SkipToLogin();
        // The message's text has a placeholder, so finding 77 on the screen shows that the
        // argument was filled in.
        Popups.Add("E_Report_MinCharRequire", answer => _answers.Add($"{answer}"), 77);
        client.Settle();
        Assert.True(client.ShowsText("77"));

        client.Host.RunFor(3);

        Assert.False(client.ShowsText("77"));
        // A message that runs out reports NONE, as nobody chose anything.
        Assert.Equal([$"{E_POPUP_ACTION_TYPE_NONE}"], _answers);
    }

    /// <summary>
    /// The first message has shown for a second when the second comes. After 1.5 seconds more the
    /// first would have ended, and the second ends within the next second, counted from its own
    /// start.
    /// </summary>
    [Fact]
    public void ANewMessageReplacesTheShownOneAtOnceWithoutItsCallbackAndRunsItsOwnTime()
    {
        using var client = new TestClient().SkipToLogin();
        Popups.Add("E_Report_MinCharRequire", answer => _answers.Add($"first {answer}"), 77);
        client.Settle();
        client.Host.RunFor(1);

        Popups.Add("E_Report_Success", answer => _answers.Add($"second {answer}"));
        client.Host.Step();
        Assert.False(client.ShowsText("77"));

        // Past the first one's time, within the second one's.
        client.Host.RunFor(1.5f);
        Assert.True(client.ShowsText("Thank you"));
        // Neither callback has run: the replaced message stays silent, and the second is still on
        // the screen.
        Assert.Empty(_answers);

        client.Host.RunFor(1);
        Assert.Equal([$"second {E_POPUP_ACTION_TYPE_NONE}"], _answers);
    }

    /// <summary>
    /// Only the return code is given, so the place of the other value stays empty and the text
    /// reads "(42: )" instead of failing.
    /// </summary>
    [Fact]
    public void AWarningLeavesOutAServerValueThatIsMissingAndATapEndsItAtOnce()
    {
        using var client = new TestClient().SkipToLogin();
        var values = new PopupManager.PredefinedFormatParams(RetCode: "42");
        Popups.Add("E_Report_Fail", answer => _answers.Add($"{answer}"), values);
        client.Settle();
        Assert.True(client.ShowsText("The report could not be filed (42: )."));

        client.ClickAt(new Vector2(20, 20));
        // One frame is enough; the message does not wait for its time to run out.
        client.Host.Step();

        Assert.Equal([$"{E_POPUP_ACTION_TYPE_NONE}"], _answers);
        Assert.False(client.ShowsText("could not be filed"));
    }

    // A default past the answers stands for the last; the answer is heard as the question starts to close.
    [Fact]
    public void ATapBesideAQuestionWhoseDefaultIsPastItsAnswersGivesTheLastAsItStartsToClose()
    {
        using var client = new TestClient().SkipToLogin();
        var text = new NiText { Key = "Game_Title" };
        // Two answers with a default index of 5: the tap falls on the last one, index 1, which is
        // QUIT.
        Popups.PopupConfigDict["Far"] = new PopupConfig("Far", PopupType.Dialog)
        {
            Description = text,
            Actions = [E_POPUP_ACTION_TYPE_CANCEL, E_POPUP_ACTION_TYPE_QUIT],
            Labels = [text, text],
            DefaultActionIndex = 5,
        };
        Popups.Add("Far", answer => _answers.Add($"{answer}"));
        client.Settle();

        client.ClickAt(new Vector2(20, 20));
        Assert.Equal([$"{E_POPUP_ACTION_TYPE_QUIT}"], _answers);
        // Checked before settling, so the answer is already in the list while the closing still
        // plays.
        Assert.True(((Popup_Dialog)Popups.Get("Far")!).VM.Close.Playing);

        client.Settle();
        Assert.Null(client.Find("ButtonList"));
    }

    // Texts are content, which a player may edit: a placeholder past the arguments failed the tap that asked for the
    // popup, with nothing shown but a trace in the log.
    [Fact]
    public void AMessageWhoseTextCountsPastItsArgumentsShowsItAsWrittenAndSaysSo()
    {
        using var client = new TestClient().SkipToLogin();
        // Copies a working message and changes its name and text only, so the unfit placeholder is
        // all that differs.
        Popups.PopupConfigDict["Unfit"] = Popups.PopupConfigDict["E_Report_MinCharRequire"] with
        {
            PopupName = "Unfit",
            Description = new NiText { Key = "GoalReward_21012_Desc" },
        };

        // One argument fills {0} alone, while the text asks for {1}. The text must then show with
        // its braces, and exactly one error must quote it.
        Popups.Add("Unfit", null, 2);
        client.Settle();

        Assert.True(client.ShowsText("Merge {1} times"));
        Assert.Single(client.TakeErrors(), error => error.Contains("\"Merge {1} times", StringComparison.Ordinal));
    }

    /// <summary>
    /// The arguments are 3 and 4, so {0} and {1} fit and {2} does not. Doubled braces stand for
    /// plain ones, so "{{0}}" becomes "{0}" without taking an argument. A text that cannot be
    /// filled comes back whole, with one error that quotes it.
    /// </summary>
    [Theory]
    [InlineData("{0} of {1}", "3 of 4", false)]
    [InlineData("{{0}} stays, {1} is 4", "{0} stays, 4 is 4", false)]
    [InlineData("Unlocks at {2} trophies", "Unlocks at {2} trophies", true)]
    [InlineData("Half a brace {0", "Half a brace {0", true)]
    [InlineData("A stray } here", "A stray } here", true)]
    public void ATextTakesTheArgumentsThatFitItAndIsShownAsWrittenWhenTheyDoNot(
        string text, string shown, bool isUnfit)
    {
        using var client = new TestClient();

        Assert.Equal(shown, text.Filled(CultureInfo.InvariantCulture, 3, 4));
        Assert.Equal(isUnfit ? 1 : 0, client.TakeErrors().Count(error => error.Contains(text, StringComparison.Ordinal)));
    }

    /// <summary>
    /// Runs until the queued input has been read and then one frame more, so that its effect can be
    /// checked straight after. It does not wait for animations; callers settle where they need
    /// that.
    /// </summary>
    private static void Press(TestClient client, Key key)
    {
        Input.SendKey(key);
        client.Host.RunUntil(() => !Input.HasPendingEvents);
        client.Host.Step();
    }

    /// <summary>Shows a question of two answers, cancel and confirm; of confirm alone where none is highlighted.</summary>
    private void Show(string name, PopupType type, int highlighted = 0)
    {
        var text = new NiText { Key = "Game_Title" };
        // Sets the entry under this name, replacing one already there, so that Add can find it. A
        // highlighted value of -1 leaves confirm as the only answer, and the index is raised to 0
        // first because an unsigned index cannot hold -1.
        Popups.PopupConfigDict[name] = new PopupConfig(name, type)
        {
            IsBlock = true,
            Description = text,
            Actions = highlighted < 0
                ? [E_POPUP_ACTION_TYPE_CONFIRM]
                : [E_POPUP_ACTION_TYPE_CANCEL, E_POPUP_ACTION_TYPE_CONFIRM],
            Labels = highlighted < 0 ? [text] : [text, text],
            DefaultActionIndex = (uint)int.Max(highlighted, 0),
        };
        // The name goes in front of the answer, so that tests with two questions can tell whose
        // answer it was.
        Popups.Add(name, answer => _answers.Add($"{name} {answer}"));
    }
}
