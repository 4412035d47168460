/*
 * Checks easing curves, single tweens and sequences by advancing a HeadlessEngine and comparing
 * values at chosen moments. The tweens are never started by hand: creating them is enough for the
 * engine's frames to move them. Callbacks write to locals, which the assertions then read.
 */
using System.Numerics;

namespace Engine.Tests;

public class TweenTests
{
    [Fact]
    public void EveryEaseRunsFromStartToEndWithoutAJump()
    {
        foreach (var ease in Enum.GetValues<Ease>())
        {
            // Neighbouring samples are 0.0005 apart, so a tolerance of 0.04 admits slopes up to 80
            // but catches a larger jump.
            var values = Enumerable.Range(0, 2001).Select(i => ease.Evaluate(i / 2000f)).ToList();
            Assert.All(values.Zip(values.Skip(1)), pair => Assert.Equal(pair.First, pair.Second, 0.04));
        }

        Assert.Equal([0.25f, 0.75f], [Ease.InQuad.Evaluate(0.5f), Ease.OutQuad.Evaluate(0.5f)]);
    }

    [Fact]
    public void ATweenWaitsOutItsDelayLoopsAndCompletesOnce()
    {
        using var engine = new HeadlessEngine();
        // -1 lies outside the tween's range, so a write during the delay would show.
        var (value, completions) = (-1f, 0);
        var tween = Tween.To(0, 10, 1, v => value = v)
            .SetEase(Ease.Linear).SetDelay(0.5f).SetLoops(2, yoyo: true).OnComplete(() => completions++);

        // The times add up to 0.4, 1.0, 1.7 and 3.7 s. Less the delay of 0.5, 1.7 is 1.2 loops:
        // 0.2 into the way back, hence 8.
        foreach (var (seconds, expected) in new[] { (0.4f, -1f), (0.6f, 5), (0.7f, 8), (2, 0) })
        {
            engine.RunFor(seconds);
            Assert.Equal(expected, value, 0.01);
        }

        tween.Complete();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ASequenceChainsItsPartsAndATweenDiesWithItsObject()
    {
        using var engine = new HeadlessEngine();
        var node = new SceneObject();
        List<Vector3> atCall = [];
        // The joined scale starts with the first move; the callback falls at 1 s, and the last
        // move runs from 1 to 2 s.
        var sequence = new TweenSequence()
            .Append(node.TweenPosition(Vector3.UnitX, 1))
            .Join(node.TweenScale(new Vector3(2), 0.5f))
            .AppendCallback(() => atCall.Add(node.Position))
            .Append(node.TweenPosition(new Vector3(3, 0, 0), 1).SetEase(Ease.Linear));

        engine.RunFor(1.5f);
        Assert.Equal([Vector3.UnitX], atCall);
        // Halfway from 1 to 3. A start value taken when the sequence was built would give 1.5
        // instead.
        Assert.Equal(2, node.Position.X, 0.01);
        sequence.Complete();
        Assert.Equal((3, 2), (node.Position.X, node.LocalScale.X));

        var orphan = node.TweenPosition(Vector3.Zero, 1);
        node.Destroy();
        // The task must end with the destroyed object, or this wait would not return; the tween
        // still does not count as complete.
        engine.Run(orphan.Task);
        Assert.False(orphan.IsComplete);
    }
}
