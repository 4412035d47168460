using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using static Engine.Tests.EnumNamesTests;

namespace Engine.Tests;

/// <summary>
/// A plain class read through <see cref="FieldContracts"/> reads, writes and fails as through the reader's own
/// contracts, with enums of every underlying size in its fields and lists.
/// </summary>
public class FieldContractsTests
{
    public enum Short : short { Low = short.MinValue, Zero = 0 }

    public enum Half : ushort { Zero, Top = ushort.MaxValue }

    public enum Unsigned : uint { Zero, Top = uint.MaxValue }

    public enum Long : long { Low = long.MinValue, Zero = 0 }

    public class Base
    {
        public Colour Inherited = Colour.Green;
    }

    public sealed class Plain : Base
    {
        public Marks Marks;
        public Narrow Narrow;
        public Short Short;
        public Half Half;
        public Colour Colour = Colour.Blue;
        public Unsigned Unsigned;
        public Long Long;
        public Wide Wide;
        public Colour? Maybe;
        public int Number = 4;
        public List<Marks> ListOfMarks = [Marks.Hot];
        public List<Narrow>? ListOfNarrow;
        public List<Wide> ListOfWide = [];
    }

    private static readonly JsonSerializerOptions Ours = Options(new FieldContracts(new DefaultJsonTypeInfoResolver()));
    private static readonly JsonSerializerOptions Own = Options(new DefaultJsonTypeInfoResolver());

    private static JsonSerializerOptions Options(IJsonTypeInfoResolver contracts) => new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new EnumNames() },
        TypeInfoResolver = contracts,
    };

    [Theory]
    // Names, numbers at the ends of each size, and what the enum's own converter alone reads: another case, sums of
    // flags, numbers in strings.
    [InlineData("""
        {"Marks":"Wet","Narrow":"Low","Short":"Low","Half":"Top","Colour":"Lime","Unsigned":"Top","Long":"Low",
         "Wide":"Huge","Inherited":"Red","Maybe":"Blue","ListOfMarks":["Hot","Cold"],"ListOfNarrow":["Low","Zero"],
         "ListOfWide":["Huge"]}
        """)]
    [InlineData("""
        {"Marks":255,"Narrow":-128,"Short":-32768,"Half":65535,"Colour":-3,"Unsigned":4294967295,
         "Long":-9223372036854775808,"Wide":18446744073709551615,"ListOfMarks":[255,0],"ListOfNarrow":[-1],
         "ListOfWide":[18446744073709551615,5]}
        """)]
    [InlineData("""
        {"Marks":"Hot, Wet","Narrow":"-1","Short":"low","Half":"7","Colour":"blue","Unsigned":"5","Long":"-5",
         "Wide":"2","ListOfMarks":["hot","Hot, Cold","3"],"ListOfNarrow":["zero"]}
        """)]
    // Fields left out keep what the class starts with; nulls of a nullable and of lists.
    [InlineData("{}")]
    [InlineData("""{"Maybe":null,"ListOfMarks":null,"ListOfNarrow":null}""")]
    // Errors: a number out of each size's range, a name it lacks, a null, the wrong token, an item of a list, a
    // field that the class lacks or has in another case.
    [InlineData("""{"Marks":256}""")]
    [InlineData("""{"Narrow":128}""")]
    [InlineData("""{"Short":32768}""")]
    [InlineData("""{"Half":-1}""")]
    [InlineData("""{"Unsigned":-1}""")]
    [InlineData("""{"Long":9223372036854775808}""")]
    [InlineData("""{"Wide":-1}""")]
    [InlineData("""{"Colour":"Purple"}""")]
    [InlineData("""{"Colour":null}""")]
    [InlineData("""{"Inherited":[]}""")]
    [InlineData("""{"ListOfMarks":["Hot",256]}""")]
    [InlineData("""{"ListOfWide":[18446744073709551615,null]}""")]
    [InlineData("""{"ListOfNarrow":["Zero",{}]}""")]
    [InlineData("""{"ListOfNarrow":"Low"}""")]
    [InlineData("""{"Nowhere":1}""")]
    [InlineData("""{"marks":"Hot"}""")]
    public void ReadsAndFailsAsTheReadersOwnContracts(string text)
    {
        // The class is one that these contracts make, with an enum read as its number.
        Assert.Equal(typeof(byte), Ours.GetTypeInfo(typeof(Plain)).Properties.Single(p => p.Name == "Marks").PropertyType);

        Assert.Equal(Read(text, Own), Read(text, Ours));
    }

    [Fact]
    public void WritesAsTheReadersOwnContracts()
    {
        // Named values, values with no name or with two, and the defaults, which a field leaves out.
        Plain[] values =
        [
            new(),
            new()
            {
                Marks = Marks.Hot | Marks.Wet, Narrow = Narrow.Low, Short = Short.Low, Half = Half.Top,
                Colour = Colour.Red, Unsigned = Unsigned.Top, Long = Long.Low, Wide = Wide.Huge, Inherited = default,
                Maybe = Colour.Lime, ListOfMarks = [Marks.Both, (Marks)128, default],
                ListOfNarrow = [(Narrow)(-7), Narrow.Zero], ListOfWide = [Wide.Huge, (Wide)5],
            },
            new() { Short = (Short)(-5), Half = (Half)9, Unsigned = (Unsigned)7, Long = (Long)(-1), Wide = (Wide)3 },
        ];

        foreach (var value in values)
            Assert.Equal(JsonSerializer.Serialize(value, Own), JsonSerializer.Serialize(value, Ours));
    }

    /// <summary>What was read, written out, or the error and where it fell.</summary>
    private static string Read(string text, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Serialize(JsonSerializer.Deserialize<Plain>(text, options), Own);
        }
        catch (JsonException error)
        {
            return $"{error.Message} ({error.LineNumber}, {error.BytePositionInLine})";
        }
    }
}
