namespace Engine;

/// <summary>Where authored templates, scenes and data assets are built to.</summary>
public static class Addresses
{
    public const string SceneLabel = "Scene";

    public static string Template(string name) => $"Assets/AARes/{name}.template";

    public static string Scene(string name) => $"Assets/AARes/Scenes/{name}.scene";

    /// <summary>A name without a folder is a configuration.</summary>
    public static string Data(string name) => $"Assets/AARes/{(name.Contains('/') ? "" : "Data/Configs/")}{name}.asset";
}
