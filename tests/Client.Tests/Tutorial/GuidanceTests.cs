/*
 * Checks the guidance that tutorials lay over the screen (masks, arrows, dialogs, waits and camera
 * zooms) in a headless client taken to its login screen. A test places plain squares with
 * AddTarget, registers them as tutorial widgets, shows some guidance and then runs the host for a
 * stretch of time, since registration and display take frames to happen. ClickAll then sends
 * clicks, and the names that reach _clicked tell which squares could be touched. The tutorial,
 * dialog and input systems are static instances, so the tests undo what would outlast them, such
 * as the time scale.
 */
using System.Globalization;
using Data;
using Orn.Game;

namespace Client.Tests;

/// <summary>
/// xUnit makes a new instance for each test and each theory case, so each begins with its own
/// client and an empty click list.
/// </summary>
public sealed class GuidanceTests : IDisposable
{
    /// <summary>
    /// The one widget kind that the tests register under, either plain or with a variant name such
    /// as "0".
    /// </summary>
    private const ETutorialWidget Marked = ETutorialWidget.ShopCard;

    /// <summary>
    /// Rows 1 and 2 share a speaker and row 3 has another, so the shown name tells 3 from the rest.
    /// There is no row 9, which the test of a missing line relies on.
    /// </summary>
    private readonly TestTable<DialogCfg> _dialogs = new(DialogSystem.DialogCfgTable, Line(1), Line(2), Line(3, "Common_Skip"));
    private readonly TestClient _client;
    private readonly List<string> _clicked = [];

    /// <summary>
    /// Field initialisers run before this body, so the table exists when its Provide is handed to
    /// the client as the preparation to run.
    /// </summary>
    public GuidanceTests() => _client = new TestClient(_dialogs.Provide).SkipToLogin();

    private static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    public void Dispose()
    {
        _client.Dispose();
        _dialogs.Dispose();
    }

    [Fact]
    public void TheMaskPassesClicksOnlyInsideItsHoleWhichFollowsTheElement()
    {
        // Both squares are 200 wide at the same height: one spans x 100 to 300, the other 600 to
        // 800, well clear of a hole around the first.
        var (marked, other) = (AddTarget("marked", 100, 300), AddTarget("other", 600, 300));
        Tutorials.RegisterVariantWidget(Marked, "0", marked);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(Marked, new Vector2(20), "0");
        _client.Host.RunFor(0.5f);
        ClickAll(marked, other);
        // The mask is not shown again after the move: it has two frames to bring its hole along.
        // Each round of clicks must add one "marked" and no "other".
        marked.Y = 900;
        _client.Host.Step(2);
        ClickAll(marked, other);
        Assert.Equal(["marked", "marked"], _clicked);

        TutorialUtility.ShowTransparentFullScreenMask();
        ClickAll(marked, other);
        TutorialUtility.HideTransparentFullScreenMask();
        ClickAll(other);
        // The blocker let neither click through, so only the last click adds a name. "other" never
        // lay in the hole, so its click also proves that the dark mask went with the blocker.
        Assert.Equal(["marked", "marked", "other"], _clicked);
    }

    [Fact]
    public void TheMaskKeepsTouchesOutsideItsHoleFromTheBoard()
    {
        // Tells whether a press at this point is left to the board. The flag is read while the
        // pointer is still down and only once the queued press has been processed; the release is
        // drained too, so that one point's touch cannot colour the next.
        bool ReachesTheBoard(Vector2 point)
        {
            Input.SendPointerDown(UiStage.FlipY(point));
            _client.Host.RunUntil(() => !Input.HasPendingEvents);
            var reaches = !Vx.Fight.RaytraceMgr.IsTouchOnVellumUI;
            Input.SendPointerUp(UiStage.FlipY(point));
            _client.Host.RunUntil(() => !Input.HasPendingEvents);
            return reaches;
        }

        // Only the first point lies in the hole shown below, which spans x 100 to 300 and y 300 to
        // 500.
        Vector2[] points = [new(200, 400), new(700, 1400), new(800, 900)];
        // ToList makes the touches happen now. Left lazy, the query would run inside the
        // assertion, with the mask already up, and would no longer tell what was reachable before.
        var before = points.Select(ReachesTheBoard).ToList();
        TutorialUtility.ShowBlackMaskWithOneHighlight(new(100, 300), new(200, 200));
        _client.Host.RunFor(0.5f);

        Assert.Equal([true, true, true], before);
        Assert.Equal([true, false, false], points.Select(ReachesTheBoard));
    }

