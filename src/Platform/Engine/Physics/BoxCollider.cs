namespace Engine;

/// <summary>A box in its object's space that rays can hit while it is enabled.</summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public Vector3 WorldCenter => SceneObject.TransformPoint(Center);

    /// <summary>A ray that starts inside the box does not hit it.</summary>
    public bool Raycast(Ray ray, out float distance)
    {
        // The direction keeps its scale in local space, so distances along it stay world distances.
        var toLocal = SceneObject.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var (entry, exit) = (float.NegativeInfinity, float.PositiveInfinity);
        for (var axis = 0; axis < 3; axis++)
        {
            var half = MathF.Abs(Size[axis]) / 2;
            if (MathF.Abs(direction[axis]) > 1e-9f)
            {
                var (a, b) = ((-half - origin[axis]) / direction[axis], (half - origin[axis]) / direction[axis]);
                (entry, exit) = (float.Max(entry, float.Min(a, b)), float.Min(exit, float.Max(a, b)));
            }
            else if (MathF.Abs(origin[axis]) > half)
            {
                exit = float.NegativeInfinity;
            }
        }

        distance = entry;
        return entry >= 0 && entry <= exit;
    }

    protected override void OnEnabled() => Physics.Colliders.Add(this);

    protected override void OnDisabled() => Physics.Colliders.Remove(this);
}
