/*
 * Checks the widgets that show items, ranks, scene objects, effects and videos, then the camera,
 * reflection and shadow components. A widget test creates a TestClient, places a widget through
 * Place or PlaceFrom, sends it an args object and reads the result from its view model or view. A
 * component test creates a HeadlessEngine and builds its scene objects by hand. Loading, playback
 * and camera results are read after Step, RunFor or RunUntil has advanced the frames, so where
 * those calls stand is part of what is tested.
 */
using static Client.Tests.WidgetBench;

namespace Client.Tests;

public class DisplayTests
{
    private static readonly string Figure = Addresses.Template("Samples/Figure");

    [Fact]
    public void AnItemLoaderKeepsOneIconAndExchangesItWithTheKindOfItem()
    {
        using var client = new TestClient();
        var loader = Place<SubWidget_ItemLoader>("ItemLoader", "ModelScale=0.5");
        loader.UpdateWidgetArgs(new SubWidget_ItemLoader.NoItemArgs { IconUrl = "ui://CommonIcon/Gem", Count = 7 });
        var first = loader.VM.Loader.Component;
        Assert.True(client.ShowsText("x7"));

        // Count is left out here and so is 0: the loader must then show no count at all instead of
        // "x0".
        loader.UpdateWidgetArgs(new SubWidget_ItemLoader.NoItemArgs { IconUrl = "ui://CommonIcon/Coin" });
        Assert.Same(first, loader.VM.Loader.Component);
        Assert.False(client.ShowsText("x0"));

        var card = CardSystem.Instance.VisibleCardInfo.Values.First();
        loader.UpdateWidgetArgs(
            new SubWidget_ItemLoader.Args { ItemType = E_ITEM_TYPE.E_ITEM_TYPE_CARD, ItemId = card.Id });
        Assert.Equal($"{card.BuyPrice}", client.Find("CardPriceText")!.Text);
        // The 0.5 comes from the ModelScale parameter given to Place. The child count would differ
        // if the change from a plain icon to a card left extra widgets behind.
        Assert.Equal((2, 0.5f), (loader.ChildrenWidgets.Count, loader.VM.ModelWrapper.Scale.X));

        // A page that has no model view shows the card as its icon, as the icon page does, and names the fault.
        loader.VM.ModelDisplayType = EModelDisplayType.Icon;
        loader.UpdateWidgetArgs(new SubWidget_ItemLoader.Args { ItemType = E_ITEM_TYPE.E_ITEM_TYPE_CARD, ItemId = card.Id });
        // The plain icon page gives the reference state that the unknown page must reproduce
        // below.
        var icon = IconState(loader);
        Assert.Empty(client.TakeErrors());

        // Going through the model page first takes the loader out of its icon state. Without this
        // step the comparison below could pass on what the earlier icon update had left.
        loader.VM.ModelDisplayType = EModelDisplayType.HighPolyModel;
        loader.UpdateWidgetArgs(new SubWidget_ItemLoader.Args { ItemType = E_ITEM_TYPE.E_ITEM_TYPE_CARD, ItemId = card.Id });
        loader.VM.ModelDisplayType = (EModelDisplayType)3;
        loader.UpdateWidgetArgs(new SubWidget_ItemLoader.Args { ItemType = E_ITEM_TYPE.E_ITEM_TYPE_CARD, ItemId = card.Id });
        Assert.Equal(icon, IconState(loader));
        // No error was pending after the icon page, so the single one taken here also shows that
        // the model page reported nothing.
        Assert.EndsWith(
            $"display page 3 has no model view; E_ITEM_TYPE_CARD {card.Id} is shown as its icon.",
            Assert.Single(client.TakeErrors()));
    }

    /// <summary>
    /// Returns a tuple because tuples compare by value, so one Assert.Equal covers both the picture
    /// and the hidden or shown model.
    /// </summary>
    private static (string? Icon, bool ModelShown) IconState(SubWidget_ItemLoader loader) =>
        (loader.VM.Loader.Url, loader.VM.ModelWrapper.Visible);

