using System.Numerics;
using ContentBuilder;
using Engine;

namespace Vellum.Tests;

/// <summary>Builds a layout given as text, and plays touches on it through the engine's input.</summary>
public abstract class UiTest : IDisposable
{
    private readonly ScratchContent _content = new ScratchContent()
        .Add("text.yaml", "text: { Hello: 'Hello {name=you}' }")
        .Add("ui/Art/Coin.svg", """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 20"><rect width="40" height="20"/></svg>
            """);

    // Made in the test's own method, whose synchronisation context it takes over.
    private HeadlessEngine? _engine;

    protected HeadlessEngine Loop => _engine ??= new HeadlessEngine();

    public void Dispose()
    {
        _engine?.Dispose();
        _content.Dispose();
    }

    protected static Vector2 Centre(UiObject element) => element.StageBounds.Center;

    /// <summary>Where a built file of a package that <see cref="Show"/> loads lies.</summary>
    protected string BuiltFile(string package, string file) =>
        $"{_content.OutputFolder}/{UiPackage.AssetFolder}/{package}/{file}";

    protected static Rect Area(UiComponent view, string child) => view.GetChildByPath(child)!.StageBounds;

    protected IReadOnlyList<ContentFault> Compile(string layout) =>
        _content.Add("ui/Test/layout.yaml", layout).Build(new TextStep(), new LayoutStep()).Faults;

    /// <summary>Puts the layout's component "Main" on the root.</summary>
    protected UiComponent Show(string layout)
    {
        Assert.Empty(Compile(layout));
        _ = Loop;
        UiPackage.PackageRequested = package => UiPackage.AddPackage(package, (name, extension, _) =>
            File.ReadAllBytes($"{_content.OutputFolder}/{UiPackage.AssetFolder}/{package}/{name}{extension}"));
        return UiStage.Root.AddChild(UiPackage.CreateComponent("Test", "Main"));
    }

    protected void Click(Vector2 point)
    {
        Input.SendClick(UiStage.FlipY(point));
        Loop.Step(3);
    }

    protected void Drag(Vector2 from, Vector2 by, float restSeconds = 0.4f)
    {
        Input.SendPointerDown(UiStage.FlipY(from));
        for (var step = 0; step <= 5; step++)
        {
            Loop.Step();
            Input.SendPointerMove(UiStage.FlipY(from + by * step / 5));
        }

        Loop.Step();
        Loop.RunFor(restSeconds);
        Input.SendPointerUp(UiStage.FlipY(from + by));
        Loop.Step();
    }
}
