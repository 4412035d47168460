namespace Engine;

/// <summary>A component that cameras draw.</summary>
public abstract class Renderer : Component
{
    private Material? _ownCopy;
    private MaterialProperties? _block;
    private (Material? Material, int MaterialVersion, int BlockVersion) _shadingMadeOf;
    private Shading? _shading;

    /// <summary>Among see-through things, the higher order is drawn later.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The material in use, which others may use too; none draws the renderer's colours as they are.</summary>
    public Material? SharedMaterial { get; set; }

    /// <summary>This renderer's own material, copied from the shared one at the first read.</summary>
    public Material Material
    {
        get
        {
            if (_ownCopy is null || _ownCopy != SharedMaterial)
            {
                SharedMaterial = _ownCopy = SharedMaterial is null ? new Material() : new Material(SharedMaterial);
            }

            return _ownCopy;
        }

        set => SharedMaterial = value;
    }

    /// <summary>In world space.</summary>
    public virtual Bounds Bounds => new(SceneObject.Position, SceneObject.Position);

    /// <summary>Made again only once the material or the property block has changed: views read it every frame.</summary>
    public Shading Shading
    {
        get
        {
            var madeOf = (SharedMaterial, SharedMaterial?.Version ?? 0, _block?.Version ?? 0);
            if (_shading is not { } shading || madeOf != _shadingMadeOf)
            {
                _shadingMadeOf = madeOf;
                _shading = shading = Shading.Of(SharedMaterial, _block);
            }

            return shading;
        }
    }

    /// <summary>Lays a copy of these values over the material's; none takes them off again.</summary>
    public void SetPropertyBlock(MaterialProperties? block)
    {
        _block?.Clear();
        if (block is not null)
        {
            (_block ??= new MaterialProperties()).CopyFrom(block);
        }
    }

    public void GetPropertyBlock(MaterialProperties block)
    {
        block.Clear();
        if (_block is not null)
        {
            block.CopyFrom(_block);
        }
    }

    protected float GetFloat(string name, float fallback)
    {
        var value = SharedMaterial?.GetFloat(name, fallback) ?? fallback;
        return _block?.GetFloat(name, value) ?? value;
    }
}
