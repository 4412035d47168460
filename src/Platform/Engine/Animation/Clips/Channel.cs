namespace Engine;

/// <summary>
/// One animated value of one node. "position" and "rotation" add to the rest pose and "scale" multiplies it;
/// "active", a material value such as "_BaseColor" and a "Component.member" are set outright.
/// </summary>
internal sealed class Channel(Vector4 rest, Action<Vector4> write, bool isStepped = false)
{
    private static readonly MaterialProperties s_block = new();

    private Vector4 _value = rest;
    private Vector4 _layerSum;
    private float _layerWeight;
    private bool _isDriven;
    private bool _wasDriven;

    public bool IsStepped => isStepped;

    private Vector4 Rest { get; } = rest;

    /// <summary>Null when the node or the value is missing. An empty node name means the root.</summary>
    public static Channel? Bind(SceneObject root, string path)
    {
        if (path.Split('.') is not [var name, .. var value]
            || (name == "" ? root : root.FindDescendant(name)) is not { } node)
        {
            return null;
        }

        var (position, rotation, scale) = (node.LocalPosition, node.LocalRotation, node.LocalScale);
        return value switch
        {
            ["position"] => new(Vector4.Zero, offset => node.LocalPosition = position + offset.AsVector3()),
            ["rotation"] =>
                new(Vector4.Zero, turn => node.LocalRotation = rotation * Rotations.Euler(turn.AsVector3())),
            ["scale"] => new(Vector4.One, factor => node.LocalScale = scale * factor.AsVector3()),
            ["active"] =>
                new(new Vector4(node.ActiveSelf ? 1 : 0), on => node.SetActive(on.X >= 0.5f), isStepped: true),
            [['_', ..] materialValue] => BindMaterial(node, materialValue),
            [var component, var member] => BindMember(node, component, member),
            _ => null,
        };
    }

    public void Add(Vector4 value, float weight)
    {
        _layerSum += value * weight;
        _layerWeight += weight;
    }

    /// <summary>Lays what was added over the layers before, as far as its weight goes.</summary>
    public void EndLayer()
    {
        _value = _value * (1 - _layerWeight) + _layerSum;
        _isDriven |= _layerWeight > 0;
        (_layerSum, _layerWeight) = (Vector4.Zero, 0);
    }

    /// <summary>A value that nothing drives any more returns to rest once, and is then left to other code.</summary>
    public void Flush()
    {
        var (value, mustWrite) = (_value, _isDriven || _wasDriven);
        (_value, _wasDriven, _isDriven) = (Rest, _isDriven, false);
        if (mustWrite)
        {
            write(value);
        }
    }

    private static Channel BindMaterial(SceneObject node, string name)
    {
        var renderers = node.GetComponentsInChildren<Renderer>(includeInactive: true);
        var neutral = name is ShaderNames.BaseColor or ShaderNames.Transparency ? Vector4.One : Vector4.Zero;
        return new Channel(renderers.FirstOrDefault()?.SharedMaterial?.GetVector(name, neutral) ?? neutral, value =>
        {
            foreach (var renderer in renderers)
            {
                renderer.GetPropertyBlock(s_block);
                s_block.SetVector(name, value);
                renderer.SetPropertyBlock(s_block);
            }
        });
    }

    private static Channel? BindMember(SceneObject node, string typeName, string name)
    {
        if (node.Components.FirstOrDefault(other => other.GetType().Name == typeName) is not { } component
            || AuthoredMember.Find(component.GetType(), name) is not { } member)
        {
            return null;
        }

        return member.Get(component) switch
        {
            float number => new(new Vector4(number), value => member.Set(component, value.X)),
            bool flag =>
                new(new Vector4(flag ? 1 : 0), value => member.Set(component, value.X >= 0.5f), isStepped: true),
            Vector3 vector => new(new Vector4(vector, 1), value => member.Set(component, value.AsVector3())),
            Color color => new(color.ToVector(), value => member.Set(component, Color.FromVector(value))),
            _ => null,
        };
    }
}
