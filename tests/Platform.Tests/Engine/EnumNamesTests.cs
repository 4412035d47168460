/*
 * Holds the EnumNames converter to the behaviour of the library's JsonStringEnumConverter: the
 * same text must give the same value or the same error, and the same value the same text. Each
 * comparison runs once with Ours and once with Standard, options that differ only in their
 * converter, so the expected side is computed rather than typed in. Read and Outcome turn failures
 * into text, so that errors compare like results. Small enums with awkward values cover the edge
 * cases, and a walk over the game's assemblies covers the enums in real use.
 */
using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.Tests;

public class EnumNamesTests
{
    /// <summary>
    /// Crimson shares 0 with Red, so one value has two names; Lime is negative; Crème has a letter
    /// that the default encoder escapes.
    /// </summary>
    public enum Colour { Red, Green, Blue = 7, Crimson = 0, Lime = -3, Crème = 9 }

    /// <summary>
    /// Both equals Hot | Cold, 1 | 2 = 3, so a sum can have a name of its own. The names red and
    /// Red differ only in case: a text such as "RED" matches neither exactly, and both converters
    /// must settle on the same one.
    /// </summary>
    [Flags]
    public enum Marks : byte { None = 0, Hot = 1, Cold = 2, Wet = 4, Both = 3, red = 8, Red = 16 }

    /// <summary>
    /// Huge does not fit in a long, so a converter that passes values through one would lose it.
    /// </summary>
    public enum Wide : ulong { Small = 1, Huge = ulong.MaxValue }

    public enum Narrow : sbyte { Low = sbyte.MinValue, Zero = 0 }

    public sealed record Holder(Colour Colour, Marks Marks, Wide Wide, Narrow Narrow, Colour? Maybe)
    {
        public Dictionary<Marks, int> ByMark { get; init; } = [];
    }

    private static readonly JsonSerializerOptions Ours = new() { Converters = { new EnumNames() } };
    private static readonly JsonSerializerOptions Standard = new() { Converters = { new JsonStringEnumConverter() } };

