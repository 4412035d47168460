namespace Vx.Fight;

/// <summary>
/// Something that moves along drawn curves. For each axis, the path curve turns time into progress, and the position
/// curve turns progress into a share of the distance.
/// </summary>
public abstract class CurvedMover : Component
{
    public Curve PosCurveX { get; set; } = Curve.Identity;
    public Curve PathCurveX { get; set; } = Curve.Identity;
    public Curve PosCurveY { get; set; } = Curve.Identity;
    public Curve PathCurveY { get; set; } = Curve.Identity;
    public Curve PosCurveZ { get; set; } = Curve.Identity;
    public Curve PathCurveZ { get; set; } = Curve.Identity;

    protected Vector3 ComplexCurve(Vector3 start, Vector3 end, float share) => start + (end - start) * new Vector3(
        PosCurveX.Evaluate(PathCurveX.Evaluate(share)),
        PosCurveY.Evaluate(PathCurveY.Evaluate(share)),
        PosCurveZ.Evaluate(PathCurveZ.Evaluate(share)));
}
