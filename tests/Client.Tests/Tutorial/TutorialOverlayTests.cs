using ClickDirection = Vx.UI.SubWidget_ClickArrow.EArrowDirection;
using LineType = Vx.UI.SubWidget_FightMonsterLineTutorial.EMonsterLineType;
using SignDirection = Vx.UI.SubWidget_SignArrow.EArrowDirection;

namespace Client.Tests;

/// <summary>The lessons' pointers and animations over the game: the hand, the sign arrow and the monsters' way.</summary>
public sealed class TutorialOverlayTests : IDisposable
{
    private static readonly Vector2 From = new(100, 300);
    private static readonly Vector2 To = new(400, 300);

    private readonly TestClient _client = new TestClient().SkipToLogin();

    private UiObject Hand => _client.Find("ClickArrow")!;

    private UiComponent Sign => (UiComponent)_client.Find("SignArrow")!;

    public void Dispose() => _client.Dispose();

    // Pressed at once, moved from 0.6 s to 1.6 s, released, faded from 2.6 s to 2.9 s, and back at its start with
    // full alpha at 3.3 s, where the next drag begins.
    [Fact]
    public void ADragHandMovesFadesAndStartsAgainEveryCycle()
    {
        TutorialUtility.ShowClickArrowMovable(From, To, ClickDirection.TopLeft);

        (float Alpha, Vector2 Position) At(float seconds)
        {
            _client.Host.RunFor(seconds);
            return (Hand.Alpha, Hand.Position);
        }

        Assert.Equal((1f, From), At(0.4f));
        Assert.Equal((1f, To), At(1.4f));
        Assert.Equal(0f, At(1.2f).Alpha, 0.01f);
        Assert.Equal((1f, From), At(0.4f));
        Assert.Equal((1f, To), At(1.7f));
    }

    // A hand's tip is on its point in the corner that its direction names; a direction outside the five keeps the
    // page shown before and plays nothing.
    [Theory]
    [InlineData(ClickDirection.TopRight, 1, 1, 0, "TopRightClick")]
    [InlineData(ClickDirection.DownLeft, 3, 0, 1, "DownLeftClick")]
    [InlineData(ClickDirection.None, 4, 0, 0, null)]
    [InlineData((ClickDirection)9, 2, 0, 0, null)]
    public void AStillHandStandsWithItsTipOnThePoint(
        ClickDirection direction, int page, float right, float down, string? tap)
    {
        TutorialUtility.ShowClickArrowStatic(new Vector2(500, 600), ClickDirection.DownRight);
        var pages = ((UiComponent)Hand).GetController("DirectionController")!;
        Assert.Equal(2, pages.SelectedIndex);

        TutorialUtility.ShowClickArrowStatic(new Vector2(500, 600), direction);

        Assert.Equal(page, pages.SelectedIndex);
        Assert.Equal(new Vector2(500, 600) - (new Vector2(right, down) * Hand.Size), Hand.Position);
        var playing = ((UiComponent)Hand).Transitions.Where(transition => transition.Playing);
        Assert.Equal(tap is null ? [] : [tap], playing.Select(transition => transition.Name));
    }

    // Each way has a picture of its own, drawn lit from above: a turned picture put the light of the right and up
    // arrows below or beside them.
    [Theory]
    [InlineData(SignDirection.Left, "SignLeft")]
    [InlineData(SignDirection.Right, "SignRight")]
    [InlineData(SignDirection.Down, "Sign")]
    [InlineData(SignDirection.Up, "SignUp")]
    public void ASignArrowShowsThePictureOfItsWayUnturned(SignDirection direction, string picture)
    {
        TutorialUtility.ShowSignArrow(new Vector2(200, 600), direction);

        var arrow = Sign.GetChild<UiImage>("Arrow")!;
        Assert.Equal(($"ui://Tutorial/{picture}", 0f), (arrow.Icon, arrow.Rotation));
    }

    // The way up the right is traced from its foot with arrows drawn pointing up: the column of down arrows turned
    // over had its light below.
    [Fact]
    public void TheWayUpTheRightIsTracedFromItsFootWithArrowsLitFromAbove()
    {
        var right = TutorialSystemV2.Instance.TutorialAnimOverlayMenuWidget!.View
            .GetChild<UiComponent>("FightMonsterLineTutorial")!.GetChild<UiComponent>("Right")!;
        TutorialUtility.ShowMonsterLineTutorial(LineType.Right);
        _client.Host.RunFor(0.3f);

        var marks = right.Children.OfType<UiImage>().OrderBy(mark => mark.StageBounds.Y).ToList();
        Assert.Equal(6, marks.Count);
        Assert.All(marks, mark => Assert.Equal(("ui://Tutorial/SignUp", 0f), (mark.Icon, mark.Rotation + right.Rotation)));
        Assert.True(marks[^1].Alpha > marks[0].Alpha + 0.2f);
    }

