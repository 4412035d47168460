/*
 * Binds each entry of "particles" to a ParticleEffect, checks its emitters one by one and writes
 * the asset only if all of them pass.
 */
using Engine;

namespace ContentBuilder;

/// <summary>Builds the <c>particles</c> section. An effect is a list of emitters, or a map that holds one.</summary>
public sealed class ParticleStep : IContentStep
{
    /// <summary>
    /// Colours in emitters are read as Paint, of which only the top is kept; for other types the
    /// converter returns null.
    /// </summary>
    private static readonly Binder Values = new()
    {
        Convert = (node, type) => type == typeof(Color) ? Paint.Read(node).Top : null,
    };

    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build) => build.EachEntry("particles", (name, node) =>
    {
        var effect = node is ListNode
            ? new ParticleEffect { Emitters = Values.Bind<Emitter[]>(node) }
            : Values.Bind<ParticleEffect>(node);
        foreach (var emitter in effect.Emitters)
        {
            Check(emitter, effect, node);
        }

        build.Output.Write(ParticleEffect.AddressOf(name.Value), AssetJson.Write(effect), node.At);
    });

    private static void Check(Emitter emitter, ParticleEffect effect, Node node)
    {
        // The first matching arm names the fault. A burst or a rate alone is enough, both ends of
        // the life range must be above 0, and a delay equal to the duration still passes.
        var fault = emitter switch
        {
            { Burst: <= 0, Rate: <= 0 } => "needs a burst or a rate",
            { Life.X: <= 0 } or { Life.Y: <= 0 } => "needs a life above 0",
            { Color: [] } or { Grow: [] } or { Fade: [] } => "has an empty list",
            _ when emitter.Delay > effect.Duration => "is delayed beyond the effect's duration",
            _ => null,
        };
        if (fault is not null)
        {
            throw node.Fault($"the {emitter.Sprite} emitter {fault}");
        }
    }
}
