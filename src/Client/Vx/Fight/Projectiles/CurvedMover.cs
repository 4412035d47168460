namespace Vx.Fight;

/// <summary>
/// Something that moves along drawn curves. For each axis, the path curve turns time into progress, and the position
/// curve turns progress into a share of the distance.
/// </summary>
public abstract class CurvedMover : Component
{
    public Curve posCurveX = Curve.Identity;
    public Curve pathCurveX = Curve.Identity;
    public Curve posCurveY = Curve.Identity;
    public Curve pathCurveY = Curve.Identity;
    public Curve posCurveZ = Curve.Identity;
    public Curve pathCurveZ = Curve.Identity;

    protected Vector3 ComplexCurve(Vector3 start, Vector3 end, float share) => start + (end - start) * new Vector3(
        posCurveX.Evaluate(pathCurveX.Evaluate(share)),
        posCurveY.Evaluate(pathCurveY.Evaluate(share)),
        posCurveZ.Evaluate(pathCurveZ.Evaluate(share)));
}
