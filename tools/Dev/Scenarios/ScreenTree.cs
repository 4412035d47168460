using System.Globalization;
using System.Numerics;
using Engine;
using Vellum;
using Vx.Common;

namespace Dev;

/// <summary>
/// Writes what is on the screen, under the names that steps can use. Its numbers are written alike in every
/// language, the minus of a point off the screen too.
/// </summary>
public static class ScreenTree
{
    public static void Write(TextWriter output)
    {
        output.WriteLine($"state:{GlobalStateManager.Instance.CurrentState}");
        WriteElements(output);
        foreach (var sceneObject in Scene.FindComponents<BoxCollider>().Select(collider => collider.SceneObject))
        {
            if (Target.SpotOf(sceneObject) is { Obstacle: null, Point: var point })
                output.WriteLine($"{sceneObject.Path} (scene) {At(point)}");
        }
    }

    /// <summary>The interface's part: each shown element that has a name or a text, at the point a step presses.</summary>
    public static void WriteElements(TextWriter output) => WriteChildren(output, UiStage.Root, "");

    private static string At(Vector2 point) =>
        string.Create(CultureInfo.InvariantCulture, $"{point.X:0},{point.Y:0}");

    private static void WriteChildren(TextWriter output, UiComponent parent, string indent)
    {
        foreach (var child in parent.Children.Where(child => child is { IsShown: true, Alpha: > 0 } and not UiGroup))
        {
            string[] aliases = [child.Name, child.ResourceName];
            var names = string.Join(" = ", aliases.Where(name => name != "").Distinct());
            var text = child is UiText { ShownText: not "" and var shown }
                ? $" \"{shown.ReplaceLineEndings(" ")}\""
                : "";
            if (names + text != "")
            {
                var (point, obstacle) = Target.SpotOf(child);
                var remark = child is UiButton && obstacle is not null ? $" {obstacle}" : "";
                output.WriteLine($"{indent}{names}{text} ({child.GetType().Name}) {At(point)}{remark}");
            }

            if (child is UiComponent inner)
                WriteChildren(output, inner, indent + "  ");
        }
    }
}