    /// <summary>
    /// The cases vary how the holes lie: sharing some rows, the lower one to the left, the lower
    /// one within the upper one's columns, and an upper one at the screen's edge whose rows take in
    /// the lower one's entirely.
    /// </summary>
    [Theory]
    [InlineData(100, 200, 50, 60, 400, 230, 80, 90)]
    [InlineData(400, 200, 50, 60, 100, 600, 80, 90)]
    [InlineData(100, 200, 300, 60, 200, 600, 80, 90)]
    [InlineData(0, 200, 50, 900, 400, 300, 80, 90)]
    public void ThePanelsCoverEverythingButTwoHoles(int x1, int y1, int w1, int h1, int x2, int y2, int w2, int h2)
    {
        var (upper, lower) = (new Rect(x1, y1, w1, h1), new Rect(x2, y2, w2, h2));
        var panels = MaskPanels.Around(upper, lower, new Vector2(1080, 1920));

        // Samples the 1080 by 1920 screen every 10 units, 108 by 192 points.
        var points =
            from x in Enumerable.Range(0, 108) from y in Enumerable.Range(0, 192) select new Vector2(x, y) * 10;
        // A point is wrong when both sides agree: covered by a panel though in a hole, or
        // uncovered though outside both. In the first case (110, 210) lies in the upper hole, so
        // no panel may contain it.
        Assert.DoesNotContain(
            points,
            point => panels.Any(panel => panel.Contains(point)) == (upper.Contains(point) || lower.Contains(point)));
    }

    // A lesson's offset moves the tap from the centre of its 200-wide target, but never off the target.
    [Theory]
    [InlineData(0, 0, 200, 400)]
    [InlineData(50, 55, 250, 455)]
    [InlineData(280, 0, 260, 400)]
    [InlineData(-500, 500, 140, 460)]
    public void AHandTapsOnItsTargetWhateverTheLessonsOffset(float x, float y, float tipX, float tipY)
    {
        Tutorials.RegisterWidget(Marked, AddTarget("target", 100, 300));
        _client.Host.RunFor(0.5f);
        Assert.True(TutorialUtility.ShowClickArrowForWidget(Marked, SubWidget_ClickArrow.EArrowDirection.TopLeft, new(x, y)));
        // The target's centre is (200, 400) and the tip stops 40 short of its edges. An offset of
        // 280 would give x 480 and is held at 260; (-500, 500) is held at (140, 460).
        Assert.Equal(new Vector2(tipX, tipY), TutorialSystemV2.ClickArrowArgs.StartPos);
    }

    [Fact]
    public void AnElementIsRegisteredOnlyOnceItHasComeToRest()
    {
        var element = AddTarget("card", 0, 0);
        // Asked for before anything is registered: the wait has to pick up a registration that
        // comes later.
        var awaited = Tutorials.GetRegisteredWidget(Marked);
        Tutorials.RegisterWidget(Marked, element);
        // The element moves for a full second, so at 0.9 seconds it has not come to rest and no
        // arrow can be shown for it.
        Tween.To(0f, 500f, 1, x => element.X = x).SetEase(Ease.Linear);
        _client.Host.RunFor(0.9f);
        Assert.False(TutorialUtility.ShowClickArrowForWidget(Marked, SubWidget_ClickArrow.EArrowDirection.TopRight));

        Assert.Same(element, _client.Host.Run(awaited));
        Assert.True(TutorialUtility.ShowClickArrowForWidget(Marked, SubWidget_ClickArrow.EArrowDirection.TopRight));
        var arrow = _client.Find("ClickArrow")!;
        // The element rests at x 500 and is 200 wide, so its centre is (600, 100). A TopRight
        // arrow has its top right corner there, hence the width taken off.
        Assert.Equal(new Vector2(600 - arrow.Width, 100), arrow.Position);

        Tutorials.RegisterVariantWidget(Marked, "1", element);
        // An empty variant name takes back the kind's variants. Variant "1" has had no frame to
        // settle yet, so its pending registration must be dropped as well, while the plain one
        // stays.
        Tutorials.UnregisterVariantWidget(Marked, "");
        _client.Host.RunFor(0.5f);
        Assert.False(Tutorials.IsVariantWidgetRegistered(Marked, "1"));
        Assert.True(Tutorials.IsWidgetRegistered(Marked));
    }

