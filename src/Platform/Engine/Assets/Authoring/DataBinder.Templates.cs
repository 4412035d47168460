/*
 * Builds a template, a tree of scene objects with components, from authored data in two passes.
 * Describe walks the data, creates or reuses objects and components, and queues each component
 * with its data in _unfilled. MakeTemplate then fills the queued components, setting _referrer to
 * the owner of each so that FindObject can look up names from there. Faults in either pass go
 * through Try, so one bad entry does not hide the others.
 */
namespace Engine;

public sealed partial class DataBinder
{
    private readonly List<(Component Component, DataNode Fields)> _unfilled = [];
    private SceneObject? _referrer;

    // Fields are filled last, when every node and component that they may refer to exists.
    private SceneObject MakeTemplate(DataNode data, string name)
    {
        var root = SceneObject.CreateTemplate(name);
        Describe(root, data, []);
        foreach (var (component, fields) in _unfilled)
        {
            _referrer = component.SceneObject;
            Try(fields, () => Fill(component, fields));
        }

        return root;
    }

    private void Describe(SceneObject node, DataNode data, IReadOnlyList<SceneObject> joints)
    {
        if (data["model"] is { IsEmpty: false } model)
        {
            Try(model, () => ((Model)Bind(model, typeof(Model))!).AttachTo(node));
            // What hangs below the node now came with the model; Skip(1) leaves out the node
            // itself. Child entries may name these joints.
            joints = [.. node.SelfAndDescendants().Skip(1)];
        }

        // Children go last because setting a layer reaches all descendants: done after them, it
        // would overwrite a layer that a child sets for itself. The sort is stable, so other keys
        // keep their written order.
        foreach (var (key, value) in data.Entries.Where(e => e.Key != "model").OrderBy(e => e.Key == "children"))
        {
            Try(value, () => Describe(node, key, value, joints));
        }
    }

    private void Describe(SceneObject node, string key, DataNode value, IReadOnlyList<SceneObject> joints)
    {
        switch (key)
        {
            case "position":
                node.LocalPosition = DataValues.ReadVector(value);
                break;
            case "rotation":
                node.LocalEulerAngles = DataValues.ReadVector(value);
                break;
            case "scale":
                node.LocalScale = DataValues.ReadVector(value);
                break;
            case "tag":
                node.Tag = value.Text;
                break;
            case "layer":
                node.SetLayerRecursively(Layers.NameToLayer(value.Text));
                break;
            case "active":
                node.SetActive((bool)Bind(value, typeof(bool))!);
                break;
            case "children":
                foreach (var (name, data) in value.Entries)
                {
                    // A name that matches a joint at any depth below the node adjusts that joint;
                    // another name makes a new child, which starts on its parent's layer.
                    var child = node.SelfAndDescendants().Skip(1).Intersect(joints).FirstOrDefault(o => o.Name == name)
                        ?? new SceneObject(name, node) { Layer = node.Layer };
                    Try(data, () => Describe(child, data, joints));
                }

                break;
            default:
                // "Type#2" is a second component of the type; a plain name may also mean one that the model brought.
                var type = TypeIndex.Find(value.WithText(key.Split('#')[0]), typeof(Component));
                var existing = key.Contains('#')
                    ? null
                    : node.Components.FirstOrDefault(other => other.GetType() == type);
                _unfilled.Add((existing ?? node.AddComponent(type), value));
                break;
        }
    }

    private object FindObject(DataNode reference, Type type)
    {
        // A name is sought near the component being filled, then as a template's address. If a
        // component type is wanted, the first one found on that object or below it is taken.
        var node = _referrer?.FindNearest(reference.Text) ?? (SceneObject)FindAsset(reference, typeof(SceneObject));
        return type.IsInstanceOfType(node)
            ? node
            : node.SelfAndDescendants()
                .Select(below => below.GetComponent(type)).FirstOrDefault(found => found is not null)
                ?? throw reference.Fault($"'{reference.Text}' has no {type.Name}");
    }
}
