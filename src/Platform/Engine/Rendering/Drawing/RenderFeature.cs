namespace Engine;

/// <summary>A pass that can be switched on and off.</summary>
public class RenderFeature(string name)
{
    public string Name => name;

    public bool IsActive { get; set; }
}
