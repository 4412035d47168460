using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using BehaviourTrees;
using Vx.EffectFramework;

namespace Fight.Tests;

/// <summary>
/// The effects' and the trees' plain classes are read through contracts of their own: they read what the reader's own
/// contracts read, and fail where those fail.
/// </summary>
public class PlainContractsTests
{
    private static readonly JsonSerializerOptions OwnEffects = EffectJson.Over(new DefaultJsonTypeInfoResolver());
    private static readonly JsonSerializerOptions OwnFights = FightJson.Over(OwnEffects);
    private static readonly JsonSerializerOptions Fights = FightJson.Over(EffectJson.Options);

    private static List<(string File, Type Type)> Files()
    {
        var root = Path.Combine(Engine.Assets.ContentRoot, "Assets", "AARes");
        List<(string, Type)> files = [];
        foreach (var (folder, pattern, type) in new[]
        {
            ("EffectAssets/Effects", "*.asset", typeof(GameEffectScriptableObj)),
            ("EffectAssets", "EffectRef.asset", typeof(EffectReferenceSo)),
            ("Data/BTreeAssets", "*.asset", typeof(TreeNode)),
            ("Data/Robots", "*.json", typeof(EnemyConfig)),
        })
        {
            var found = Directory.GetFiles(Path.Combine(root, folder), pattern, SearchOption.AllDirectories);
            Assert.NotEmpty(found);
            foreach (var file in found)
                files.Add((Path.GetRelativePath(root, file), type));
        }

        return files;
    }

    [Fact]
    public void EveryFileOfTheContentReadsAsTheReadersOwnContractsReadIt()
    {
        var root = Path.Combine(Engine.Assets.ContentRoot, "Assets", "AARes");
        foreach (var (file, type) in Files())
        {
            var bytes = File.ReadAllBytes(Path.Combine(root, file));
            var (ours, own) = type == typeof(GameEffectScriptableObj) || type == typeof(EffectReferenceSo)
                ? (EffectJson.Options, OwnEffects)
                : (Fights, OwnFights);

            // Written back through the reader's own contracts, each field comes out, unless it holds its default.
            var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize(bytes, type, own), type, own);
            var read = JsonSerializer.Serialize(JsonSerializer.Deserialize(bytes, type, ours), type, own);
            Assert.True(expected == read, file);
            Assert.Equal(expected, JsonSerializer.Serialize(JsonSerializer.Deserialize(bytes, type, ours), type, ours));
        }
    }

    [Theory]
    // A name, a number, a name in another case, a number in a string; then a name it lacks, a null, the wrong token,
    // a number out of range, and a field that the class lacks.
    [InlineData("""{"attribute":"MinionAttackBase","op":"Multiply"}""")]
    [InlineData("""{"attribute":3,"op":-4}""")]
    [InlineData("""{"attribute":"minionattackbase","op":"multiply"}""")]
    [InlineData("""{"attribute":"3","op":"4"}""")]
    [InlineData("""{"attribute":"Nowhere"}""")]
    [InlineData("""{"attribute":null}""")]
    [InlineData("""{"attribute":[]}""")]
    [InlineData("""{"attribute":4294967296}""")]
    [InlineData("""{"nowhere":1}""")]
    // The same of a list of an enum, and a list that is null, empty, or no list at all.
    [InlineData("""{"marks":["Damage",2,"damage","2",-1],"manualTagsRequire":null}""", true)]
    [InlineData("""{"marks":[],"manualTagsRequire":[]}""", true)]
    [InlineData("""{"marks":["Nowhere"]}""", true)]
    [InlineData("""{"marks":[null]}""", true)]
    [InlineData("""{"marks":"Damage"}""", true)]
    [InlineData("""{"marks":{}}""", true)]
    public void AnEnumReadsAndFailsAsTheReadersOwnContractsHaveIt(string text, bool effect = false)
    {
        var type = effect ? typeof(GameEffectScriptableObj) : typeof(ModifyAttributeElem);
        var (ours, oursError) = Read(text, type, EffectJson.Options);
        var (own, ownError) = Read(text, type, OwnEffects);

        Assert.Equal(ownError, oursError);
        Assert.Equal(own, ours);
    }

    [Fact]
    public void AnEnumWritesAsTheReadersOwnContractsWriteIt()
    {
        // A name, no name at all, and the default, which is left out of a field but not of a list.
        foreach (var attribute in new[] { EUnitAttribute.MinionAttackBase, (EUnitAttribute)9999, default })
        {
            var value = new ModifyAttributeElem { attribute = attribute, op = (EModifyAttributeOp)(-1) };
            var effect = new GameEffectScriptableObj { marks = [(EEffectSpecialMark)attribute, default] };
            Assert.Equal(Write(value, OwnEffects), Write(value, EffectJson.Options));
            Assert.Equal(Write(effect, OwnEffects), Write(effect, EffectJson.Options));
        }
    }

    private static string Write<T>(T value, JsonSerializerOptions options) => JsonSerializer.Serialize(value, options);

    /// <summary>
    /// The value read, written out, or the error and where in the text it fell. An item of a list is placed by the list
    /// and its position in the text, without the item's index, which its message gives.
    /// </summary>
    private static (string? Value, string? Error) Read(string text, Type type, JsonSerializerOptions options)
    {
        try
        {
            var value = JsonSerializer.Deserialize(text, type, options);
            return (JsonSerializer.Serialize(value, type, OwnFights), null);
        }
        catch (JsonException error)
        {
            var path = System.Text.RegularExpressions.Regex.Replace(error.Path ?? "", @"\[\d+\]$", "");
            return (null, $"{path} {error.LineNumber} {error.BytePositionInLine}: {error.Message}");
        }
    }
}
