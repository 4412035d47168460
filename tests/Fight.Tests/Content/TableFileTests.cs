/*
 * Checks that TableFile.Decode and the protobuf Serializer read the same rows from each table
 * file. RowTypes pairs every .bytes file with the row type of the same name, and the test closes
 * DecodedBothWays over that type by reflection, since the type is known only at run time. A file
 * whose two results differ is reported by its row type.
 */
using System.Reflection;
using Engine;
using ProtoBuf;

namespace Fight.Tests;

/// <summary>The game's own table files, as the client decodes them at its start.</summary>
public sealed class TableFileTests
{
    private static readonly MethodInfo Decoded = typeof(TableFileTests).GetMethod(
        nameof(DecodedBothWays), BindingFlags.NonPublic | BindingFlags.Static)!;

    [Fact]
    public void EveryFileDecodesSideBySideToTheRowsThatTheCompiledDecoderReads()
    {
        var files = RowTypes().ToList();
        // Without this floor a wrong or nearly empty folder would pass, as no file could then
        // differ.
        Assert.True(files.Count > 100, $"Only {files.Count} table files.");

        // All at once, as the workers at the start decode them.
        var differing = files.AsParallel()
            .Where(file => Decoded.MakeGenericMethod(file.RowType).Invoke(null, [file.Content]) is false)
            .Select(file => file.RowType.FullName)
            .ToList();
        Assert.Empty(differing);
    }

    private static IEnumerable<(Type RowType, byte[] Content)> RowTypes()
    {
        foreach (var sample in new[] { typeof(ClientFight.Data.Card), typeof(Data.Card) })
        {
            var folder = Path.Combine(Assets.ContentRoot, Path.GetDirectoryName(TableFile.AddressOf(sample))!);
            // A lookup keeps types that share a name, so Assert.Single below fails on an ambiguous
            // name as well as on a missing one.
            var types = sample.Assembly.GetTypes().ToLookup(type => type.Name);
            foreach (var file in Directory.GetFiles(folder, "*.bytes"))
                yield return (Assert.Single(types[Path.GetFileNameWithoutExtension(file)]), File.ReadAllBytes(file));
        }
    }

    // Encoding both again compares every field of every row, nested ones too.
    private static bool DecodedBothWays<T>(byte[] content)
    {
        var rows = TableFile.Decode<T>(content);
        var compiled = Serializer.Deserialize<List<T>>(content.AsSpan());
        return Encode(rows).AsSpan().SequenceEqual(Encode(compiled));
    }

    private static byte[] Encode<T>(List<T> rows)
    {
        using var stream = new MemoryStream();
        Serializer.Serialize(stream, rows);
        return stream.ToArray();
    }
}
