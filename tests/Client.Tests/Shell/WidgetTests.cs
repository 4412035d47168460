/*
 * Checks widgets from creation to their return to the pool, the binding of views to fields, long
 * presses, figures shown in the UI, and widgets that float over objects in the scene. The tests
 * run a headless client and move time on by hand, so a check applies to the frame in which it
 * stands. Small widget classes at the end each add the one behaviour that a test needs, such as
 * counting clicks or opting out of pooling. The floating tests queue requests with the scene
 * widget manager and read what its panel shows.
 */
namespace Client.Tests;

public class WidgetTests
{
    [Fact]
    public void AListItemKeepsItsWidgetAndAPooledWidgetLeavesNoListenerBehind()
    {
        using var client = new TestClient();
        var parent = UIManager.Instance.CreateTopWidget<WatermarkWidget>(DisplayLayerType.Dialog);
        var view = new UiComponent();
        var first = VellumSubWidget.CreateTmpBindWidget<Counter>(parent, view);
        // Asking again for the same view gives the widget that is already bound to it.
        Assert.Same(first, VellumSubWidget.CreateTmpBindWidget<Counter>(parent, view));

        first.OnDestruct();
        // The ended widget comes back from the pool and is constructed a second time, so it
        // listens for clicks again. Had the listener of its first life stayed, the single click
        // below would count as 2.
        Assert.Same(first, VellumSubWidget.CreateTmpBindWidget<Counter>(parent, view));
        view.FireClick();
        Assert.Equal(1, first.Clicks);

        // Taken before the parent goes, so that it is the token of the life that ends with the
        // parent. The view was handed in from outside and must outlive the widget.
        var life = first.LifeToken;
        UIManager.Instance.RemoveTopLevelWidget(parent);
        Assert.True(life.IsCancellationRequested);
        Assert.False(view.IsDisposed);
    }

    /// <summary>
    /// The field _title finds the child "Title", and Self gets the view itself. A UiLoader field
    /// takes the ExtendsLoader, but the UiComponent field Frame does not take a UiButton: it stays
    /// null, and one error names it.
    /// </summary>
    [Fact]
    public void FieldsBindByNameAndExactClass()
    {
        using var client = new TestClient();
        var view = new UiComponent();
        var title = view.AddChild(new UiText { Name = "Title" });
        var icon = view.AddChild(new ExtendsLoader { Name = "icon" });
        view.AddChild(new UiButton { Name = "Frame" });
        var model = new Model();

        model.AutoBindComponents(view);

        Assert.Equal([view, title, icon, null], [model.Self, model.Title, model.icon, model.Frame]);
        Assert.Contains("Frame cannot convert", Assert.Single(client.TakeErrors()));
    }

    // Children end first, in the order they were made, and each leaves its parent; a pooled widget taken again keeps
    // the names that its last life had where the creator gives none, and a class that opts out of pooling is disposed.
    [Fact]
    public void APooledWidgetKeepsItsNamesItsChildrenEndFirstAndAnUnpooledOneIsDisposed()
    {
        using var client = new TestClient();
        List<string> ended = [];
        var parent = VellumSubWidget.CreateWidget<Ender>(null, new UiComponent());
        // Parent and children write to one shared list, so it shows the order in which they ended.
        parent.Ended = ended;
        var children = Enumerable.Range(0, 3)
            .Select(index =>
            {
                var child = VellumSubWidget.CreateWidget<Ender>(parent, new UiComponent());
                (child.Ended, child.Label) = (ended, $"child {index}");
                return child;
            })
            .ToList();

        parent.OnDestruct();
        Assert.Equal(["child 0", "child 1", "child 2", "parent"], ended);
        Assert.All(children, child => Assert.Null(child.ParentWidget));
        Assert.Empty(parent.ChildrenWidgets);

        // The second creation names no package or component, so what it reports can only come from
        // the first life.
        var named = VellumSubWidget.CreateWidget<Named>(null, new UiComponent(), "Common", "Watermark");
        named.OnDestruct();
        var again = VellumSubWidget.CreateWidget<Named>(null, new UiComponent());
        Assert.Same(named, again);
        Assert.Equal((true, "Common", "Watermark"), (again.UsePool, again.PackageName, again.ComponentName));

        var loner = VellumSubWidget.CreateWidget<Loner>(null, new UiComponent());
        loner.OnDestruct();
        Assert.Equal((false, true), (loner.UsePool, loner.IsDisposed));
        // Pools go by class name; a class that opts out does not even get an empty one.
        Assert.False(ObjectPoolManager.Instance.HasPool(nameof(Loner)));
        // The parent went through the same end but is pooled, so it is kept for its next use.
        Assert.False(parent.IsDisposed);
    }