    // A faction's trophies, of those that its next rank takes, read at the look's smallest size or more, up to four
    // figures of each; the trophy beside them gives way to the longest, and the rank's shield leaves it in sight.
    [Theory]
    [InlineData(390u, "390/450", true)]
    [InlineData(500u, "500/700", true)]
    [InlineData(800u, "800/1000", true)]
    [InlineData(1200u, "1200/1400", false)]
    [InlineData(2600u, "2600/3200", false)]
    [InlineData(3500u, "3500", true)]
    public void AFactionsTrophiesReadOnItsCard(uint trophies, string shown, bool withTrophy)
    {
        using var client = new TestClient();
        var info = PlaceFrom<SubWidget_FactionTrophyInfo>("LadderFight", "FactionTrophyInfo");
        info.UpdateWidgetArgs(new SubWidget_FactionTrophyInfo.TrophyArgs { TrophyCount = trophies });

        Assert.Equal(shown, info.VM.TrophyCount.ShownText);
        // "800/1000", eight characters, still leaves room for the trophy; "1200/1400", nine, does
        // not. At 3500 there is no next rank, so the text is short and the trophy is back.
        Assert.Equal(withTrophy, info.VM.TrophyIcon.Visible);
        // The text may shrink to fit, but not below 28 and never above the font size set on the
        // field.
        Assert.InRange(info.VM.TrophyCount.ShownFontSize, 28, info.VM.TrophyCount.FontSize);
        var shield = info.VM.RankItem.GetChild<UiObject>("SmallIcon")!.StageBounds;
        // The overlap matters only while the trophy is shown; when it is hidden, its bounds are
        // left unchecked.
        Assert.False(
            withTrophy && shield.Overlaps(info.VM.TrophyIcon.StageBounds),
            $"shield {shield} over the trophy {info.VM.TrophyIcon.StageBounds}");
    }

    [Fact]
    public void ARankPlaysItsNewStarOnceAndOnlyInTheLargerStyles()
    {
        using var client = new TestClient();
        var rank = Place<SubWidget_RankItem>("RankItem");

        // Returns one character per star in the named list: "*" while its StarRefresh transition
        // plays, otherwise the selected page of its SwitchController. So "1*" is a star on page 1
        // followed by one that is playing.
        string Show(uint rankId, ERankItemStyle style, string list, bool armed = false)
        {
            // The flag is sent as a separate update before the rank, because it is the next
            // fitting rank update that uses it up.
            if (armed)
                rank.UpdateWidgetArgs(new SubWidget_RankItem.PlayStarRefreshFlagArgs());
            rank.UpdateWidgetArgs(new SubWidget_RankItem.Args { RankId = rankId, Style = style });
            var stars = rank.View.GetChild<UiList>(list)!.Children.Cast<UiComponent>();
            var shown = string.Concat(stars.Select(star => star.GetTransition("StarRefresh")!.Playing
                ? "*" : $"{star.GetController("SwitchController")!.SelectedIndex}"));
            // Runs on only after the stars were read, so that an animation begun by this call is
            // over before the next call reads its own.
            client.Host.RunFor(1);
            return shown;
        }

        Assert.Equal("10", Show(1, ERankItemStyle.Large, "BigStar"));
        // The small style plays nothing and also leaves the flag set: the middle style on the next
        // line was not armed itself, yet plays its second star. The call after that shows the flag
        // is spent.
        Assert.Equal("11", Show(2, ERankItemStyle.Small, "SmallStar", armed: true));
        Assert.Equal("1*", Show(2, ERankItemStyle.Middle, "MiddleStar"));
        Assert.Equal("11", Show(2, ERankItemStyle.Middle, "MiddleStar"));
        // Rank 9 has no stars to play, but it still uses up the flag, as the unarmed call after it
        // shows plain pages.
        Assert.Equal("", Show(9, ERankItemStyle.Large, "BigStar", armed: true));
        Assert.Equal("11", Show(2, ERankItemStyle.Large, "BigStar"));
        // A style outside the known ones leaves the large list as it was: rank 1 would read "10",
        // but the "11" of rank 2 remains.
        Assert.Equal("11", Show(1, (ERankItemStyle)3, "BigStar"));
    }

