namespace Engine;

/// <summary>A set of layers. Content writes it as a list of their names.</summary>
public readonly record struct LayerMask(int Bits)
{
    public static implicit operator int(LayerMask mask) => mask.Bits;

    public static implicit operator LayerMask(int bits) => new(bits);

    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;
}