    // A drop-down kept open past a cycle's end stopped both loops there: the hand came back faded out at the end of its
    // drag and never moved again, and the sign arrow came back standing still.
    [Fact]
    public void ArrowsThatComeBackFromUnderADropDownTakeUpTheirMovesAgain()
    {
        TutorialUtility.ShowClickArrowMovable(From, To, ClickDirection.TopLeft);
        TutorialUtility.ShowSignArrow(new Vector2(200, 600), SignDirection.Down);
        var (hand, sign) = (Hand, Sign);
        var overlay = TutorialSystemV2.Instance.TutorialOverlayMenu!;
        var dropdown = new UiGraph { Size = new(200, 300) };

        UiStage.Root.ShowPopup(dropdown);
        overlay.FollowDropdowns();
        _client.Host.RunFor(4);
        Assert.False(hand.Visible || sign.Visible);

        UiStage.Root.HidePopup(dropdown);
        overlay.FollowDropdowns();
        _client.Host.RunFor(0.1f);
        Assert.True(hand.Visible && sign.Visible);
        Assert.Equal((1f, From), (hand.Alpha, hand.Position));
        Assert.True(sign.GetTransition("MoveDown")!.Playing);

        _client.Host.RunFor(1.5f);
        Assert.Equal(To, hand.Position);
    }

    // What a lesson does while its hand waits under a drop-down: the hand comes back as it closes at the drag it was
    // last given, or not at all once the step let it go, and a second drop-down in turn hides it and brings it back
    // the same way; either way one loop runs, a drag every 3.3 s.
    [Theory]
    [InlineData("nothing", 100, 400)]
    [InlineData("moved", 250, 450)]
    [InlineData("hidden", null, null)]
    [InlineData("second drop-down", 100, 400)]
    public void AHandUnderADropDownComesBackAsTheLessonLastLeftIt(string whileHidden, int? fromX, int? toX)
    {
        TutorialUtility.ShowClickArrowMovable(From, To, ClickDirection.TopLeft);
        var hand = Hand;
        var overlay = TutorialSystemV2.Instance.TutorialOverlayMenu!;
        var dropdown = new UiGraph { Size = new(200, 300) };

        // The drop-down opens, stays open past a cycle's end with what the lesson does meanwhile, and closes.
        void Cover(Action? meanwhile = null)
        {
            UiStage.Root.ShowPopup(dropdown);
            overlay.FollowDropdowns();
            _client.Host.RunFor(1);
            meanwhile?.Invoke();
            _client.Host.RunFor(3);
            UiStage.Root.HidePopup(dropdown);
            overlay.FollowDropdowns();
        }

        Cover(whileHidden switch
        {
            "moved" => () => TutorialUtility.ShowClickArrowMovable(
                From with { X = 250 }, To with { X = 450 }, ClickDirection.TopLeft),
            "hidden" => TutorialUtility.HideClickArrow,
            _ => null,
        });
        if (whileHidden == "second drop-down")
        {
            _client.Host.RunFor(1);
            Cover();
        }

        if (fromX is not { } start || toX is not { } end)
        {
            _client.Host.RunFor(4);
            Assert.False(hand.Visible);
            return;
        }

        var (from, to) = (From with { X = start }, To with { X = end });
        Assert.Equal((true, 1f, from), At(0.1f));
        Assert.Equal((true, 1f, to), At(1.7f));
        Assert.Equal(0f, At(1.2f).Alpha, 0.01f);
        Assert.Equal((true, 1f, from), At(0.4f));
        Assert.Equal((true, 1f, to), At(1.7f));

        (bool Visible, float Alpha, Vector2 Position) At(float seconds)
        {
            _client.Host.RunFor(seconds);
            return (hand.Visible, hand.Alpha, hand.Position);
        }
    }

    // Each side plays its trace once as it is shown; a value outside the three leaves what is shown.
    [Fact]
    public void TheMonstersWayIsTracedOnTheSideAskedForAlone()
    {
        var whole = TutorialSystemV2.Instance.TutorialAnimOverlayMenuWidget!.View.GetChild<UiComponent>(
            "FightMonsterLineTutorial")!;
        var (left, right) = (whole.GetChild<UiComponent>("Left")!, whole.GetChild<UiComponent>("Right")!);
        string Shown() => $"{whole.Visible} {left.Visible} {right.Visible}";

        TutorialUtility.ShowMonsterLineTutorial(LineType.Right);
        Assert.Equal("True False True", Shown());
        Assert.True(right.GetTransition("Idle")!.Playing && !left.GetTransition("Idle")!.Playing);

        TutorialUtility.ShowMonsterLineTutorial(LineType.Left);
        Assert.Equal("True True False", Shown());
        TutorialUtility.ShowMonsterLineTutorial((LineType)7);
        Assert.Equal("True True False", Shown());

        TutorialUtility.HideMonsterLineTutorial();
        Assert.False(whole.Visible);
    }
}
