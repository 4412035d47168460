/*
 * Sets the weight of an animator layer and reads whether its looping particles play.
 * LoopParticleMultiLayerSMB sits on the layer's "Angry" state, while AnimationPlayParticles on the
 * model names the particles for that state and layer index. PlayOnAwake is off, so the glow does
 * not start by itself.
 */
using Vx.Fight;

namespace Client.Tests;

public sealed class ModelEffectTests
{
    [Fact]
    public void ALayersLoopParticlesPlayOnlyWhileThatLayerShowsInFull()
    {
        using var engine = new HeadlessEngine();
        var model = new SceneObject("Model");
        var glow = new SceneObject("Glow", model).AddComponent(new ParticleSystem { Loop = true, PlayOnAwake = false });
        model.AddComponent(new AnimationPlayParticles
        {
            LoopParticleData = [new() { AnimationStateName = "Angry", LayerIndex = 1, ParticleSystems = [glow] }],
        });
        var animator = model.AddComponent(new Animator
        {
            Controller = new AnimatorController
            {
                States = { ["Idle"] = new AnimatorState() },
                Layers =
                [
                    new AnimatorLayer
                    {
                        Weight = 0.5f,
                        States = { ["Angry"] = new AnimatorState { Behaviours = [new LoopParticleMultiLayerSMB()] } },
                    },
                ],
            },
        });

        List<bool> playing = [];
        foreach (var weight in new[] { 0.5f, 1, 0.9f, 1 })
        {
            // Index 1 is the first entry of Layers, as the controller's own States make up layer
            // 0. A weight of 0.9 must read as not playing, and the second 1 shows that the
            // particles can start again.
            animator.SetLayerWeight(1, weight);
            engine.Step(2);
            playing.Add(glow.IsPlaying);
        }

        Assert.Equal([false, true, false, true], playing);
    }
}