    [Fact]
    public void ALongPressActsOnceUnlessItIsShortOrStrays()
    {
        using var client = new TestClient().SkipToLogin();
        // The high sorting order keeps the button above the login screen, so that presses reach
        // it.
        var button = UiStage.Root.AddChild(new UiButton { Size = new Vector2(400), SortingOrder = 999 });
        var heard = new List<string>();
        VellumLongPressRegister.Register(button, () => heard.Add("act"), () => heard.Add("begin"), () => heard.Add("end"));
        // Pointer input counts its vertical axis the other way from the stage, so the point is
        // flipped.
        var point = UiStage.FlipY(button.StageBounds.Center);

        // Three holds: too short, long enough but moved 60 away, and long and still. Only the
        // third may be heard, and it acts once however long it lasts.
        foreach (var (seconds, drift) in new[] { (0.06f, 0), (1, 60), (1, 0) })
        {
            Input.SendPointerDown(point);
            Input.SendPointerMove(point + new Vector2(drift, 0));
            client.Host.RunFor(seconds);
            Input.SendPointerUp(point);
            client.Host.Step(3);
        }

        Assert.Equal(["begin", "act", "end"], heard);
    }

    // Turning the register off, as a block of touch does, ends the hold that runs at once and leaves new ones unheard
    // until it is turned on again; a hold that is not once acts at every interval.
    [Fact]
    public void AHoldActsAtEveryIntervalAndTurningTheRegisterOffEndsItAndIgnoresNewOnes()
    {
        using var client = new TestClient().SkipToLogin();
        var button = UiStage.Root.AddChild(new UiButton { Size = new Vector2(400), SortingOrder = 999 });
        var heard = new List<string>();
        VellumLongPressRegister.Register(
            button, () => heard.Add("act"), () => heard.Add("begin"), () => heard.Add("end"), once: false);
        // The times are read from the registered gesture, so the holds below stay right if its
        // settings change.
        var gesture = VellumLongPressRegister.RegisteredLongPressActions[button];
        var point = UiStage.FlipY(button.StageBounds.Center);
        // Holds for the trigger time and then a number of intervals. The extra half interval keeps
        // the end of a hold clear of the moment at which an action falls due. The bar marks the
        // point just before the finger lifts, so an "end" in front of it came from the switch and
        // not from the release.
        void Hold(float intervals, bool toggleRegister)
        {
            Input.SendPointerDown(point);
            client.Host.RunFor(gesture.Trigger + gesture.Interval * intervals);
            if (toggleRegister)
                VellumLongPressRegister.Enabled = !VellumLongPressRegister.Enabled;
            heard.Add("|");
            Input.SendPointerUp(point);
            client.Host.Step(3);
        }

        // 2.5 intervals give two actions, and switching off gives the end before the bar. The
        // second hold starts while the register is off and stays silent, even though it is
        // switched on again before the release. The third gives one action and ends after its bar.
        Hold(2.5f, toggleRegister: true);
        Hold(1.5f, toggleRegister: true);
        Hold(1.5f, toggleRegister: false);

        Assert.Equal(["begin", "act", "act", "end", "|", "|", "begin", "act", "|", "end"], heard);
    }

