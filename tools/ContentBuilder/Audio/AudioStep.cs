/*
 * Turns the audio sections of the content into output: every sound is rendered from its recipe to
 * a clip through a cache, and every bank is serialised to JSON with its events and buses. Run
 * reads the buses before the banks, because the check of an event's bus looks in the set of names
 * that the first pass fills. Both passes share one dictionary of banks, which is written out only
 * after the last entry has been merged.
 */
using System.Text.Json;
using Engine;

namespace ContentBuilder;

/// <summary>
/// Builds the <c>sounds</c>, <c>banks</c> and <c>buses</c> sections. Any file may add events to any bank.
/// </summary>
public sealed class AudioStep : IContentStep
{
    /// <summary>
    /// Part of the cache key: if rendering changes and this text does not, unchanged recipes keep
    /// their old clips.
    /// </summary>
    private const string SynthesiserVersion = "sound 1";

    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build)
    {
        new Definitions(build, "sounds").Each((name, map) => WriteSound(build, name, map));

        Dictionary<string, (SoundBank Bank, Location At)> banks = [];
        HashSet<string> buses = [];
        build.EachEntry("buses", (name, bus) =>
        {
            // All buses go into the bank "Init", which comes into being here even if no entry
            // under banks names it.
            BankOf(new ScalarNode(name.At, "Init")).Buses[name.Value] = new Binder().Bind<SoundBus>(bus);
            buses.Add(name.Value);
        });
        build.EachEntry("banks", (name, events) =>
        {
            var bank = BankOf(name);
            foreach (var (key, action) in events.Items.SelectMany(item => item.Map.Entries))
            {
                build.Try(() => AddEvent(build, bank, key, action, buses));
            }
        });

        foreach (var (bank, at) in banks.Values)
        {
            var json = JsonSerializer.Serialize(new { bank.Name, bank.Events, bank.Buses });
            build.Output.Write(SoundBank.AddressOf(bank.Name), json, at);
        }

        SoundBank BankOf(ScalarNode name)
        {
            // The first mention creates the bank and gives its output a location; later mentions
            // get the same object, so files can add to it.
            banks.TryAdd(name.Value, (new SoundBank { Name = name.Value }, name.At));
            return banks[name.Value].Bank;
        }
    }

    private static void WriteSound(ContentBuild build, string name, MapNode map)
    {
        // Without "layers" the map itself is the only layer, and the recipe keeps its defaults,
        // such as a peak of 0.7.
        var recipe = map["layers"] is null
            ? new SoundRecipe { Layers = [new Binder().Bind<SoundLayer>(map)] }
            : new Binder().Bind<SoundRecipe>(map);
        try
        {
            var wav = build.Output.Cached(
                SynthesiserVersion + JsonSerializer.Serialize(recipe),
                () => SoundClip.Encode(Synthesiser.Render(recipe), Synthesiser.SampleRate));
            build.Output.Write(SoundClip.AddressOf(name), wav, map.At);
        }
        catch (FormatException exception)
        {
            throw map.Fault(exception.Message);
        }
    }

    private static void AddEvent(ContentBuild build, SoundBank bank, ScalarNode name, Node node, HashSet<string> buses)
    {
        var action = node is MapNode
            ? new Binder().Bind<SoundAction>(node)
            : new SoundAction { Play = [.. node.Items.Select(sound => sound.Text)] };

        // A sound on a bus that nobody declares follows no volume setting: it would sound with the effects off.
        if (node is MapNode { } map && map["bus"] is { } bus && !buses.Contains(bus.Text))
        {
            throw bus.Fault($"no bus is named '{bus.Text}'{Spelling.Hint(bus.Text, buses)}");
        }

        if (!bank.Events.TryAdd(name.Value, action))
        {
            throw name.Fault($"the bank '{bank.Name}' already has the event '{name.Value}'");
        }

        var known = build.Shared<SoundEvents>();
        known.Names.Add(name.Value);
        foreach (var sound in action.AllSounds())
        {
            build.RequireAddress(SoundClip.AddressOf(sound), name.At);
        }

        foreach (var stopped in action.Stop)
        {
            // Put off because the set of names is still growing: an event may stop one from a bank
            // that is read later.
            build.Defer(() => known.Require(stopped, name));
        }
    }
}
