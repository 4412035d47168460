/*
 * Turns authored clips, animators and timelines into assets bound to engine classes. Definitions
 * resolves the inheritance first, so the checks see the merged map rather than the authored
 * fragment. Clips have their track paths checked and animators their state targets; a fault thrown
 * there comes before Write, so that asset isn't written.
 */
using System.Text.RegularExpressions;
using Engine;

namespace ContentBuilder;

/// <summary>Builds the <c>clips</c>, <c>animators</c> and <c>timelines</c> sections.</summary>
public sealed partial class AnimationStep : IContentStep
{
    public Stage Stage => Stage.Composites;

    public void Run(ContentBuild build)
    {
        new Definitions(build, "clips").Each((name, map) =>
        {
            CheckTracks(map);
            Write<AnimationClip>(build, AnimationClip.AddressOf(name), name, map);
        });
        new Definitions(build, "animators").Each((name, map) =>
        {
            // The controller's own map is checked as a layer along with those under "layers", so
            // it needs "states" as well.
            foreach (var layer in (map["layers"]?.Items ?? []).Prepend(map))
            {
                CheckTargets(layer.Map);
            }

            Write<AnimatorController>(build, AnimatorController.AddressOf(name), name, map);
        });
        new Definitions(build, "timelines")
            .Each((name, map) => Write<Timeline>(build, Timeline.AddressOf(name), name, map));
    }

    private static void Write<T>(ContentBuild build, string address, string name, MapNode map)
    {
        // The header lies under the authored map and supplies the class and a default name: for
        // "hero/run" that is "run".
        var header = AuthoredData.Fields(
            map.At, (DataBinder.ClassKey, typeof(T).Name), ("name", Path.GetFileName(name)));
        build.Shared<AuthoredData>().Write(build, address, header.Overlay(map));
    }

    private static void CheckTracks(MapNode clip)
    {
        foreach (var (path, _) in clip["tracks"]?.Map.Entries ?? [])
        {
            if (!TrackPath().IsMatch(path.Value))
            {
                throw path.Fault(
                    $"'{path.Value}' is not Node.position, .rotation, .scale, .active, ._Value or .Type.member");
            }
        }
    }

    private static void CheckTargets(MapNode layer)
    {
        var states = layer.Required("states").Map;
        var bodies = states.Entries.Select(entry => entry.Value.Map).ToList();
        // Targets stand in three places: the keys of a state's "to", the keys of the layer's
        // "any", and the value of a state's "next". OfType drops whichever is absent, and an empty
        // "next" names no state.
        var targets = bodies.Select(state => state["to"]).Append(layer["any"]).OfType<MapNode>()
            .SelectMany(transitions => transitions.Entries.Select(entry => entry.Key))
            .Concat(bodies.Select(state => state["next"]).OfType<ScalarNode>().Where(next => !next.IsEmpty));
        if (targets.FirstOrDefault(target => states[target.Value] is null) is { } unknown)
        {
            throw unknown.Fault($"there is no state '{unknown.Value}'");
        }
    }

    /// <summary>
    /// The node part may be empty but holds no dot: ".active" and "Arm.Light.intensity" match,
    /// while "a.b.position" doesn't.
    /// </summary>
    [GeneratedRegex(@"^[^.]*\.(position|rotation|scale|active|_\w+|[A-Z]\w*\.\w+)$")]
    private static partial Regex TrackPath();
}
