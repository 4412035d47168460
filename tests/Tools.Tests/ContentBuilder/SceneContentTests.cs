/*
 * Builds scenes, data assets and sounds from YAML, then loads the output in a HeadlessEngine to
 * see that it works at run time. Yard is the sound content for the first two tests, and
 * SampleTurret and Barrel are the types that its fields are bound to. The last test feeds in one
 * mistake at a time and expects one fault at its line. Content must be built before the engine
 * opens the output folder, and the engine is disposed before that content, as usings unwind in
 * reverse.
 */
using System.Numerics;
using Engine;
using Orn.Math;

namespace ContentBuilder.Tests;

public class SceneContentTests
{
    /// <summary>
    /// Both turrets extend one template, so a reference such as Tip has to resolve within each
    /// copy. The names under SampleTurret match its properties but for the first letter's case;
    /// renaming a property means changing them here too.
    /// </summary>
    private const string Yard = """
        templates:
          Shot: { BoxCollider: }
          Turret:
            layer: UI
            SampleTurret:
              range: 2.5
              shot: Shot
              tint: gold
              falloff: { 0: 1, 2: [0, InQuad] }
              barrels: [{ tip: Tip, sound: Play_Shot }]
            children:
              Barrel: { children: { Tip: { position: [0, 0, 1] } } }
        scenes:
          Yard:
            children:
              Left: { extends: Turret }
              Right:
                extends: Turret
                position: [4, 0, 0]
                SampleTurret: { partner: Left }
        assets:
          Quiet: { class: AudioSettings, maxVoices: 2, labels: Mix }
        sounds:
          Tune: { loop: 2, layers: { notes: A4 - C#5+E5 ., step: 0.25 } }
        banks:
          Yard: { Play_Shot: Tune }
        """;

    [Fact]
    public void ASceneLoadsWithTypedFieldsAndEachCopyRefersToItsOwnNodes()
    {
        using var content = new ScratchContent().Add("yard.yaml", Yard);
        Assert.Empty(Build(content).Faults);
        using var engine = new HeadlessEngine(content.OutputFolder);

        engine.Run(Scene.LoadAsync(Assert.Single(Assets.Locate(Addresses.SceneLabel))).Task);

        Assert.Empty(engine.Errors);
        var right = Scene.Find("Right")!.GetComponent<SampleTurret>()!;
        // Falloff runs from 1 at 0 to 0 at 2. At 1 it is half way, InQuad makes that 0.25, and 1 -
        // 0.25 is 0.75.
        Assert.Equal(((FP)2.5f, 0.75f), (right.Range, right.Falloff!.Evaluate(1)));
        Assert.Same(Scene.Find("Left"), right.Partner!.SceneObject);
        Assert.True(right.Shot!.SceneObject.IsTemplate);
        // Tip's own [0, 0, 1] is added to Right's [4, 0, 0], so the position is the one in the
        // world.
        Assert.Equal(new Vector3(4, 0, 1), right.Barrels[0].Tip.Position);
        Assert.Equal("UI", Layers.LayerToName(right.Barrels[0].Tip.Layer));

        // References into the copied object must move to the copy and leave the source untouched,
        // while Partner points outside it and stays shared.
        var copy = right.SceneObject.Instantiate().GetComponent<SampleTurret>()!;
        Assert.Same(copy.SceneObject, copy.Barrels[0].Tip.Root);
        Assert.Same(right.SceneObject, right.Barrels[0].Tip.Root);
        Assert.Same(right.Partner, copy.Partner);
    }

    [Fact]
    public void DataAssetsAndBanksLoadFromWhatWasBuilt()
    {
        using var content = new ScratchContent().Add("yard.yaml", Yard);
        Build(content);
        using var engine = new HeadlessEngine(content.OutputFolder);

        Assert.Equal(2, Assets.Get<AudioSettings>(Assert.Single(Assets.Locate("Mix")))?.MaxVoices);
        // The bank has to be loaded before its event is posted.
        engine.Run(Assets.Get<SoundBank>(SoundBank.AddressOf("Yard"))!.LoadAsync());
        Assert.True(AudioEngine.PostEvent("Play_Shot"));
        // Four notes entries of 0.25 make 1, and loop: 2 doubles it.
        Assert.Equal(2, Assets.Get<SoundClip>(SoundClip.AddressOf("Tune"))?.Duration);
    }

    [Theory]
    [InlineData("templates:\n  A:\n    postion: 1", "did you mean 'position'")]
    [InlineData("templates:\n  A:\n    children: { B: { extends: A } }", "contains itself")]
    [InlineData("templates:\n  A:\n    SampleTuret:", "no Component named")]
    [InlineData("templates:\n  A:\n    SampleTurret: { rnage: 1 }", "no field 'rnage'")]
    [InlineData("templates:\n  A:\n    SampleTurret: { partner: Nobody }", "'Nobody'")]
    [InlineData("clips:\n  A:\n    tracks: { Body.size: [1, 2] }", "is not Node.position")]
    [InlineData("animators:\n  A:\n    states: { Idle: { next: Gone } }", "no state 'Gone'")]
    [InlineData("animators:\n  A:\n    states: { Idle: { to: { Idle: a = b } } }", "is no condition")]
    [InlineData("sounds:\n  B: { pitch: 1 }\n  A: { notes: H4 }", "is no note")]
    [InlineData("banks:\n  A:\n    Hush: { stop: Nothing }", "no bank has the event")]
    [InlineData("banks:\n  A:\n    Chirp: { bus: Nowhere }", "no bus is named 'Nowhere'")]
    public void AMistakeIsReportedAtItsLine(string yaml, string message)
    {
        using var content = new ScratchContent().Add("bad.yaml", yaml);
        var build = Build(content);
        using var engine = new HeadlessEngine(content.OutputFolder);
        // Some mistakes show only when data is bound to its types. If the build finds none,
        // DataBinder checks every authored address, and its places are turned back into source
        // lines. The query is lazy and runs in Assert.Single below, while the engine is still
        // alive.
        var faults = build.Faults.Count > 0
            ? build.Faults
            : build.Shared<AuthoredData>().Addresses.SelectMany(new DataBinder().Check)
                .Select(fault => new ContentFault(AuthoredData.Locate(fault.Place), fault.Message));

        var only = Assert.Single(faults);
        Assert.Equal(new Location("content/bad.yaml", 3), only.At);
        Assert.Contains(message, only.Message);
    }

    private static ContentBuild Build(ScratchContent content) =>
        content.Build(new SceneStep(), new AnimationStep(), new AudioStep(), new LabelStep());

    private sealed record Barrel
    {
        public SceneObject Tip { get; init; } = null!;

        public SoundEvent Sound { get; init; }
    }

    private sealed class SampleTurret : Component
    {
        /// <summary>
        /// Range has a private setter and carries this attribute; the properties below have public
        /// setters and are filled without it.
        /// </summary>
        [Authored]
        public FP Range { get; private set; }

        /// <summary>
        /// The YAML names a template, and the field receives the BoxCollider on it.
        /// </summary>
        public BoxCollider? Shot { get; set; }

        public SampleTurret? Partner { get; set; }

        public Color Tint { get; set; }

        public Curve? Falloff { get; set; }

        public List<Barrel> Barrels { get; set; } = [];
    }
}
