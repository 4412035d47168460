namespace Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies this object and all below it, with its local pose, under the parent or into the active scene.
    /// References between the copied nodes lead to the copies.
    /// </summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Place(HierarchyCopier.Copy(this), parent);

    /// <summary>As the other overload, with the copy at a world pose before its components are created.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = HierarchyCopier.Copy(this);
        copy.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
        copy.LocalRotation = parent is null ? rotation : Quaternion.Inverse(parent.Rotation) * rotation;
        return Place(copy, parent);
    }

    /// <summary>Makes the children roots of the scene, all of them present before the first is created.</summary>
    internal void SpillInto(Scene scene)
    {
        var roots = _children.ToArray();
        foreach (var root in roots)
        {
            root.Link(null, scene);
            root.UpdateActivityFlags();
        }

        foreach (var root in roots)
        {
            root.RefreshComponents();
        }
    }

    private static SceneObject Place(SceneObject copy, SceneObject? parent)
    {
        copy.Link(parent.OrNull(), Scene.Active);
        copy.RefreshActivity();
        return copy;
    }
}