    [Fact]
    public void ALoaderHoldsOnlyItsLatestObjectAtItsOriginAtAnyScale()
    {
        using var client = new TestClient();
        UiStage.SetDesignResolution(2160, 3840);
        var loader = Place<SubWidget_SceneObjectLoader>("SceneObjectLoader", Figure);
        client.Host.RunUntil(() => loader.Go is not null);
        var first = loader.Go;

        // Two requests go out with no frame between them, so the second replaces the first while
        // that one may still be loading.
        loader.LoadTemplate(Figure);
        loader.LoadTemplate(Figure);
        client.Host.RunUntil(() => loader.Go != first);
        // The extra frames give the replaced object and any late load time to show up or go,
        // before the children are counted.
        client.Host.Step(3);
        var node = loader.View.Node;
        Assert.Same(loader.Go, Assert.Single(node.Children));
        Assert.Equal(0, loader.Go!.LocalPosition.AsVector2().Length(), 0.1f);

        // Destroying the widget straight after a request checks that the pending load does not
        // attach an object to a node whose widget is gone.
        loader.LoadTemplate(Figure);
        loader.OnDestruct();
        client.Host.Step(3);
        Assert.Empty(node.Children);
    }

    [Fact]
    public void AParticleEffectWaitsToBePlayedAndALoopingOneStartsAgain()
    {
        using var client = new TestClient();
        var effect = Place<SubWidget_ParticleWrapper>("ParticleWrapper", Addresses.Template("Effects/TouchSparkle"));
        client.Host.RunUntil(() => effect.Go is not null);
        // Two frames pass after the object exists, so an effect that started by itself would be
        // caught here.
        client.Host.Step(2);
        Assert.False(effect.Go!.GetComponentInChildren<ParticleSystem>()!.IsPlaying);

        effect.VM.PlayParticle.Play();
        client.Host.RunUntil(effect.IsParticlePlaying, 1);
        client.Host.RunUntil(() => !effect.IsParticlePlaying(), 5);

        effect.VM.IsLoopParticle = true;
        // The object was made before the loop flag was set, so the set-up step is run again on it.
        // After StopParticle nothing calls Play, so the effect seen playing next was restarted by
        // the widget.
        effect.PostInstantiateGo(effect.Go);
        effect.StopParticle();
        client.Host.RunUntil(effect.IsParticlePlaying, 1);
    }

    [Fact]
    public void AMissingVideoCompletesOnceInALaterFrame()
    {
        using var client = new TestClient();
        var video = Place<SubWidget_VideoPlayer>("VideoPlayer");
        var completions = 0;
        video.OnComplete = () => completions++;

        video.StartVideo("NoSuchVideo");
        // The callback must not run inside StartVideo, where a caller might not yet be ready for
        // it.
        Assert.Equal(0, completions);
        client.Host.Step(3);
        Assert.Equal(1, completions);
        // Skipping a video that has already completed must not report completion a second time.
        video.SkipVideo();
        Assert.Equal(1, completions);
        // Assert.All also passes on an empty list: errors are optional here, but one that is
        // raised has to name the video.
        Assert.All(client.TakeErrors(), error => Assert.Contains("NoSuchVideo", error));
    }

