namespace Orn.UI;

/// <summary>Finds the widget classes that configuration and layouts name.</summary>
public static class WidgetClasses
{
    /// <summary>Looks in the configured namespace, then in the rest of the configured assembly.</summary>
    public static Type? Find(string className)
    {
        var config = VellumGuiManager.UIGeneralConfig;
        return ReflectionHelper.GetType(config.AssemblyName, config.Namespace, className)
            ?? TypeCatalog.Named(System.Reflection.Assembly.Load(config.AssemblyName), className)
                .FirstOrDefault(type => type.IsSubclassOf(typeof(VellumWidgetBase)));
    }
}