    // A figure shown in the UI keeps its place on the screen and faces the UI's camera, tilted only; taken out again
    // it keeps where and how it stands, and its parts go with it either way.
    [Fact]
    public void AFigureMovesIntoTheUiWithItsPartsAndLeavesItWithoutMoving()
    {
        using var client = new TestClient().SkipToLogin();
        var camera = new SceneObject { Position = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        VellumGuiManager.Instance.SetStageCameraRenderType(camera, true);
        var figure = new SceneObject { Position = new Vector3(2, 1, 0) };
        var hat = new SceneObject();
        hat.SetParent(figure);

        figure.ShowInUiSpace(true);
        // Kept so that the last check can show that leaving the UI moves and turns nothing; the
        // figure does not go back to where it first stood.
        var (position, rotation) = (figure.Position, figure.Rotation);
        Assert.True(figure.IsInUiSpace() && hat.IsInUiSpace());
        Assert.Equal(VellumGuiManager.GetUIWorldPosFromCamera(new Vector3(2, 1, 0)), position);
        // The sideways part is dropped because the figure only tilts. The check after it makes
        // sure that there is a tilt to measure at all.
        var toCamera = (UiStage.Camera.SceneObject.Position - position) with { X = 0 };
        Assert.True(toCamera.Y != 0);
        Assert.True(Vector3.Distance(Vector3.Normalize(toCamera), Vector3.Transform(Vector3.UnitZ, rotation)) < 1e-4f);

        figure.ShowInUiSpace(false);
        Assert.Equal((Layers.Default, Layers.Default), (figure.Layer, hat.Layer));
        Assert.Equal((position, rotation), (figure.Position, figure.Rotation));
    }

    [Fact]
    public void FloatingWidgetsAppearInTurnUseEachPatternOnceAndFollowTheirObject()
    {
        using var client = new TestClient().SkipToLogin();
        // The new camera is to be the main one, so the one already there is switched off first.
        // From 10 units back it sees the origin at the middle of the screen.
        Camera.Main?.Enabled = false;
        new SceneObject { Tag = Camera.MainTag, Position = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        var target = new SceneObject();
        var manager = SceneWidgetManager.Instance;
        // A lazy query: each use reads the panel's children as they are at that moment. The cast
        // throws if a widget of another class is among them.
        var shown = manager.Panel!.ChildrenWidgets.Cast<Marker>();
        manager.RegisterFloatingWidgetClass(typeof(Marker), 3);
        for (var i = 0; i < 3; i++)
            manager.AddFloatingWidget(new(target, typeof(Marker), null, 1));

        // Stops at the first frame that shows any. Exactly one is there, since three requests for
        // the same object come one after another.
        client.Host.RunUntil(shown.Any);
        Assert.Equal(Screen.Size / 2, Assert.Single(shown).View.Position);

        target.Position = Vector3.UnitX;
        client.Host.RunFor(0.3f);
        // Three patterns and three widgets: each index turns up once, in an order that may vary,
        // hence the sorting.
        Assert.Equal([0, 1, 2], shown.Select(marker => marker.RandomIndex).Order());
        // The first marker appeared before the object moved, so it can only be this far right if
        // it follows.
        Assert.All(shown, marker => Assert.True(marker.View.X > Screen.Width * 0.6f));

        client.Host.RunFor(1);
        Assert.Empty(shown);
    }

    // Each point shows one of its own in each tick, whatever other points wait for; what still waits at a point whose
    // requests were dropped never shows. A class that never told its patterns always has the first.
    [Fact]
    public void PointsShowTheirWidgetsSideBySideAndDroppedRequestsNever()
    {
        using var client = new TestClient().SkipToLogin();
        var (near, far) = (new SceneObject(), new SceneObject { Position = Vector3.UnitX });
        var manager = SceneWidgetManager.Instance;
        var shown = manager.Panel!.ChildrenWidgets.Cast<Plain>();
        // Three requests wait at the near point and one at the far one. The first tick shows one
        // of each, which leaves two at the near point for the clearing to drop.
        for (var i = 0; i < 3; i++)
            manager.AddFloatingWidget(new(near, typeof(Plain), null, 0));
        manager.AddFloatingWidget(new(far, typeof(Plain), null, 0));

        client.Host.RunUntil(shown.Any);
        Assert.Equal([near, far], shown.Select(widget => widget.BindTransform).OrderBy(point => point!.Position.X));
        manager.ClearPendingFloatingConfig(near);
        client.Host.RunFor(0.5f);
        // Still two after half a second, so the dropped requests did not come. Both have index 0,
        // as Plain registered no patterns.
        Assert.Equal([0, 0], shown.Select(widget => widget.RandomIndex));

        // Ids go on counting after the two widgets already shown. Removing Plain2 does not free
        // its number, so the next is Plain3, and three widgets remain.
        var id = manager.Panel.AddFloatingWidget(typeof(Plain), null, far, 0);
        manager.Panel.RemoveFloatingWidget(id);
        Assert.Equal(["Plain2", "Plain3"], [id, manager.Panel.AddFloatingWidget(typeof(Plain), null, far, 0)]);
        Assert.Equal(3, shown.Count());
    }

    // Four hits in quick succession on one monster, and on one at the screen's left edge: while they float, no two
    // numbers print into one another, and none leaves the screen.
    [Theory]
    [InlineData(0f)]
    [InlineData(-3.3f)]
    public void DamageNumbersInABurstStayApartAndOnTheScreen(float x)
    {
        using var client = new TestClient().SkipToLogin();
        Camera.Main?.Enabled = false;
        new SceneObject { Tag = Camera.MainTag, Position = new Vector3(0, 0, -10) }.AddComponent<Camera>();
        var target = new SceneObject { Position = new Vector3(x, 0, 0) };
        var manager = SceneWidgetManager.Instance;
        var shown = manager.Panel!.ChildrenWidgets.OfType<SubWidget_FloatingDamage>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var overlaps = new List<string>();
        var together = 0;
        for (var frame = 0; frame < 90; frame++)
        {
            // Requests go in at frames 0, 3, 6 and 9 with damage 100, 103, 106 and 109, so each
            // number can be told from the others.
            if (frame % 3 == 0 && frame < 12)
                manager.AddFloatingWidget(new(target, typeof(SubWidget_FloatingDamage),
                    new SubWidget_FloatingDamage.DamageArgs { Damage = 100 + frame }, 1));
            client.Host.Step();

            // Numbers without a view or fully faded cannot be seen, so they may overlap.
            var texts = shown.Where(number => number is { HasView: true, View.Alpha: > 0 })
                .Select(number => Letters(number.VM.DamageText)).ToList();
            together = int.Max(together, texts.Count);
            overlaps.AddRange(texts.Where(text => text.X < 0 || text.Y < 0 || text.XMax > screen.XMax)
                .Select(text => $"{text} off the screen at frame {frame}"));
            for (var i = 0; i < texts.Count; i++)
            {
                // Starts after i, so each pair is compared once and no number with itself.
                for (var j = i + 1; j < texts.Count; j++)
                {
                    if (texts[i].Overlaps(texts[j]))
                        overlaps.Add($"{texts[i]} on {texts[j]} at frame {frame}");
                }
            }
        }

        // Had fewer than four been visible together, finding no overlap would prove little.
        Assert.True(together == 4, "The numbers came too slowly to be together.");
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps.Take(12)));
    }