    // The first element registered under a name stays until its screen takes it back, and a second registration made
    // while the first still waits for its element to come to rest replaces that one. What lies 10000 units or more
    // along is never offered.
    [Fact]
    public void AFirstRegistrationStaysAndOneMadeWhileItWaitsReplacesIt()
    {
        var (first, second) = (AddTarget("first", 0, 0), AddTarget("second", 300, 0));
        Tutorials.RegisterWidget(Marked, first);
        // No frame has run since the first call, so that registration is still waiting and gives
        // way to this one.
        Tutorials.RegisterWidget(Marked, second);
        Assert.Same(second, _client.Host.Run(Tutorials.GetRegisteredWidget(Marked)));
        // Now the second element is registered and at rest, so this call must change nothing, even
        // after half a second.
        Tutorials.RegisterWidget(Marked, first);
        _client.Host.RunFor(0.5f);
        Assert.Same(second, _client.Host.Run(Tutorials.GetRegisteredWidget(Marked)));
        // The x of 300 identifies the second element; the first stands at 0.
        Assert.Equal((300f, 200f), (Tutorials.GetWidgetRect(Marked).X, Tutorials.GetWidgetRect(Marked).Width));

        Tutorials.UnRegisterWidget(Marked);
        Assert.Equal(default, Tutorials.GetWidgetRect(Marked));
        var far = AddTarget("far", 0, 10000);
        Tutorials.RegisterWidget(Marked, far);
        // Six seconds is far longer than the half second in which resting elements register in the
        // other tests, so the element is refused and not merely late.
        _client.Host.RunFor(6);
        Assert.False(Tutorials.IsWidgetRegistered(Marked));
        // One unit short of the limit is accepted, which fixes the boundary at exactly 10000.
        far.Y = 9999;
        Tutorials.RegisterWidget(Marked, far);
        Assert.Same(far, _client.Host.Run(Tutorials.GetRegisteredWidget(Marked)));
        Assert.Equal(Vector2.Zero, Tutorials.GetGameObjUiSpacePos(ETutorialGameObj.LobbyTable));
    }

    // Taking back every variant of a kind, as a closing screen of cards does, also ends the polls still waiting for a
    // card to come to rest; the kind's plain registration is another thing and stays.
    [Fact]
    public void TakingBackAllVariantsEndsTheirWaitingPollsAndKeepsThePlainOne()
    {
        var (plain, resting, moving) =
            (AddTarget("plain", 0, 0), AddTarget("resting", 300, 0), AddTarget("moving", 600, 0));
        Tutorials.RegisterWidget(Marked, plain);
        Tutorials.RegisterVariantWidget(Marked, "0", resting);
        _client.Host.RunFor(0.5f);
        Tutorials.RegisterVariantWidget(Marked, "1", moving);
        Tween.To(0f, 500f, 1, y => moving.Y = y).SetEase(Ease.Linear);
        // The moving card is 0.3 seconds into a one-second tween, so its poll is still waiting
        // when the variants are taken back.
        _client.Host.RunFor(0.3f);
        Assert.Equal((true, true, false), Registered());

        Tutorials.UnregisterVariantWidget(Marked, "");
        // The tween ends well within these two seconds: a poll that had survived would find the
        // card at rest and register it.
        _client.Host.RunFor(2);
        Assert.Equal((true, false, false), Registered());
        Assert.Equal(default, Tutorials.GetVariantWidgetRect(Marked, "0"));

        (bool, bool, bool) Registered() => (Tutorials.IsWidgetRegistered(Marked),
            Tutorials.IsVariantWidgetRegistered(Marked, "0"), Tutorials.IsVariantWidgetRegistered(Marked, "1"));
    }

