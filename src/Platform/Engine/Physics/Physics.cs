/*
 * Answers ray casts by going through one shared list of colliders, which a BoxCollider joins when
 * enabled and leaves when disabled; Raycast takes the first of the sorted hits that RaycastAll
 * gathers.
 */
namespace Engine;

public readonly record struct RaycastHit(BoxCollider Collider, Vector3 Point, float Distance);

/// <summary>Ray casts against the enabled colliders of all scenes.</summary>
public static class Physics
{
    public static Vector3 Gravity { get; } = new(0, -9.81f, 0);

    internal static List<BoxCollider> Colliders { get; } = [];

    /// <summary>Finds the nearest hit.</summary>
    public static bool Raycast(
        Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        var hits = RaycastAll(ray, maxDistance, layerMask);
        // Without hits this is the default value, whose Collider is null, so callers must test the
        // returned bool first.
        hit = hits.FirstOrDefault();
        return hits.Count > 0;
    }

    /// <summary>All hits, the nearest first.</summary>
    public static List<RaycastHit> RaycastAll(
        Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = Layers.Everything)
    {
        List<RaycastHit> hits = [];
        foreach (var collider in Colliders)
        {
            if (new LayerMask(layerMask).Contains(collider.SceneObject.Layer)
                && collider.Raycast(ray, out var distance)
                && distance <= maxDistance)
            {
                hits.Add(new RaycastHit(collider, ray.GetPoint(distance), distance));
            }
        }

        // The sort is unstable, so hits at equal distances come in no set order.
        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }
}
