using ContentBuilder;
using Vellum;

namespace Dev.Tests;

/// <summary>A layout of the test's own, built and laid on the stage of a running headless engine.</summary>
internal static class ScratchScreen
{
    /// <summary>Builds the layout into the package "Test" and shows its component "Main".</summary>
    public static UiComponent Show(ScratchContent content, string layout)
    {
        Assert.Empty(content.Add("ui/Test/layout.yaml", layout).Build(new TextStep(), new LayoutStep()).Faults);
        UiPackage.PackageRequested = package => UiPackage.AddPackage(package, (name, extension, _) =>
            File.ReadAllBytes($"{content.OutputFolder}/{UiPackage.AssetFolder}/{package}/{name}{extension}"));
        var main = UiPackage.CreateComponent("Test", "Main");
        UiStage.Root.AddChild(main);
        return main;
    }
}
