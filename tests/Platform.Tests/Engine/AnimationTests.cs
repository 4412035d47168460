/*
 * Checks state machines and timelines by stepping a headless engine and reading back states, poses
 * and recorded notes. Build turns the JSON in Machine into an Animator over a child named Body,
 * with a Listener beside it. Clip events and RecordingBehaviour both write to that Listener's
 * Notes, so one list shows what ran and in which order.
 */
using System.Numerics;

namespace Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// Note, RecordingBehaviour and Body are bound by name to the code below, so a rename must be
    /// made in both places. Build makes no Tail, so Hop also runs with a track that has no target.
    /// </summary>
    private const string Machine = """
        {
          "parameters": { "Pace": 1 },
          "states": {
            "Idle": { "to": { "Run": "Gear > 1 and not Tired" } },
            "Run": { "to": { "Idle": "Tired" }, "behaviours": "RecordingBehaviour" },
            "Hop": { "blend": 0, "speedParameter": "Pace", "next": "Idle", "clip": {
              "ease": "Linear",
              "tracks": { "Body.position": [0, [0, 1, 0]], "Tail.scale": [1, 2] },
              "events": { "0": { "call": "Note", "text": "up" }, "1": { "call": "Note", "text": "down" } } } }
          },
          "any": { "Hop": "Hop", "Idle": "Reset" },
          "layers": { "weight": 0, "states": { "Duck": { "clip": { "tracks": { "Body.position": [[0, -1, 0]] } } } } }
        }
        """;

    [Fact]
    public void ATriggeredClipMovesFromTheRestPoseRaisesItsEventsAndReturns()
    {
        using var engine = new HeadlessEngine();
        var (animator, body, notes) = Build();
        animator.SetFloat("Pace", 2);
        // Both triggers are set before a step is taken, and it is Hop, listed first under "any",
        // that the animator enters.
        animator.SetTrigger("Reset");
        animator.SetTrigger("Hop");

        engine.Step(11);
        Assert.Equal("Hop", animator.GetCurrentState().Name);
        Assert.Equal(0.4f, animator.GetCurrentState().NormalizedTime, 0.001);
        // The linear track from 0 to 1 gives 0.4 here, added to Body's rest height of 5.
        Assert.Equal(5.4f, body.LocalPosition.Y, 0.001);

        engine.RunFor(1);
        Assert.Equal(("Idle", 5), (animator.GetCurrentState().Name, body.LocalPosition.Y));
        Assert.Equal(["up", "down"], notes);
        Assert.Empty(engine.Errors);
    }

    [Fact]
    public void ConditionsDriveStatesWithTheirBehavioursAndDeactivationRewinds()
    {
        using var engine = new HeadlessEngine();
        var (animator, _, notes) = Build();
        animator.SetInteger("Gear", 2);
        engine.Step(3);
        animator.SetBool("Tired", true);
        engine.Step(3);
        Assert.Equal(["enter Run", "exit Run"], notes);

        // Hop takes the animator out of Idle, and Tired is still true, so the values read after
        // deactivation show a rewind of both state and parameters.
        animator.Play("Hop");
        animator.SceneObject.SetActive(false);
        Assert.Equal(("Idle", false), (animator.GetCurrentState().Name, animator.GetBool("Tired")));
    }

    [Theory]
    [InlineData(0, 5.5f)]
    [InlineData(0.5f, 4.75f)]
    [InlineData(2, 4)]
    public void ALayerOverridesAFrozenPoseByItsWeight(float weight, float height)
    {
        using var engine = new HeadlessEngine();
        var (animator, body, _) = Build();
        animator.Play("Hop", 0, 0.5f);
        animator.Speed = 0;
        animator.SetLayerWeight(1, weight);

        engine.Step(3);

        // Half of Hop puts the body at 5.5 and Duck at 4: weight 0.5 gives 4.75, and weight 2
        // counts as 1, since unclamped it would give 2.5.
        Assert.Equal(height, body.LocalPosition.Y, 0.001);
    }

    [Fact]
    public void ATimelinePausesAtItsSignalAndDrivesAReboundOutput()
    {
        using var engine = new HeadlessEngine();
        AssetTests.Provide("intro", """
            { "length": 2, "hold": true,
              "outputs": { "Eye": { "clip": { "length": 2, "ease": "Linear", "tracks": { ".position": [0, 2] } } } },
              "signals": { "0.5": "Pause", "2": { "call": "Note", "text": "end" } } }
            """);
        var (root, eye) = (new SceneObject(), new SceneObject());
        var notes = root.AddComponent<Listener>().Notes;
        var player = root.AddComponent(new TimelinePlayer { Timeline = Assets.Get<Timeline>("intro") });
        player.Stopped += _ => notes.Add("stopped");
        player.Bind("Eye", eye);

        player.Play();
        // Ten steps of 0.3 would cover 3 seconds, yet the time stops at exactly 0.5, not at 0.6
        // where the second step ends.
        engine.Step(10, 0.3f);
        Assert.Equal((false, 0.5f), (player.IsPlaying, eye.Position.X));

        player.Resume();
        engine.Step(10, 0.3f);
        Assert.Equal(["end", "stopped"], notes);
        Assert.Equal(2, eye.Position.X);
    }

    private static (Animator Animator, SceneObject Body, List<string> Notes) Build()
    {
        // The asset has to be provided before Assets.Get asks for it by name.
        AssetTests.Provide("machine", Machine);
        var root = new SceneObject();
        var body = new SceneObject("Body", root) { LocalPosition = new Vector3(0, 5, 0) };
        var animator = root.AddComponent(new Animator { Controller = Assets.Get<AnimatorController>("machine") });
        return (animator, body, root.AddComponent<Listener>().Notes);
    }

    private sealed class Listener : Component
    {
        public List<string> Notes { get; } = [];

        public void Note(string text) => Notes.Add(text);
    }

    private sealed class RecordingBehaviour : StateBehaviour
    {
        /// <summary>
        /// The lookup needs the Listener on the animator's own object, where Build puts it.
        /// </summary>
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
            animator.GetComponent<Listener>()!.Note($"enter {state.Name}");

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) =>
            animator.GetComponent<Listener>()!.Note($"exit {state.Name}");
    }
}
