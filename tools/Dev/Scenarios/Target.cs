using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Vellum;
using Vx.Common;

namespace Dev;

/// <summary>Where a pointer would go, in stage coordinates, and what keeps it from arriving there.</summary>
internal readonly record struct Spot(Vector2 Point, string? Obstacle = null);

/// <summary>Something that a step names: an element, a scene object, a point or a global state.</summary>
internal sealed partial record Target(string Text)
{
    private const string StatePrefix = "state:";

    public bool IsPresent => Text.StartsWith(StatePrefix)
        ? $"{GlobalStateManager.Instance.CurrentState}" == Text[StatePrefix.Length..]
        : Elements.Count > 0 || SceneObject is not null;

    /// <summary>The shown elements that fit, bottom one first.</summary>
    public List<UiObject> Elements =>
        Segment().Matches(Text).Aggregate<Match, List<UiObject>>([UiStage.Root], Narrow);

    private SceneObject? SceneObject => Text.Contains('*') ? Scene.FindComponents<BoxCollider>()
            .Select(collider => collider.SceneObject)
            .FirstOrDefault(found => Glob(Text).IsMatch($"/{found.Path}"))
        : Scene.Find(Text);

    public static IEnumerable<UiObject> ShownIn(UiObject parent) => ((parent as UiComponent)?.Children ?? [])
        .Where(child => child.IsShown && child.Alpha > 0)
        .SelectMany(child => ShownIn(child).Prepend(child));

    public static Spot SpotOf(UiObject element)
    {
        var point = element.StageBounds.Center;
        return new Spot(point, ObstacleTo(element, point));
    }

    /// <summary>The middle of its collider, if it has one.</summary>
    public static Spot SpotOf(SceneObject sceneObject) =>
        SpotOf(sceneObject.GetComponentInChildren<BoxCollider>()?.WorldCenter ?? sceneObject.Position);

    public static Spot SpotOf(Vector3 world)
    {
        if (Camera.Main?.WorldToScreenPoint(world) is not { Z: > 0 } onScreen)
            return new Spot(default, "is seen by no camera");

        var point = UiStage.FlipY(onScreen.AsVector2());
        return new Spot(point, !IsOnScreen(point) ? "is off the screen" : CoveredBy(UiInput.HitTest(point)));
    }

    /// <summary>Of several that fit, the topmost one that can be touched.</summary>
    public Spot Locate()
    {
        if (Text.Split(',') is [var x, var y] && int.TryParse(x, out var across) && int.TryParse(y, out var down))
            return new Spot(new Vector2(across, down));
        if (Elements is [_, ..] elements)
            return elements.Select(SpotOf).OrderBy(spot => spot.Obstacle is null).Last();
        return SceneObject is { } found ? SpotOf(found) : new Spot(default, "is not there");
    }

    public override string ToString() => Text;

    private static List<UiObject> Narrow(List<UiObject> parents, Match segment)
    {
        var (name, text, index) = (segment.Groups["name"].Value, segment.Groups["text"], segment.Groups["index"]);
        var found = parents.SelectMany(ShownIn).Distinct().Where(element => text.Success
            ? element is UiText shown && shown.ShownText.Contains(text.Value)
            : element.Name == name || element.ResourceName == name);
        return [.. index.Success ? found.Skip(int.Parse(index.Value)).Take(1) : found];
    }

    private static string? ObstacleTo(UiObject element, Vector2 point)
    {
        var chain = element.SelfAndAncestors();
        if (!IsOnScreen(point))
            return "is off the screen";
        if (chain.Exists(outer => Clips(outer) && !outer.StageBounds.Contains(point)))
            return "is scrolled out of view";

        var hit = UiInput.HitTest(point);
        if (hit is not null && hit.SelfAndAncestors().Contains(element))
            return null;
        if (hit is not null && !chain.Contains(hit))
            return CoveredBy(hit);

        // A title or a picture passes its touch to what holds it; a control that does so is switched off.
        return hit is null || chain.TakeWhile(inner => inner != hit).Any(IsControl) ? "takes no touches" : null;
    }

    private static bool Clips(UiObject element) =>
        element is UiComponent { Clip: true } or UiComponent { ScrollPane: not null };

    public static bool IsControl(UiObject element) =>
        element is UiButton or UiTextInput or UiComboBox or UiSlider || !element.OnClick.IsEmpty;

    private static bool IsOnScreen(Vector2 point) => new Rect(Vector2.Zero, Screen.Size).Contains(point);

    private static string? CoveredBy(UiObject? hit) => hit is null
        ? null
        : $"is covered by {string.Join(" in ", hit.SelfAndAncestors().Where(element => element != UiStage.Root))}";

    // A star stands for any part of one name, for objects whose names carry a number given at run time.
    private static Regex Glob(string path) =>
        new($"/{Regex.Escape(path.TrimStart('/')).Replace(@"\*", "[^/]*")}$");

    [GeneratedRegex("""("(?<text>[^"]*)"|(?<name>[^/"\[]+))(\[(?<index>\d+)\])?""")]
    private static partial Regex Segment();
}
