namespace Engine;

/// <summary>How something drawn combines with what is behind it.</summary>
public enum BlendMode
{
    Normal,
    Additive,
    Multiply,
}
