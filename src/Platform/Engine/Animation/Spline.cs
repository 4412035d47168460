/*
 * Turns the knots into a list of points with their running distance from the start, then finds
 * positions by distance, which is what makes the pace even. The list is built on first use after
 * Knots or CornerRadius is set, and Length and the Evaluate methods share it. Inner knots become
 * short curves if there is a radius; all else is straight lines.
 */
namespace Engine;

/// <summary>A path through knots in its object's space, walked at an even pace by a parameter from 0 to 1.</summary>
public sealed class Spline : Component
{
    private const int CornerSteps = 8;

    /// <summary>
    /// Null means stale. Only the setters clear it, so changing an element of the Knots array in
    /// place leaves the old path until the property is set again.
    /// </summary>
    private List<(Vector3 Point, float Distance)>? _samples;

    public Vector3[] Knots
    {
        get;
        set => (field, _samples) = (value, null);
    } = [];

    /// <summary>How far before and after an inner knot the path bends; 0 leaves the corners sharp.</summary>
    public float CornerRadius
    {
        get;
        set => (field, _samples) = (value, null);
    }

    public float Length => Samples.Count == 0 ? 0 : Samples[^1].Distance;

    private List<(Vector3 Point, float Distance)> Samples => _samples ??= Sample();

    public Vector3 EvaluatePosition(float t) => Evaluate(t).Position;

    public Vector3 EvaluateWorldPosition(float t) => SceneObject.TransformPoint(EvaluatePosition(t));

    /// <summary>The local position and the unit tangent, which is zero on a path without length.</summary>
    public (Vector3 Position, Vector3 Tangent) Evaluate(float t)
    {
        var samples = Samples;
        // Fewer than two samples means no knots, one knot, or knots that all coincide; there is
        // then no segment to take a direction from.
        if (samples.Count < 2)
        {
            return (Knots.FirstOrDefault(), Vector3.Zero);
        }

        var distance = float.Clamp(t, 0, 1) * Length;
        var next = 1;
        // Stops at the first sample at or beyond the distance, so a point exactly on a joint takes
        // the tangent of the segment that ends there.
        while (next < samples.Count - 1 && samples[next].Distance < distance)
        {
            next++;
        }

        var (from, to) = (samples[next - 1], samples[next]);
        var tangent = (to.Point - from.Point).Normalized();
        return (from.Point + tangent * (distance - from.Distance), tangent);
    }

    private List<(Vector3 Point, float Distance)> Sample()
    {
        List<(Vector3 Point, float Distance)> samples = [];
        foreach (var point in Enumerable.Range(0, Knots.Length).SelectMany(PointsAround))
        {
            var step = samples.Count == 0 ? 0 : Vector3.Distance(samples[^1].Point, point);
            // Points almost on top of the last kept one are dropped, as a segment without length
            // has no tangent. The first point is always kept, at distance 0.
            if (samples.Count == 0 || step > 1e-4f)
            {
                samples.Add((point, samples.LastOrDefault().Distance + step));
            }
        }

        return samples;
    }

    private IEnumerable<Vector3> PointsAround(int index)
    {
        var knot = Knots[index];
        if (index == 0 || index == Knots.Length - 1 || CornerRadius <= 0)
        {
            return [knot];
        }

        // The bend reaches at most halfway to the neighbour, so that two bends on one segment
        // cannot overlap, however large the radius.
        var entry = Vectors.MoveTowards(knot, (knot + Knots[index - 1]) / 2, CornerRadius);
        var exit = Vectors.MoveTowards(knot, (knot + Knots[index + 1]) / 2, CornerRadius);
        // A quadratic curve from entry to exit, pulled towards the knot. With knots (0,0,0),
        // (10,0,0), (10,0,10) and radius 2 it runs from (8,0,0) to (10,0,2), with its middle at
        // (9.5,0,0.5).
        return Enumerable.Range(0, CornerSteps + 1)
            .Select(step => (float)step / CornerSteps)
            .Select(t => Vector3.Lerp(Vector3.Lerp(entry, knot, t), Vector3.Lerp(knot, exit, t), t));
    }
}