    public static TheoryData<string> Texts => new()
    {
        // Names as they stand, numbers, and the null of a nullable.
        """{"Colour":"Blue","Marks":"Wet","Wide":"Huge","Narrow":"Low","Maybe":null}""",
        """{"Colour":7,"Marks":255,"Wide":18446744073709551615,"Narrow":-128,"Maybe":-3}""",
        """{"Colour":"Lime","Marks":"None","Wide":1,"Narrow":"Zero","Maybe":"Crimson","ByMark":{"Hot":1,"Both":2}}""",
        // What the standard converter alone reads: names in another case, lists of flags, numbers in strings, escapes.
        """{"Colour":"blue","Marks":"Hot, Wet","Wide":"2","Narrow":"-1","Maybe":"5","ByMark":{"cold":1,"Wet,red":2}}""",
        """{"Colour":"\u0042lue","Marks":"RED","Wide":"Small","Narrow":0,"Maybe":"green","ByMark":{"3":1}}""",
        // Errors: a name it lacks, a number out of range, a number with a fraction, the wrong token.
        """{"Colour":"Purple","Marks":0,"Wide":1,"Narrow":0,"Maybe":null}""",
        """{"Colour":0,"Marks":256,"Wide":1,"Narrow":0,"Maybe":null}""",
        """{"Colour":0,"Marks":0,"Wide":-1,"Narrow":128,"Maybe":null}""",
        """{"Colour":1.5,"Marks":0,"Wide":1,"Narrow":0,"Maybe":null}""",
        """{"Colour":true,"Marks":0,"Wide":1,"Narrow":0,"Maybe":null}""",
        """{"Colour":"Red","Marks":0,"Wide":1,"Narrow":0,"Maybe":null,"ByMark":{"Purple":1}}""",
        """{"Colour":"Red","Marks":0,"Wide":1,"Narrow":0,"Maybe":null,"ByMark":{"":1}}""",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ReadsEveryTextAsTheStandardConverterDoesAndFailsWhereItFails(string text)
    {
        var (ours, oursError) = Read(text, Ours);
        var (standard, standardError) = Read(text, Standard);

        Assert.Equal(standardError, oursError);
        // A record's ToString prints its enum members but only the type name of a dictionary, so
        // ByMark needs the comparison of its own below.
        Assert.Equal(standard?.ToString(), ours?.ToString());
        Assert.Equal(standard?.ByMark.ToArray(), ours?.ByMark.ToArray());
    }

    private static readonly Holder[] Values =
    [
        new(Colour.Blue, Marks.Wet, Wide.Huge, Narrow.Low, null) { ByMark = { [Marks.Cold] = 1 } },
        // Two names for one value, a sum of flags, no name at all.
        new(Colour.Red, Marks.Hot | Marks.Wet, (Wide)5, (Narrow)(-7), (Colour)42)
        {
            ByMark = { [Marks.Both] = 1, [Marks.Hot | Marks.Red] = 2, [(Marks)128] = 3 },
        },
        new((Colour)(-3), Marks.red | Marks.Red, Wide.Small, Narrow.Zero, Colour.Green)
        {
            ByMark = { [Marks.None] = 0 },
        },
        // A name that an encoder may leave as it stands.
        new(Colour.Crème, Marks.Hot, Wide.Small, Narrow.Zero, Colour.Crème),
    ];

    [Fact]
    public void WritesEveryValueAsTheStandardConverterDoes()
    {
        foreach (var value in Values)
            Assert.Equal(JsonSerializer.Serialize(value, Standard), JsonSerializer.Serialize(value, Ours));
    }

    /// <summary>
    /// Set compares the first text word for word and takes any other as the key policy, so a
    /// setting added here needs a branch there.
    /// </summary>
    public static TheoryData<string> Settings => ["an encoder of its own", "a naming policy for keys"];

    [Theory]
    [MemberData(nameof(Settings))]
    public void WritesAndReadsAsTheStandardConverterDoesUnderTheOptionsSettings(string setting)
    {
        void Set(JsonSerializerOptions options)
        {
            if (setting == "an encoder of its own")
                options.Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;
            else
                options.DictionaryKeyPolicy = JsonNamingPolicy.CamelCase;
        }

        // Options can't be changed once they have been used, and the shared ones may have been by
        // now, so the settings go on copies.
        JsonSerializerOptions ours = new(Ours), standard = new(Standard);
        Set(ours);
        Set(standard);

        foreach (var value in Values)
        {
            // Both readers get the standard converter's text, so a fault in reading shows apart
            // from one in writing.
            var text = JsonSerializer.Serialize(value, standard);
            Assert.Equal(text, JsonSerializer.Serialize(value, ours));
            var (read, readOurs) = (Read(text, standard).Value, Read(text, ours).Value);
            Assert.Equal(read?.ToString(), readOurs?.ToString());
            Assert.Equal(read?.ByMark.ToArray(), readOurs?.ByMark.ToArray());
        }
    }

    /// <summary>
    /// Every enum that the game's files hold, read by its names, in another case and by its numbers, and written by its
    /// values, one with no name and sums of two included, as values and as keys.
    /// </summary>
    [Fact]
    public void EveryEnumOfTheGameReadsAndWritesAsTheStandardConverterDoes()
    {
        var enums = GameAssemblies(typeof(Vx.Fight.Logic.FightJson).Assembly, typeof(EnumNames).Assembly)
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => type.IsEnum && !type.ContainsGenericParameters)
            .ToList();
        // Guards against a walk that finds few or no enums, with which the loop below would pass
        // without checking much.
        Assert.True(enums.Count > 100, $"{enums.Count} enums");

        foreach (var type in enums)
        {
            var keyed = typeof(Dictionary<,>).MakeGenericType(type, typeof(int));
            foreach (var text in Enum.GetNames(type).SelectMany(name => new[] { name, name.ToLowerInvariant() }))
            {
                Assert.Equal(Outcome($"\"{text}\"", type, Standard), Outcome($"\"{text}\"", type, Ours));
                Assert.Equal(Outcome($"{{\"{text}\":1}}", keyed, Standard), Outcome($"{{\"{text}\":1}}", keyed, Ours));
            }

            foreach (var number in Enum.GetValuesAsUnderlyingType(type))
            {
                var text = Convert.ToString(number, System.Globalization.CultureInfo.InvariantCulture)!;
                Assert.Equal(Outcome(text, type, Standard), Outcome(text, type, Ours));
            }

            // Brings every underlying type to 64 bits so that values can be combined. A ulong is
            // taken as it is, since Convert.ToInt64 overflows above long.MaxValue; a negative
            // value keeps its bit pattern, and Enum.ToObject cuts it back to the enum's own size.
            var bits = Enum.GetValuesAsUnderlyingType(type).Cast<object>()
                .Select(raw => raw is ulong wide ? wide : unchecked((ulong)Convert.ToInt64(raw))).ToList();
            // Adds to the declared values the union of each one with its neighbour: 1, 2, 4 also
            // give 3 and 6. This makes sums for flags and, often, nameless values for other enums.
            var values = Enum.GetValues(type).Cast<object>()
                .Concat(bits.Zip(bits.Skip(1), (a, b) => Enum.ToObject(type, a | b)))
                .Append(Enum.ToObject(type, 123));
            foreach (var value in values)
            {
                // The key type is known only at run time, hence the untyped IDictionary, which
                // takes the boxed enum as its key.
                var key = (System.Collections.IDictionary)Activator.CreateInstance(keyed)!;
                key[value] = 1;
                foreach (var (written, declared) in new[] { (value, type), (key, keyed) })
                {
                    Assert.Equal(
                        JsonSerializer.Serialize(written, declared, Standard),
                        JsonSerializer.Serialize(written, declared, Ours));
                }
            }
        }
    }

