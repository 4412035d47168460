using System.Collections;

namespace Vx.Fight;

/// <summary>Moves its object between two points when a clip or a timeline says so.</summary>
public sealed class CustomCurveMove : CurvedMover
{
    public float tripTime;
    public Vector3 startPos;
    public Vector3 endPos;

    public void StartMove() => StartCoroutine(Move());

    private IEnumerator Move()
    {
        for (var elapsed = 0f; elapsed < tripTime; elapsed += Time.DeltaTime)
        {
            SceneObject.Position = elapsed == 0 ? startPos : ComplexCurve(startPos, endPos, elapsed / tripTime);
            yield return null;
        }

        SceneObject.Position = endPos;
    }
}
