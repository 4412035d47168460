using Data;
using Orn.Core;

namespace Server.Tests;

public sealed class DamagedTableTests
{
    // A table of the game's content cut short, emptied of its end or overwritten: a login that needed it failed with
    // "Server fault" and the decoder's words, "Attempted to read past the end of the stream", naming no file.
    [Theory]
    [InlineData("cut short")]
    [InlineData("overwritten")]
    public void ATableThatCannotBeDecodedIsNamedInTheFailure(string damage)
    {
        var root = Directory.CreateTempSubdirectory("ninefold-content-").FullName;
        try
        {
            var address = TableFile.AddressOf(typeof(Card));
            var whole = File.ReadAllBytes(Path.Combine(Engine.Assets.ContentRoot, address));
            var file = Path.Combine(root, address);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(
                file, damage == "cut short" ? whole[..(whole.Length / 2)] : [.. whole.Select(b => (byte)~b)]);

            var failure = Assert.Throws<InvalidDataException>(() => new Tables(root).Of<Card>());

            Assert.StartsWith($"The table {file} is damaged and can't be read: ", failure.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
