using System.Collections;

namespace Vx.Fight;

/// <summary>Moves its object between two points when a clip or a timeline says so.</summary>
public sealed class CustomCurveMove : CurvedMover
{
    public float TripTime { get; set; }
    public Vector3 StartPos { get; set; }
    public Vector3 EndPos { get; set; }

    public void StartMove() => StartCoroutine(Move());

    private IEnumerator Move()
    {
        for (var elapsed = 0f; elapsed < TripTime; elapsed += Time.DeltaTime)
        {
            SceneObject.Position = elapsed == 0 ? StartPos : ComplexCurve(StartPos, EndPos, elapsed / TripTime);
            yield return null;
        }

        SceneObject.Position = EndPos;
    }
}
