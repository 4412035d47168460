namespace Vx.Fight;

/// <summary>The kind of fight that a scene is laid out for.</summary>
public enum ETemplateLoaderType
{
    Standard,
    Boss,
    PVE,
    Cooperation,
}