    // Given the lower hole first, the mask still lays its first hole on the upper one, and lets touches through both
    // holes only; the blocker that follows takes the holes and their panels away and swallows every touch.
    [Fact]
    public void TwoHolesAreOrderedByTheirTopsAndTheBlockerReplacesThem()
    {
        // The third square spans (300, 600) to (500, 800) and touches neither hole, so its click
        // must be stopped by the panels between them.
        var (upper, lower, between) =
            (AddTarget("upper", 100, 300), AddTarget("lower", 500, 900), AddTarget("between", 300, 600));
        var mask = Tutorials.TutorialBlackMask!;
        TutorialUtility.ShowBlackMaskWithTwoHighlights(new(500, 900), new(200, 200), new(100, 300), new(200, 200));
        _client.Host.RunFor(0.5f);
        Assert.Equal([new Rect(100, 300, 200, 200), new Rect(500, 900, 200, 200)], mask.ShownHoles());
        ClickAll(upper, lower, between);
        Assert.Equal(["upper", "lower"], _clicked);

        TutorialUtility.ShowTransparentFullScreenMask();
        _client.Host.RunFor(0.5f);
        // The blocker is drawn by the same widget as the dark mask, so the widget stays visible
        // while its holes are gone.
        Assert.True(mask.IsVisible);
        Assert.Empty(mask.ShownHoles());
        Assert.DoesNotContain(_client.Shown, shown => shown.Name.StartsWith("ClickMask", StringComparison.Ordinal));
        ClickAll(upper, lower, between);
        Assert.Equal(["upper", "lower"], _clicked);
    }

    [Fact]
    public void EachDialogKeepsItsOwnProtectionAndPlace()
    {
        var cfg = new StartDialogGroupCfg { DialogPosition = EDialogPosition.Bottom, PositionOffset = new(20, -8) };
        TutorialUtility.StartDialog([1, 2], cfg);
        _client.Host.RunFor(0.5f);
        var place = _client.Find("Dialog")!.Position;
        // The bottom place puts the box's lower edge on the stage's, and the offset of -8 lifts it
        // by 8.
        Assert.Equal(UiStage.Root.Height - DialogMenuWidget.DialogHeight - 8, place.Y);

        TutorialUtility.CompleteDialog();
        _client.Host.RunFor(1);
        _client.ClickAt(new Vector2(50, 50));
        Assert.True(DialogSystem.Instance.IsInDialog);
        Assert.Equal(place, _client.Find("Dialog")!.Position);

        _client.Host.RunFor(1.2f);
        _client.ClickAt(new Vector2(50, 50));
        Assert.False(DialogSystem.Instance.IsInDialog);
    }

    // A group started over another takes its place, and the one it replaced never reports an end. A line missing
    // from the table leaves the one before it up until it too is completed; completing while idle does nothing.
    [Fact]
    public void AGroupEndsOnceWhetherReplacedShortOrWaitingOnAMissingLine()
    {
        var (dialogs, ended) = (DialogSystem.Instance, 0);
        Tutorials.TutorialEvent.OnDialogGroupCompleted += () => ended++;
        // Lets half a second pass so that the current line is on screen, then reads the speaker's
        // name from the dialog box.
        string Speaker()
        {
            _client.Host.RunFor(0.5f);
            return ((UiComponent)_client.Find("Dialog")!).GetChild("Name") is UiText { ShownText: var name } ? name : "";
        }

        dialogs.CompleteDialog();
        dialogs.StartDialogGroup([1, 2], new StartDialogGroupCfg());
        dialogs.StartDialogGroup([3, 9, 1], new StartDialogGroupCfg());
        Assert.Equal("Skip", Speaker());
        dialogs.CompleteDialog();
        Assert.Equal(("Skip", true, 0), (Speaker(), dialogs.IsInDialog, ended));
        dialogs.CompleteDialog();
        Assert.Equal("Ninefold", Speaker());
        dialogs.CompleteDialog();
        Assert.Equal((false, 1), (dialogs.IsInDialog, ended));

        dialogs.StartDialogGroup([2], new StartDialogGroupCfg());
        dialogs.CompleteDialog();
        // The group has a single line, so the first call ends it and this one finds the system
        // idle: the count goes to 2, not 3.
        dialogs.CompleteDialog();
        Assert.Equal((false, 2), (dialogs.IsInDialog, ended));
    }