    // The opening shows its skip button at the first tap and no more; the splash skips at a tap and ends by itself;
    // the login's backdrop loops and never ends.
    [Fact]
    public void AVideoEndsOnceBySkipOrByItsEndAndALoopNever()
    {
        using var client = new TestClient();
        var video = Place<SubWidget_VideoPlayer>("VideoPlayer");
        var player = UiStage.Node.GetComponent<VideoPlayer>()!;
        var completions = 0;
        video.OnComplete = () => completions++;

        video.StartVideo("Opening");
        // The taps wait until the player runs and its picture has arrived, so that they land on a
        // video that is really on screen.
        client.Host.RunUntil(() => player.IsPlaying && video.VM.VideoLoader.Texture is not null, 5);
        client.Click(video.VM.VideoLoader);
        client.Click(video.VM.VideoLoader);
        // The second tap must neither hide the skip button nor end the video; only the button
        // itself does that below.
        Assert.Equal((true, 0), (video.VM.ShowSkip, completions));
        client.Click(video.VM.SkipButton);
        client.Host.Step(3);
        Assert.Equal((1, false), (completions, player.IsPlaying));

        video.StartVideo("Splash");
        client.Host.RunFor(1);
        var position = player.Position;
        // Starting the video that is already playing must not rewind it, hence the position is
        // compared with the one read before.
        video.StartVideo("Splash");
        Assert.True(player.IsPlaying && player.Position >= position);
        client.Host.RunUntil(() => completions == 2, 60);
        // This video has ended by itself, so a late skip must leave the count at 2.
        video.SkipVideo();
        client.Host.Step(3);
        Assert.Equal(2, completions);

        video.StartVideo("LoginBG");
        client.Host.RunFor(30);
        Assert.Equal((2, true), (completions, player.IsPlaying));
        Assert.Empty(client.TakeErrors());
    }

    [Fact]
    public void ALoopingEffectStartsAgainOnlyWhileShownAndFollowsItsViewsOrder()
    {
        using var client = new TestClient();
        var effect = Place<SubWidget_ParticleWrapper>("ParticleWrapper", Addresses.Template("Effects/TouchSparkle"));
        client.Host.RunUntil(() => effect.Go is not null);
        effect.VM.IsLoopParticle = true;
        effect.PostInstantiateGo(effect.Go);
        client.Host.RunUntil(effect.IsParticlePlaying, 1);

        effect.View.Visible = false;
        // Stopped while its view is hidden, the loop must stay stopped; making the view visible is
        // enough to start it again, with no call to Play.
        effect.StopParticle();
        client.Host.Step(5);
        Assert.False(effect.IsParticlePlaying());
        effect.View.Visible = true;
        client.Host.Step(2);
        Assert.True(effect.IsParticlePlaying());

        effect.View.SortingOrder = 1234;
        client.Host.Step();
        // The renderer is compared with the view's RenderingOrder, not with the 1234 set on it,
        // since that is the order the view really draws at.
        Assert.Equal(effect.View.RenderingOrder, effect.Go!.GetComponentInChildren<Renderer>()!.SortingOrder);
    }

    // Two child cameras framed for 1080 x 1920 and 1080 x 2340. A screen taller than both keeps the first as the upper
    // one, with a ratio of 10.
    [Theory]
    [InlineData(1920, 1f, 0f)]
    [InlineData(2340, 0f, 1f)]
    [InlineData(2100, 0.2222f, 0.1667f)]
    [InlineData(3000, 0.6111f, 7.2222f)]
    public void AMixingCameraWeighsTheTwoChildrenFramedNearestToTheScreen(int height, float first, float second)
    {
        using var engine = new HeadlessEngine();
        Screen.SetSize(1080, height);
        var rig = new SceneObject("Rig").AddComponent<MixingCamera>();
        // The order of creation fixes the weight indexes: 0 is the child framed for 1920, 1 the
        // one for 2340.
        foreach (var framed in (int[])[1920, 2340])
        {
            var child = new SceneObject("Shot", rig.SceneObject);
            child.AddComponent<VirtualCamera>();
            child.AddComponent<SubCameraConfig>().ScreenHeight = framed;
        }

        // Weights are differences of height to width and are not normalised. At 2100 the ratio is
        // 1.9444, between 1.7778 and 2.1667: the lower child gets 2.1667 - 1.9444 = 0.2222, the
        // upper 1.9444 - 1.7778 = 0.1667. At 3000 the ratio is 2.7778, so the second child gets 10
        // - 2.7778 = 7.2222 and the first 2.7778 - 2.1667 = 0.6111. An exact match gives 1 and 0.
        CameraManager.CalculateReadyCameraMixingWeights(rig);

        Assert.Equal(first, rig.GetWeight(0), 0.001f);
        Assert.Equal(second, rig.GetWeight(1), 0.001f);
    }

