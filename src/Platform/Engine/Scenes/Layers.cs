namespace Engine;

/// <summary>
/// Names for the 32 layers. A name gets its number when first used; a mask has one bit for each layer.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int Everything = ~0;

    private static readonly List<string> s_names = ["Default", "UI"];

    public static int NameToLayer(string name)
    {
        var layer = s_names.IndexOf(name);
        if (layer >= 0)
        {
            return layer;
        }

        if (s_names.Count == 32)
        {
            throw new InvalidOperationException($"No layer is left for '{name}'.");
        }

        s_names.Add(name);
        return s_names.Count - 1;
    }

    public static string LayerToName(int layer) => s_names.ElementAtOrDefault(layer) ?? "";

    public static int GetMask(params ReadOnlySpan<string> names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            mask |= 1 << NameToLayer(name);
        }

        return mask;
    }
}
