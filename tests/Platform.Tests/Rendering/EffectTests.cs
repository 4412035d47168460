/*
 * Checks particles, trails, effect geometry, video playback, asset errors and blur settings by
 * their counts, events and states, without looking at pixels. Tests that depend on time run in a
 * HeadlessEngine, whose frames are stepped by hand; the batch and blur tests call their objects
 * directly. Video tests first put small pictures into Assets under the names their clips use. An
 * asset that is left out or malformed on purpose is expected in the engine's error list.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class EffectTests
{
    /// <summary>
    /// Emits for 0.2 s, while its five particles live for 0.5 s. The gap between the two is what
    /// the tests look at.
    /// </summary>
    private static readonly ParticleEffect Burst = new()
    {
        Duration = 0.2f,
        Emitters = [new Emitter { Burst = 5, Life = new Vector2(0.5f) }],
    };

    [Fact]
    public void ParticlesOutliveTheirEmittingAndReportTheEndOnce()
    {
        using var engine = new HeadlessEngine();
        var system = new SceneObject().AddComponent(new ParticleSystem { Effect = Burst });
        var stops = 0;
        system.Stopped += () => stops++;

        engine.RunFor(0.3f);
        // At 0.3 s emitting has ended but the particles have 0.2 s left, so the system still
        // counts as playing. It began without a call to Play.
        Assert.Equal((false, true, 5), (system.IsEmitting, system.IsPlaying, system.ParticleCount));
        engine.RunFor(1);
        Assert.Equal((false, 1), (system.IsPlaying, stops));

        system.Play();
        engine.Step();
        // A finished system can be played again, and its burst comes within the first frame.
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void StoppingReachesLoopingChildrenAndClearsOnlyWhenAsked()
    {
        using var engine = new HeadlessEngine();
        var parent = new SceneObject().AddComponent<ParticleSystem>();
        var child = new SceneObject("Child", parent.SceneObject)
            .AddComponent(new ParticleSystem { Effect = Burst, Loop = true });
        // Fifteen times the effect's duration, so the child would be long finished if it did not
        // loop.
        engine.RunFor(3);

        parent.Stop();
        engine.Step();
        // The parent has no effect of its own: stopping it ends the child's emitting, the living
        // particles remain, and the parent reports them as playing.
        Assert.True(child is { IsEmitting: false, ParticleCount: > 0 } && parent.IsAnyPlaying());

        parent.Stop(clear: true);
        // Clearing takes effect at once, with no frame in between.
        Assert.True(child.ParticleCount == 0 && !parent.IsAnyPlaying());
    }

    [Fact]
    public void ABatchMadeAnewEachFrameTakesNoMemoryOnceItHasGrown()
    {
        var batch = new EffectBatch();
        Vector3[] points = [Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX];
        // Begin starts the batch afresh, so both calls write the same amount, and the second
        // should find all the room it needs.
        void Fill()
        {
            batch.Begin(Matrix4x4.Identity);
            for (var i = 0; i < 100; i++)
            {
                batch.AddQuad(Sprite.Disc, new Vector3(i, 0, 0), Vector3.UnitX, Vector3.UnitY, Color.White);
                batch.AddStrip(points, new Vector2(1, 0.5f), Color.White, Color.Clear, additive: false);
            }
        }

        Fill();
        // The count is kept per thread, so work on other threads does not disturb it. It is read
        // after the first fill, which may allocate while the buffers grow.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Fill();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A quad takes two triangles, or 6 vertices; a strip of three points has two sections of
        // 6. A hundred of both make 1800.
        Assert.Equal(100 * (6 + 12), batch.Vertices.Length);
    }

    [Fact]
    public void ATrailSpansItsLifetimeAtAHighFrameRateAndDiesAwayAtRest()
    {
        using var engine = new HeadlessEngine();
        var trail = new SceneObject().AddComponent(new TrailRenderer { Lifetime = 1 });
        // 600 frames of 0.005 s are 3 s, at a speed of one unit per second. The trail therefore
        // ends at x = 3, and a lifetime of 1 s puts its tail at x = 2. That span covers 200
        // frames, so keeping too few points would shorten it.
        for (var frame = 0; frame < 600; frame++)
        {
            trail.SceneObject.Position += Vector3.UnitX * 0.005f;
            engine.Step(1, 0.005f);
        }

        var batch = new EffectBatch();
        batch.Begin(Matrix4x4.Identity);
        trail.Build(batch);
        Assert.Equal(2, batch.Vertices.ToArray().Min(vertex => vertex.Position.X), 0.05);

        engine.RunFor(1.5f);
        // At rest for longer than the lifetime, the old points have expired; a single point at the
        // current place may remain.
        Assert.InRange(trail.PositionCount, 0, 1);
    }

    [Fact]
    public void AVideoWithAMissingPictureReportsItAndStillEndsOnce()
    {
        using var engine = new HeadlessEngine();
        // Only the first of the clip's two pictures is provided, so loading the second fails.
        Assets.Provide("first.png", new Texture(2, 2).EncodePng());
        var player = new SceneObject().AddComponent<VideoPlayer>();
        player.Clip = new VideoClip(8, 8, [new("first.png", 1, 1), new("second.png", 1, 1)]);
        List<string> events = [];
        player.ErrorReceived += _ => events.Add("error");
        // Playing starts from the event, so it depends on preparation completing despite the
        // missing picture. The handlers are attached before Prepare so that none of its events is
        // missed.
        player.PrepareCompleted += player.Play;
        player.EndReached += () => events.Add("end");

        player.Prepare();
        engine.RunFor(1.9f);
        // The clip lasts 1 + 1 s, so at 1.9 s the end must not have come: the missing picture
        // still takes up its time.
        Assert.Equal(["error"], events);
        engine.RunFor(3);

        Assert.Equal(["error", "end"], events);
        Assert.Contains("second.png", Assert.Single(engine.Errors));
    }

    [Fact]
    public void APlayingVideoTellsOfANewPictureAtItsOwnRateAndNoneWhilePaused()
    {
        using var engine = new HeadlessEngine();
        Assets.Provide("first.png", new Texture(2, 2).EncodePng());
        var player = new SceneObject().AddComponent<VideoPlayer>();
        // The picture grows to 1.2 times its size over 4 s, so there is something new to show
        // throughout the measured second.
        player.Clip = new VideoClip(8, 8, [new("first.png", 4, 1.2f)]);
        player.Play();
        engine.RunUntil(() => player.IsPrepared);
        engine.Step();
        var video = Assert.IsType<RenderTexture>(player.Texture);
        Assert.Equal(VideoPlayer.FrameRate, video.FrameRate);

        // However many frames the display runs, the picture changes only as often as the video's rate.
        var (version, position) = (video.Version, player.Position);
        engine.RunFor(1);
        var told = video.Version - version;
        // Counts the picture boundaries passed between the two positions. At a rate of 30, going
        // from 0.05 to 1.05 s would give (int)31.5 - (int)1.5 = 30. Rounding at both ends explains
        // the margin of one below.
        var due = (int)(player.Position * VideoPlayer.FrameRate) - (int)(position * VideoPlayer.FrameRate);
        Assert.Equal(due, told);
        Assert.InRange(told, VideoPlayer.FrameRate - 1, VideoPlayer.FrameRate + 1);

        player.Pause();
        engine.Step();
        version = video.Version;
        engine.RunFor(0.5f);
        Assert.Equal(version, video.Version);
        // A paused video reports a rate of 0, so a reader of the texture can tell that no new
        // picture is due.
        Assert.Equal(0, video.FrameRate);
    }

    /// <summary>
    /// A picture clear but for a quarter of it that grows to twice its size about the middle covers a part that
    /// reaches from the middle to an edge, with three pixels round it: its filtering reaches a pixel past its ink at
    /// that zoom, and the paint's whole pixels may lose half of one. One of unknown ink may cover all.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0.125f, 0.875f, 0.875f)]
    [InlineData(false, 0, 0, 0, 0)]
    public void AVideoTellsWhereItsPicturesMayShowAsTheyGrow(bool inked, float x, float y, float width, float height)
    {
        using var engine = new HeadlessEngine();
        Assets.Provide("first.png", new Texture(2, 2).EncodePng());
        Assets.Provide("second.png", new Texture(2, 2).EncodePng());
        var player = new SceneObject().AddComponent<VideoPlayer>();
        // Doubled about the middle, the first picture's ink spans x 0 to 0.5 and y 0.5 to 1. Three
        // of 8 pixels are 0.375: with that margin, cut at the edges, x runs from 0 to 0.875 and y
        // from 0.125 to 1. The empty ink of the second picture adds nothing.
        player.Clip = new VideoClip(
            8,
            8,
            [
                new("first.png", 1, 2, new Rect(0.25f, 0.5f, 0.25f, 0.25f)),
                new("second.png", 1, 1, inked ? new Rect(0.5f, 0.5f, 0, 0) : null),
            ]);
        player.Play();
        engine.RunUntil(() => player.IsPrepared);

        var changing = Assert.IsType<RenderTexture>(player.Texture).Changing;
        // With unknown ink the expected value is null, and the numbers of that row go unused.
        Assert.Equal(inked ? new Rect(x, y, width, height) : null, changing);
    }

    [Fact]
    public void AStoppedVideoFreesItsPicturesUnlessSomethingElseHoldsThem()
    {
        using var engine = new HeadlessEngine();
        Assets.Provide("first.png", new Texture(2, 2).EncodePng());
        Assets.Provide("second.png", new Texture(2, 2).EncodePng());
        // This handle is kept through the test, so the player is not the sole holder of the second
        // picture.
        var held = Assets.Load<Texture>("second.png");
        var player = new SceneObject().AddComponent<VideoPlayer>();
        player.Clip = new VideoClip(8, 8, [new("first.png", 1, 1), new("second.png", 1, 1)]);
        player.Play();
        engine.RunFor(0.5f);
        Assert.True(player.IsPrepared);
        // Loading again gives a handle to the picture the player already uses. The texture is
        // remembered and the handle released, which leaves the player as its last holder.
        var look = Assets.Load<Texture>("first.png");
        var first = look.Result!;
        look.Release();

        player.Stop();

        Assert.True(first.IsDisposed);
        Assert.False(held.Result!.IsDisposed);
        var again = Assets.Load<Texture>("first.png").Result!;
        // A disposed picture must not be handed out again, so a later load has to create a new
        // one.
        Assert.NotSame(first, again);
        Assert.False(again.IsDisposed);
    }

    /// <summary>
    /// Covers bytes that are no image, a portrait with no width, a model with nothing in it, and,
    /// where the content is null, an address that was never provided.
    /// </summary>
    [Theory]
    [InlineData("broken.png", "no picture")]
    [InlineData("broken.portrait", "{ \"Width\": 0 }")]
    [InlineData("broken.model", "{}")]
    [InlineData("missing.model", null)]
    public void AMalformedAssetGivesOneErrorThatNamesIt(string address, string? content)
    {
        using var engine = new HeadlessEngine();
        if (content is not null)
        {
            Assets.Provide(address, System.Text.Encoding.UTF8.GetBytes(content));
        }

        // Every figure that shows it asks for it.
        for (var i = 0; i < 3; i++)
        {
            // Three requests all give null, yet a single error may be listed: the failure is
            // remembered, not reported on each request.
            Assert.Null(address.EndsWith(Model.Extension) ? Assets.Get<Model>(address) : Assets.Get<Texture>(address));
        }

        Assert.Contains(address, Assert.Single(engine.Errors));
    }

    /// <summary>
    /// A single pass still yields two offsets, the second reaching just 0.5; from the third of four
    /// passes on, the offsets grow by one.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 1.5f, 1.5f })]
    [InlineData(4, new[] { 1.5f, 1.5f, 2.5f, 3.5f })]
    [InlineData(1, new[] { 1.5f, 0.5f })]
    public void TheBlurWorksAtAFifthOfEachSideInPassesThatReachFarther(int passes, float[] offsets)
    {
        var blur = new BlurFeature { Passes = passes };

        // 1080 / 5 = 216 and 2400 / 5 = 480, whatever the number of passes.
        Assert.Equal((216, 480), blur.BufferSize(1080, 2400));
        Assert.Equal(offsets, blur.Offsets());
    }
}