    // The box round the letters alone, without the room above and below them that a line of text leaves.
    private static Rect Letters(UiText text)
    {
        var box = text.StageBounds;
        // Only the ratio of the two text heights is used, so the scale of the stage does not
        // matter. A box 40 high with letters 30 of a text height of 60 shrinks to 20, round the
        // same centre.
        var height = box.Height * text.LettersHeight / text.TextHeight;
        return box with { Y = box.Center.Y - height / 2, Height = height };
    }

    private sealed class Counter : VellumSubWidget
    {
        public int Clicks { get; private set; }

        public override void OnConstruct()
        {
            base.OnConstruct();
            // Registered through Listen rather than on the view directly, so that it goes when the
            // widget's life ends.
            Listen(View.OnClick, () => Clicks++);
        }
    }

    private sealed class Ender : VellumSubWidget
    {
        /// <summary>
        /// Each widget has a list of its own until a test gives it the shared one.
        /// </summary>
        public List<string> Ended { get; set; } = [];

        public string Label { get; set; } = "parent";

        // Notes when its end has finished, so that a parent comes after its children.
        public override void OnDestruct()
        {
            base.OnDestruct();
            Ended.Add(Label);
        }
    }

    private sealed class Named : VellumSubWidget;

    private sealed class Loner : VellumSubWidget
    {
        /// <summary>
        /// Set in the constructor, so it already holds when the widget is first created.
        /// </summary>
        public Loner() => PoolMaxSize = 0;
    }

    private sealed class Marker() : VellumFloatingSceneWidget("Common", "GlobalModalWaiting")
    {
        /// <summary>
        /// Without ticking, the widget would stay where it first appeared when its object moves.
        /// </summary>
        public override void OnPostConstruct() => IsTickable = true;

        public override void OnTick() => SyncPos();
    }

    private sealed class Plain() : VellumFloatingSceneWidget("Common", "GlobalModalWaiting");

    /// <summary>
    /// Binding fills these fields by name, even the private readonly one, so renaming a field
    /// changes what it binds to.
    /// </summary>
    private sealed class Model : VellumViewModelBase
    {
        public UiComponent? Self = null;
        public UiLoader? icon = null;
        public UiComponent? Frame = null;

        private readonly UiText? _title = null;

        public UiObject? Title => _title;
    }
}
