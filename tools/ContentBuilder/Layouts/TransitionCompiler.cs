/*
 * Turns the written transitions of one component into flat lists of steps, ordered by time.
 * Compile reads each one through Read, and ReadStep and ReadActions call each other to unfold
 * nested steps and presets, passing down the target, the time and the depth. Step times count from
 * the start of the transition, except within a preset, which is read from 0 and then stretched and
 * moved into place. Circular plays are looked for last, once the list is complete, because a
 * transition may play one written after it.
 */
using Engine;
using Vellum;

namespace ContentBuilder;

/// <summary>Reads the transitions of a component, unfolding presets and key lists into plain steps.</summary>
internal sealed class TransitionCompiler(LayoutLibrary library, ElementDefinition owner, Fields fields)
{
    private const float UsualDuration = 0.2f;

    /// <summary>
    /// These hold for the transition as a whole. Read takes them out before ReadStep, which allows
    /// only the step fields.
    /// </summary>
    private static readonly string[] WholeFields = ["auto", "loop", "times", "delay", "labels"];

    private static readonly string[] StepFields =
    [
        "target", "stagger", "time", "for", "ease", "from", "to", "set", "keys", "preset", "steps", "play", "sound",
        "label", "endLabel",
    ];

    public List<TransitionDefinition> Compile()
    {
        List<TransitionDefinition> transitions = [];
        foreach (var (name, body) in fields.EntriesOf("transitions"))
        {
            // Read runs before Add, so a transition that faults never enters the list.
            library.Build.Try(() => transitions.Add(Read(name.Value, body)));
        }

        if (transitions.Find(transition => Plays(transitions, transition, transition.Name, 0)) is { } circular)
        {
            throw fields["transitions"]!.Fault($"the transition '{circular.Name}' plays itself");
        }

        return transitions;
    }

    /// <summary>
    /// Follows plays from step to step in search of the name. Steps with a target are passed over,
    /// as they play a child's transition. The depth limit ends the walk on a circle that leaves the
    /// name out: if a plays b, and b and c play each other, the search for a would otherwise not
    /// end.
    /// </summary>
    private static bool Plays(List<TransitionDefinition> all, TransitionDefinition player, string name, int depth) =>
        depth <= all.Count && player.Steps.Any(step => step is { Kind: StepKind.Play, Target: null }
            && (step.Subject == name
                || all.Exists(next => next.Name == step.Subject && Plays(all, next, name, depth + 1))));

    /// <summary>A name stands for a preset and a list for steps.</summary>
    private static MapNode Longhand(Node node)
    {
        if (node is MapNode map)
        {
            return map;
        }

        map = new MapNode(node.At);
        // 'pop' becomes {preset: pop} and [pop, fade] becomes {steps: [pop, fade]}, whose items
        // then pass through here in turn. An empty body counts as an empty list of steps, not as a
        // preset without a name.
        map.Add(new ScalarNode(node.At, node is ListNode || node.Items.Count == 0 ? "steps" : "preset"), node);
        return map;
    }

    /// <summary>
    /// The start is among the values, so an empty list ends where it starts.
    /// </summary>
    private static float EndOf(IEnumerable<StepDefinition> steps, float start) =>
        steps.Select(step => step.Time + step.Duration).Append(start).Max();

    private TransitionDefinition Read(string name, Node body)
    {
        var map = Longhand(body).AllowOnly([.. WholeFields, .. StepFields]);
        var labels = (map["labels"]?.Map.Entries ?? [])
            .Select(label => new StepDefinition(StepKind.Label, label.Value.Float) { Label = label.Key.Value });
        var steps = ReadStep(map.Without(WholeFields), null, 0, 0).Concat(labels);
        // The sort is stable: steps at the same time keep their written order, with the entries of
        // 'labels' after them. A loop gives -1 times and overrides 'times', which is raised to at
        // least 1.
        return new TransitionDefinition(name, [.. steps.OrderBy(step => step.Time)])
        {
            AutoPlay = map["auto"]?.Bool ?? false,
            Times = map["loop"]?.Bool == true ? -1 : int.Max(map["times"]?.Int ?? 1, 1),
            Delay = map["delay"]?.Float ?? 0,
        };
    }

    /// <summary>
    /// The depth grows with nested steps as well as with presets, and the sixteenth level down
    /// faults, which is how a preset that uses itself is stopped.
    /// </summary>
    private List<StepDefinition> ReadStep(Node node, Node? outerTarget, float outerTime, int depth)
    {
        var map = depth < 16 ? Longhand(node).AllowOnly(StepFields) : throw node.Fault("this preset uses itself");
        var time = outerTime + (map["time"]?.Float ?? 0);
        // A step without a target takes the one around it; null stands for the component itself.
        IEnumerable<Node?> targets = map["target"] is { } named ? [.. named.Items] : [outerTarget];
        // With time 0.5 and stagger 0.1, three targets start at 0.5, 0.6 and 0.7.
        List<StepDefinition> steps = [.. targets.SelectMany((target, index) =>
            ReadActions(map, target, time + index * (map["stagger"]?.Float ?? 0), depth))];
        // The label goes to the first step that starts at this time and has none yet, so a label
        // set by a nested step is kept.
        if (map["label"] is { } label)
        {
            Mark(
                steps, time, step => step.Label is null && step.Time == time, step => step with { Label = label.Text });
        }

        if (map["endLabel"] is { } endLabel)
        {
            // The end comes from the same sum that the test below repeats, so comparing the floats
            // exactly finds the step that ends last.
            var end = EndOf(steps, time);
            Mark(
                steps,
                end,
                step => step.EndLabel is null && step.Time + step.Duration == end,
                step => step with { EndLabel = endLabel.Text });
        }

        return steps;
    }