    /// <summary>
    /// Walks the references from the roots with a stack and yields each assembly name once, which
    /// also ends the walk where references form a circle. Names that begin with System or Microsoft
    /// are not followed, so the platform's own enums stay out.
    /// </summary>
    private static IEnumerable<Assembly> GameAssemblies(params Assembly[] roots)
    {
        HashSet<string> seen = [];
        Stack<Assembly> left = new(roots);
        while (left.TryPop(out var assembly))
        {
            if (!seen.Add(assembly.GetName().Name!))
                continue;
            yield return assembly;
            foreach (var name in assembly.GetReferencedAssemblies())
            {
                if (name.Name is { } named && !named.StartsWith("System", StringComparison.Ordinal)
                    && !named.StartsWith("Microsoft", StringComparison.Ordinal) && named != "netstandard")
                    left.Push(Assembly.Load(name));
            }
        }
    }

    /// <summary>
    /// Gives what was read as text, or the error's type and message. It writes with Standard
    /// whichever options did the reading, so two outcomes differ only by how they were read.
    /// Exceptions of other types pass through and fail the test.
    /// </summary>
    private static string Outcome(string text, Type type, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Serialize(JsonSerializer.Deserialize(text, type, options), Standard);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidOperationException)
        {
            return $"{error.GetType().Name}: {error.Message}";
        }
    }

    /// <summary>
    /// On failure the value is null and the error holds its type and message, so a comparison of
    /// errors also catches a failure on one side alone.
    /// </summary>
    private static (Holder? Value, string? Error) Read(string text, JsonSerializerOptions options)
    {
        try
        {
            return (JsonSerializer.Deserialize<Holder>(text, options), null);
        }
        catch (Exception error) when (error is JsonException or ArgumentException or InvalidOperationException)
        {
            return (null, $"{error.GetType().Name}: {error.Message}");
        }
    }
}