    /// <summary>
    /// The width seen is that of 60 degrees vertical at 9:16. For 2340, tan 30° x 0.5625 = 0.3248
    /// is divided by the aspect 0.4615, giving 0.7036, or 70.26 degrees. A wider screen, 1440,
    /// needs only 46.83.
    /// </summary>
    [Theory]
    [InlineData(1920, 60f)]
    [InlineData(2340, 70.26f)]
    [InlineData(1440, 46.83f)]
    public void AnAlignedCameraSeesEquallyWideOnEveryScreen(int height, float verticalDegrees)
    {
        using var engine = new HeadlessEngine();
        var camera = new SceneObject().AddComponent<Camera>();
        camera.SceneObject.AddComponent<HorizontallyAlignedCamera>();
        Screen.SetSize(1080, height);
        engine.Step();

        Assert.Equal(verticalDegrees, float.RadiansToDegrees(2 * float.Atan(1 / camera.ProjectionMatrix.M22)), 0.02f);
    }

    [Fact]
    public void AnAlignedCameraFollowsItsLensUntilItIsSwitchedOff()
    {
        using var engine = new HeadlessEngine();
        Screen.SetSize(1080, 2340);
        var camera = new SceneObject().AddComponent<Camera>();
        var aligned = camera.SceneObject.AddComponent<HorizontallyAlignedCamera>();
        engine.Step();

        camera.FieldOfView = 40;
        engine.Step();
        // 40 degrees is read as the vertical angle at 9:16 and becomes about 47.8 on this taller
        // screen.
        Assert.Equal(VerticalAt(Projection.VerticalToHorizontalFov(40, 9f / 16)), VerticalOf(camera), 0.01f);
        // The component changes the projection matrix only; writing the result back to FieldOfView
        // would widen the lens again on each frame.
        Assert.Equal(40, camera.FieldOfView);

        // With automatic adjustment off, the fixed horizontal angle decides and the lens of 45 set
        // below has no effect.
        aligned.AutoAdjustFov = false;
        aligned.MainHorizontalFOV = 5.634777f;
        camera.FieldOfView = 45;
        engine.Step();
        Assert.Equal(VerticalAt(5.634777f), VerticalOf(camera), 0.01f);

        // Orthographic: the size is the half-width, and the height follows the screen.
        camera.Orthographic = true;
        camera.OrthographicSize = 4;
        engine.Step();
        // A half-width of 4 gives 1 / 4 = 0.25 across; the half-height is 4 / 0.4615 = 8.67, so
        // the vertical scale is smaller.
        Assert.Equal(0.25f, camera.ProjectionMatrix.M11, 0.0001f);
        Assert.Equal(1080f / 2340 / 4, camera.ProjectionMatrix.M22, 0.0001f);

        // No frame is stepped before the check: disabling the component must itself hand the
        // projection back to the camera.
        aligned.Enabled = false;
        camera.Orthographic = false;
        Assert.Equal(Projection.Perspective(45, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane), camera.ProjectionMatrix);

        static float VerticalAt(float horizontal) => Projection.HorizontalToVerticalFov(horizontal, 1080f / 2340);

        // In a perspective matrix M22 is 1 / tan(half the vertical angle), which this turns back
        // into degrees.
        static float VerticalOf(Camera camera) => float.RadiansToDegrees(2 * float.Atan(1 / camera.ProjectionMatrix.M22));
    }