    // A box of 512 on a screen of 1920 that wants to stand at some height, and the rectangles that it keeps clear of.
    [Theory]
    [InlineData(600, "", 600)]
    [InlineData(600, "0 1200 1080 200", 600)]
    [InlineData(600, "100 900 500 500", 372)]
    [InlineData(100, "0 0 1080 600", 616)]
    [InlineData(600, "0 100 1080 1700", 600)]
    [InlineData(400, "0 300 1080 200, 0 1300 1080 200", 516)]
    [InlineData(400, "0 300 1080 200, 0 1000 1080 200", 1216)]
    public void ADialogMovesTheLeastThatKeepsItOffWhatIsShown(float wanted, string keepClear, float expected)
    {
        // Reads rectangles as "x y width height", parted by commas. The inner split drops the
        // blank that a space after a comma leaves, which would fail to parse as a number.
        var rects = keepClear.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(rect => rect.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => float.Parse(n, CultureInfo.InvariantCulture)).ToArray())
            .Select(n => new Rect(n[0], n[1], n[2], n[3]))
            .ToList();

        // The box keeps a gap of 16. Wanted at 600 against a rectangle from 900 to 1400, it goes
        // up to 900 - 512 - 16 = 372, since below it would end at 1928, off the screen. In the
        // last case the place at 516 would reach 1028 and hit the rectangle at 1000, so it goes on
        // to 1216. Where nothing fits, the wanted height stands.
        var height = DialogPlacement.ClearHeight(new Vector2(24, wanted), [new Rect(0, 0, 1032, 512)], rects, 1920);

