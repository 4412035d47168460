namespace Vx.Fight;

/// <summary>Draws an arc between two points with the line renderer on its object.</summary>
public sealed class FightCurveIndicator : Component
{
    public int PointNum { get; set; }

    public void SetCurve(Vector3 source, Vector3 destination)
    {
        var control = destination + Vector3.UnitY;
        SceneObject.GetOrAddComponent<LineRenderer>().Positions =
        [
            .. Enumerable.Range(0, PointNum)
                .Select(point => (float)point / PointNum)
                .Select(t => Vector3.Lerp(Vector3.Lerp(source, control, t), Vector3.Lerp(control, destination, t), t)),
        ];
    }
}