    private static void Mark(
        List<StepDefinition> steps,
        float time,
        Predicate<StepDefinition> fits,
        Func<StepDefinition, StepDefinition> mark)
    {
        if (steps.FindIndex(fits) is >= 0 and var index)
        {
            steps[index] = mark(steps[index]);
        }
        else
        {
            // No step fits, so a step is added just to carry the label.
            steps.Add(mark(new StepDefinition(StepKind.Label, time)));
        }
    }

    private IEnumerable<StepDefinition> ReadActions(MapNode map, Node? targetName, float time, int depth)
    {
        var target = targetName is null ? owner : library.Layouts.Child(owner, targetName.Text)
            ?? throw targetName.NotAmong("there is no child", owner.AllChildren().Select(child => child.Name));
        // A template with the time and target filled in; the changes and plays below are copies of
        // it.
        var start = new StepDefinition(StepKind.Property, time) { Target = targetName?.Text };
        List<StepDefinition> steps = [.. ReadChanges(map, target.Kind, start)];
        foreach (var name in map["preset"]?.Items ?? [])
        {
            // Read from time 0, so that its end is also its length.
            var preset = ReadStep(library.Theme.Require("presets", name), targetName, 0, depth + 1);
            // A preset 0.4 long with 'for' 0.8 stretches by 2: its step at 0.1 lasting 0.2 moves
            // to 0.2 after this time and lasts 0.4. A preset of no length keeps 1, which avoids a
            // division by zero.
            var stretch = map["for"] is { } length && EndOf(preset, 0) > 0 ? length.Float / EndOf(preset, 0) : 1;
            steps.AddRange(preset.Select(
                step => step with { Time = time + step.Time * stretch, Duration = step.Duration * stretch }));
        }

        steps.AddRange((map["steps"]?.Items ?? []).SelectMany(step => ReadStep(step, targetName, time, depth + 1)));
        if (map["sound"] is { } sound)
        {
            steps.Add(new StepDefinition(StepKind.Sound, time) { Subject = sound.Text });
        }

        if (map["play"] is { } play)
        {
            // The component's own names come from the written fields, because its transitions are
            // still being read; a child's come from its compiled component.
            var known = targetName is null
                ? fields.EntriesOf("transitions").Select(entry => entry.Key.Value)
                : library.Layouts.Inside(target).Transitions.Select(transition => transition.Name);
            steps.Add(known.Contains(play.Text)
                ? start with { Kind = StepKind.Play, Subject = play.Text }
                : throw play.NotAmong("unknown transition", known));
        }

        return steps;
    }

    private IEnumerable<StepDefinition> ReadChanges(MapNode map, ElementKind kind, StepDefinition start)
    {
        Fields FieldsOf(string name) => map[name] is { } written ? new Fields(written.Map) : new Fields();
        UiValue ValueOf(ScalarNode name, Node value) =>
            library.Values.Read(ValueReader.PropertyOf(kind, name), value, kind);
        StepDefinition Tween(ScalarNode name, Node? from, Node to, Ease usualEase)
        {
            var property = ValueReader.PropertyOf(kind, name);
            // Without a 'from', the property needs a getter, and From stays null.
            return property.CanAnimate && (from is not null || property.Get is not null)
                ? start with
                {
                    Subject = name.Value,
                    From = from is null ? null : ValueOf(name, from),
                    To = ValueOf(name, to),
                    Duration = map["for"]?.Float ?? UsualDuration,
                    Ease = map["ease"]?.Enum<Ease>() ?? usualEase,
                }
                : throw name.Fault(
                    property.CanAnimate ? $"'{name.Value}' needs a 'from'" : $"'{name.Value}' can only be 'set'");
        }

        foreach (var (name, value) in FieldsOf("set").Entries)
        {
            yield return start with { Subject = name.Value, To = ValueOf(name, value) };
        }

        var (starts, ends) = (FieldsOf("from"), FieldsOf("to"));
        // The loop below walks only 'to', so a field found in 'from' alone would be dropped
        // without a word.
        if (starts.Entries.FirstOrDefault(entry => ends[entry.Key.Value] is null).Key is { } unfinished)
        {
            throw unfinished.Fault($"'{unfinished.Value}' is missing from 'to'");
        }

        foreach (var (name, value) in ends.Entries)
        {
            yield return Tween(name, starts[name.Value], value, Ease.OutQuad);
        }

        foreach (var (name, keys) in map["keys"]?.Map.Entries ?? [])
        {
            // Each pair of neighbouring keys makes one step, so a single key makes none.
            for (var i = 1; i < keys.Items.Count; i++)
            {
                var step = Tween(name, keys.Items[i - 1], keys.Items[i], Ease.InOutSine);
                // The keys share one duration evenly: [0, 1, 0] over 0.6 gives two steps of 0.3,
                // the second starting 0.3 later.
                var share = step.Duration / (keys.Items.Count - 1);
                yield return step with { Time = step.Time + (i - 1) * share, Duration = share };
            }
        }
    }
}