        Assert.Equal(expected, height);
    }

    [Fact]
    public void ADialogShownBeforeItsMaskLeavesTheHoleAndTheArrowInView()
    {
        var marked = AddTarget("marked", 440, 860);
        Tutorials.RegisterWidget(Marked, marked);
        _client.Host.RunFor(0.5f);
        // The dialog comes first on purpose: it cannot know yet what to avoid and has to move once
        // the arrow and the hole appear.
        TutorialUtility.StartDialog(1, new StartDialogGroupCfg { DialogType = EDialogType.Guide });
        TutorialUtility.ShowClickArrowForWidget(Marked, SubWidget_ClickArrow.EArrowDirection.TopLeft);
        TutorialUtility.ShowBlackMaskOneHighlightForWidget(Marked, new Vector2(20));
        _client.Host.RunFor(0.5f);

        var box = (UiComponent)_client.Find("Dialog")!;
        // Only these drawn parts are held against the hole and the arrow; the bounds of the whole
        // box are not. The rectangles are all in root coordinates, so they compare directly.
        var drawn = new[] { "Bubble", "Portrait", "Plate" }.Select(part => VellumGuiManager.GetObjectRectInRoot(
            box.GetChild(part)!));
        Rect[] shown = [VellumGuiManager.GetObjectRectInRoot(_client.Find("ClickArrow")!), Tutorials.GetWidgetRect(Marked)];
        Assert.DoesNotContain(drawn, part => shown.Any(part.Overlaps));
        // Moving out of the way must not push the box off the stage.
        Assert.InRange(box.Y, 0, UiStage.Root.Height - DialogMenuWidget.DialogHeight);
    }

    [Fact]
    public void AGuideDialogLetsTouchesThroughAndStays()
    {
        var target = AddTarget("behind", 400, 850);
        TutorialUtility.StartDialog(1, new() { DialogType = EDialogType.Guide, ShowBlackBg = true });
        _client.Host.RunFor(2);

        ClickAll(target);

        Assert.Equal(["behind"], _clicked);
        Assert.True(DialogSystem.Instance.IsInDialog);
    }

    // After a logout the systems start again in either order; the board must get its taps in both.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADialogCutShortByALogoutSwallowsNoLaterTaps(bool dialogsRestartFirst)
    {
        TutorialUtility.StartDialog(1, new StartDialogGroupCfg());
        _client.Host.RunFor(2);
        Action[] restarts = [DialogSystem.Instance.ReInit, Tutorials.ReInit];
        // Runs the two restarts in the given order or the reverse.
        Array.ForEach(dialogsRestartFirst ? restarts : [.. restarts.Reverse()], restart => restart());

        var board = new Board();
        InputManager.Instance.OnTap.AddListener(board, _ => board.Tap());
        _client.ClickAt(new Vector2(50, 50));
        // The input manager is shared, so the listener is taken off before the assertion, which
        // might throw.
        InputManager.Instance.OnTap.RemoveListener(board);

        Assert.Equal((1, false), (board.Taps, DialogSystem.Instance.IsInDialog));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AZoomSlowsTheGameOnlyUntilItEnds(bool cameraGoes)
    {
        var camera = new SceneObject("Eye") { Position = new(0, 5, -5) };
        var finished = false;
        var zoom =
            new CameraZoom(3, 0.2f, 0.6f, 0.2f, 0.4f).Play(camera, Vector3.Zero, () => { }, () => finished = true);
        _client.Host.RunFor(0.5f);
        // The zoom's strength of 3 takes the camera from z -5 to -2, and the game runs at the 0.4
        // given last.
        Assert.Equal((0.4f, -2f), (Time.TimeScale, camera.Position.Z));

        if (cameraGoes)
            camera.Destroy();
        // Even with its camera destroyed halfway, the zoom has to run to its end and restore the
        // time scale; only the finish callback is left out then.
        _client.Host.Run(zoom);

        Assert.Equal((1, !cameraGoes), (Time.TimeScale, finished));
    }

    [Fact]
    public void AZoomTurnsARigsEyeToItsPointAndStopsShortOfItThenPutsTheRigBack()
    {
        // As the fight's preparation camera: a rig at the origin whose shot, its child, stands nearer the point than
        // the zoom's strength.
        var rig = new SceneObject("Rig").AddComponent<MixingCamera>();
        // The eye is about 14.5 away from the target, the root of 9 + 100 + 100, so a zoom of 30
        // would carry it through the point if nothing stopped it.
        var eye = new Vector3(0, 10, -10);
        new SceneObject("Shot", rig.SceneObject) { Position = eye, Forward = -eye }.AddComponent<VirtualCamera>();
        var target = new Vector3(3, 0, 0);

        var zoom = new CameraZoom(30, 0.2f, 0.6f, 0.2f, 0.4f).Play(rig.SceneObject, target, () => { }, null);
        _client.Host.RunFor(0.5f);
        var (there, look) = (rig.State.Position, rig.State.Rotation.Rotate(Vector3.UnitZ));
        // The dot product of two unit vectors is 1 only when they point the same way, so the eye
        // looks straight at the target.
        Assert.Equal(1, Vector3.Dot(look, Vector3.Normalize(target - there)), 0.001f);
        Assert.InRange(Vector3.Distance(there, target), 6, 9);

        _client.Host.Run(zoom);
        // The rig takes its state from its shot, so being back at the shot's place means that the
        // zoom has let go of it.
        Assert.True(Vector3.Distance(rig.State.Position, eye) < 0.001f);
    }

    private static DialogCfg Line(uint id, string speaker = "Game_Title") => new()
    {
        Id = id,
        DialogProtectTime = id,
        Speaker = new() { Key = speaker },
        DialogContent = new() { Key = "Game_Title" },
    };

    // The waits run on real time, whatever pace the game has; a wait on a true condition ends before the next line.
    [Theory]
    [InlineData(1f)]
    [InlineData(0.4f)]
    [InlineData(0f)]
    public void TheWaitsCountRealTime(float timeScale)
    {
        Time.TimeScale = timeScale;
        try
        {
            Assert.True(TutorialUtility.WaitUntil(() => true).IsCompletedSuccessfully);
            var asked = 0;
            // The condition counts its own calls and turns true on the fifth.
            var wait = TutorialUtility.WaitUntil(() => ++asked > 4);
            var delay = TutorialUtility.Delay(TutorialConst.MaskDelayTimeMilliSec);
            _client.Host.RunFor(0.35f);
            // Four asks in 0.35 seconds fit one at once and then one about every tenth of a
            // second. The count must be the same at a time scale of 0, where game time stands
            // still.
            Assert.Equal(4, asked);
            Assert.False(wait.IsCompleted || delay.IsCompleted);

            _client.Host.RunFor(0.2f);
            Assert.True(wait.IsCompletedSuccessfully && delay.IsCompletedSuccessfully);
        }
        finally
        {
            // The time scale is static, so it is reset even when an assertion throws; otherwise
            // later tests would run slowed or frozen.
            Time.TimeScale = 1;
        }
    }

    [Fact]
    public void ALoginThatDropsTheStepsEndsTheirDelays()
    {
        var delay = TutorialUtility.Delay(TutorialConst.MaskDelayTimeMilliSec);
        _client.Host.RunFor(0.2f);
        Tutorials.OnSilenceLogin();
        _client.Host.RunFor(0.1f);

        // Only 0.3 seconds have passed, and the test of the waits finds this same delay still
        // pending at 0.35, so it was cancelled and did not run out.
        Assert.True(delay.IsCanceled);
        // The cancellation must not stick: a delay begun after the login runs to its end.
        var next = TutorialUtility.Delay(100);
        _client.Host.RunFor(0.2f);
        Assert.True(next.IsCompletedSuccessfully);
    }

    // A sign arrow stands by the middle of the side of its element that it points at.
    [Theory]
    [InlineData(SubWidget_SignArrow.EArrowDirection.Right, 100, 220)]
    [InlineData(SubWidget_SignArrow.EArrowDirection.Left, 180, 220)]
    [InlineData(SubWidget_SignArrow.EArrowDirection.Down, 140, 200)]
    [InlineData(SubWidget_SignArrow.EArrowDirection.Up, 140, 240)]
    [InlineData(SubWidget_SignArrow.EArrowDirection.None, 0, 0)]
    public void ASignArrowPointsAtTheFacingSideOfItsElement(
        SubWidget_SignArrow.EArrowDirection direction, float x, float y)
    {
        var target = UiStage.Root.AddChild(new UiGraph { Name = "sign", Position = new(100, 200), Size = new(80, 40) });
        Tutorials.RegisterWidget(Marked, target);
        _client.Host.RunFor(0.5f);
        TutorialUtility.ShowSignArrowForWidget(Marked, direction, new Vector2(0, 5));

        // The element spans x 100 to 180 and y 200 to 240, so an arrow pointing right stands at
        // its left side, (100, 220). The offset's 5 is added in each case: with no direction the
        // place is (0, 5), and the arrow still counts as visible.
        Assert.Equal(new Vector2(x, y + 5), TutorialSystemV2.SignArrowArgs.Pos);
        Assert.True(TutorialSystemV2.SignArrowArgs.IsVisible);
    }

    // The blocker and the dark mask are one widget: hiding the blocker takes the mask down with it.
    [Fact]
    public void HidingTheBlockerHidesTheDarkMaskToo()
    {
        var mask = Tutorials.TutorialBlackMask!;
        TutorialUtility.ShowBlackMaskWithOneHighlight(new(100, 300), new(200, 200));
        _client.Host.RunFor(0.5f);
        // Makes sure that the hole was there first; without this the empty list below would prove
        // nothing.
        Assert.Equal([new Rect(100, 300, 200, 200)], mask.ShownHoles());

        TutorialUtility.HideTransparentFullScreenMask();
        _client.Host.RunFor(0.5f);
        Assert.Empty(mask.ShownHoles());
        Assert.False(mask.IsVisible);
    }

    private UiGraph AddTarget(string name, float x, float y)
    {
        var target = new UiGraph { Name = name, Position = new(x, y), Size = new(200, 200) };
        // One below the mask's layer, so the mask lies over the square and can stop its clicks.
        // Placed above it, the square would be clicked whatever the mask did.
        target.SortingOrder = VellumGuiManager.GetLayerSortingOrder(DisplayLayerType.BlackMask) - 1;
        target.OnClick.Add(() => _clicked.Add(name));
        return UiStage.Root.AddChild(target);
    }

    /// <summary>
    /// Clicks the targets in the order given, which is the order in which the tests expect their
    /// names.
    /// </summary>
    private void ClickAll(params UiObject[] targets) => Array.ForEach(targets, _client.Click);

    /// <summary>
    /// Stands in for the fight's board as a tap listener and counts the taps that get through to
    /// it.
    /// </summary>
    private sealed class Board : IInputEventListener
    {
        public int Taps { get; private set; }

        /// <summary>
        /// At low priority the board comes after the dialog's own listening, so a tap still
        /// swallowed there would leave the count at 0.
        /// </summary>
        public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Low;

        public EInputEventHandle Tap()
        {
            Taps++;
            return EInputEventHandle.Handled;
        }
    }
}
