using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>A lane, sampled at equal steps of progress from its spawn point (0) to its end (1).</summary>
public sealed class FightLogicPath
{
    public const int SampleSegmentNums = 100;

    private static readonly FP MaxProgress = 0.9999;

    /// <summary>The measured length in world units; the simulation does not read it.</summary>
    public float length { get; set; }

    /// <summary>The length by which a monster's speed becomes progress.</summary>
    public float ruleLength { get; set; }

    /// <summary>The segment at which the lane meets the other side's; 0 for none.</summary>
    public int meetPointIndex { get; set; }

    /// <summary>One more than <see cref="SampleSegmentNums"/> points.</summary>
    public List<Vector3> waypoints { get; set; } = [];

    public float invisibleDistance { get; set; }

    public float invisibleDuration { get; set; }

    /// <summary>The point at a progress, the same bit for bit on every client.</summary>
    public void EvaluatePosition(FP t, out Vector3 position, out int wayPointIndex)
    {
        var scaled = FixedMath.Min(FixedMath.Max(t, FP.Zero), MaxProgress) * SampleSegmentNums;
        wayPointIndex = scaled.AsInt();
        var f = scaled - wayPointIndex;
        var (a, b) = (waypoints[wayPointIndex], waypoints[wayPointIndex + 1]);
        position = new Vector3(Blend(a.X, b.X, f), Blend(a.Y, b.Y, f), Blend(a.Z, b.Z, f));
    }

    /// <summary>Also gives the rotation that looks along the lane, which serves the presentation only.</summary>
    public void EvaluatePosition(FP t, out Vector3 position, out Quaternion rotation, out int wayPointIndex)
    {
        EvaluatePosition(t, out position, out wayPointIndex);
        var step = waypoints[wayPointIndex + 1] - waypoints[wayPointIndex];
        var pitch = MathF.Atan2(-step.Y, float.Hypot(step.X, step.Z));
        rotation = step.Length() > 0.00001f
            ? Quaternion.CreateFromYawPitchRoll(MathF.Atan2(step.X, step.Z), pitch, 0)
            : Quaternion.Identity;
    }

    private static float Blend(FP a, FP b, FP f) => ((FP.One - f) * a + b * f).AsFloat();
}