    // A camera 10 above the floor looking down 30 degrees is mirrored 10 below it looking up as far; its picture, half
    // the screen, is made again only when the screen's width changes.
    [Fact]
    public void AReflectionCameraMirrorsTheMainOneUnderTheFloorAtHalfTheScreen()
    {
        using var engine = new HeadlessEngine();
        Screen.SetSize(1080, 2400);
        // The reflection is given only the plane and the mirror camera below, so the camera to be
        // mirrored is known by its main tag.
        var main = new SceneObject("Main") { Tag = Camera.MainTag }.AddComponent<Camera>();
        main.SceneObject.Position = new Vector3(3, 10, -5);
        main.SceneObject.EulerAngles = new Vector3(30, 20, 0);
        var mirror = new SceneObject("Mirror").AddComponent<Camera>();
        var reflection = new SceneObject("Reflection").AddComponent<PlanarReflection>();
        (reflection.ReflectionPlane, reflection.ReflectionCamera) = (new SceneObject("Floor"), mirror);
        engine.Step();

        Assert.True(Vector3.Distance(new Vector3(3, -10, -5), mirror.SceneObject.Position) < 0.001f);
        // Looking up 30 degrees is a pitch of -30, which reads back as 330.
        Assert.True(
            Vector3.Distance(new Vector3(330, 20, 0), mirror.SceneObject.EulerAngles) < 0.01f,
            $"{mirror.SceneObject.EulerAngles}");
        // Along its view, the mirrored camera meets the floor 20 away: what lies nearer is under the floor and cut.
        var view = mirror.WorldToCameraMatrix * mirror.ProjectionMatrix;
        Assert.Equal([false, true, true], new[] { 10f, 21f, 100f }.Select(distance =>
        {
            // The 20 is 10 / sin 30°. Points at 21 and 100 lie beyond the floor and stay within
            // the depth range -W to W, while the one at 10 falls outside.
            var clip = Vector4.Transform(mirror.SceneObject.Position + (mirror.SceneObject.Forward * distance), view);
            return clip.Z >= -clip.W && clip.Z <= clip.W;
        }));

        var texture = mirror.TargetTexture!;
        Assert.Equal((540, 1200), (texture.Width, texture.Height));
        Assert.Same(texture, Material.Global.GetTexture(ShaderNames.ReflectionTexture));

        // Clearing the target does not make a new texture: the component puts its own back in the
        // next frame.
        mirror.TargetTexture = null;
        engine.Step();
        Assert.Same(texture, mirror.TargetTexture);

        Screen.SetSize(2400, 1080);
        engine.Step();
        Assert.Equal((1200, 540), (mirror.TargetTexture!.Width, mirror.TargetTexture.Height));

        // In manual mode the mirror camera's lens is left to its owner; otherwise the next frame
        // would overwrite the 12.
        reflection.IsManual = true;
        mirror.FieldOfView = 12;
        engine.Step();
        Assert.Equal(12, mirror.FieldOfView);
    }

    /// <summary>
    /// The expected values fit 1 / (rise + 0.1), capped at 1: a rise of 1.9 gives 1 / 2 and 9.9
    /// gives 1 / 10. A bone on the floor or below it keeps the full 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.9f, 0.5f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(9.9f, 0.1f)]
    public void AShadowKeepsToTheFloorAndFadesAsItsFigureRises(float rise, float bias)
    {
        using var engine = new HeadlessEngine();
        var figure = new SceneObject("Figure");
        var bone = new SceneObject("Bone", figure) { Position = new Vector3(2, 4 + rise, 7) };
        // The shadow is a sibling of the bone, not its child, so it follows the bone's X and Z
        // only through the component, while Y stays at PlaneHeight.
        var shadow = new SceneObject("Shadow", figure).AddComponent<PlanarShadow>();
        (shadow.Bone, shadow.PlaneHeight) = (bone, 4);
        engine.Step();

        Assert.Equal(new Vector3(2, 4, 7), shadow.SceneObject.Position);
        Assert.Equal(bias, shadow.JumpBias, 0.0001f);
    }
}
