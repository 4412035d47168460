/*
 * Checks how DataTable turns a protobuf file into keyed rows, and when it reads, shares, drops and
 * rereads them. Tests provide bytes at the address TableFile gives for a row type, declare tables
 * with a key selector, and trigger loading by a lookup, by Load or by DataManager's LoadAll.
 * Declarations with the same key and row types share one loaded table, so tests count logged reads
 * and compare instances as well as values.
 */
using Engine;
using Orn.Core;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Framework.Tests;

public class DataTableTests : FrameworkTest
{
    public DataTableTests()
    {
        // The tests read three rows from these bytes, as (Id, Level): (3, 1), (1, 0) and (3, 2).
        // The repeated 3 is what the duplicate checks rest on.
        Assets.Provide(
            "Assets/AARes/Data/Tables/Framework.Tests/Row.bytes",
            Convert.FromHexString("0A0408031001" + "0A020801" + "0A0408031002"));

        // A file's reading is told at debug, which the counts of reads below look for.
        typeof(DataRaw<Row>).Name.SetLogLevel(LogLevel.Debug);
    }

    [Fact]
    public void Keys_keep_file_order_and_the_first_duplicate_wins()
    {
        var table = new DataTable<uint, Row>(row => row.Id);
        // Count does not load the table, so it stays 0 until GetKeys reads the file.
        Assert.Equal(0, table.Count);
        Assert.Equal([3u, 1u], table.GetKeys());
        Assert.Equal(1u, table.GetItem(3)?.Level);
        Assert.Null(table.GetItem(2));
        Assert.Contains("Duplicated add item with key 3", Assert.Single(Host.Errors));

        // Keyed by both fields, the row (3, 2) is no duplicate and is found. The log still shows
        // one read, so the file was not read again for the second kind of key.
        Assert.NotNull(new DataTable<uint, uint, Row>(row => (row.Id, row.Level)).GetItem(3, 2));
        Assert.Equal(1, CountLogged("Load DataTable"));
    }

    [Fact]
    public void A_second_declaration_loads_and_shares_the_first()
    {
        var first = new DataTable<uint, Row>(row => row.Id);
        var row = new DataTable<uint, Row>(row => row.Id).GetItem(1);
        Assert.NotNull(row);
        Assert.Same(row, first.GetItem(1));
    }

    [Fact]
    public void Unloading_either_declaration_makes_the_next_use_of_both_load_again()
    {
        var first = new DataTable<uint, Row>(row => row.Id);
        var second = new DataTable<uint, Row>(row => row.Id);
        Assert.NotNull(second.GetItem(1));
        // Taken before the unloading and checked after it: a list already handed out must keep its
        // two rows.
        var rows = first.Rows;

        second.Unload();
        Assert.Equal(0, first.Count);
        Assert.NotNull(first.GetItem(1));
        Assert.Equal([(3u, 1u), (1u, 0u)], rows.Select(row => (row.Id, row.Level)));
    }

    [Fact]
    public void A_refused_load_is_tried_again_and_a_forced_one_rereads_the_file()
    {
        var table = new DataTable<uint, Row>(row => row.Id);
        AssetLoadManager.Instance.CanSyncLoadAssets = false;
        Assert.Null(table.GetItem(1));
        AssetLoadManager.Instance.CanSyncLoadAssets = true;
        Assert.NotNull(table.GetItem(1));

        // An empty file is a successful load of no rows, so Load returns true.
        Assets.Provide(TableFile.AddressOf(typeof(Row)), Array.Empty<byte>());
        Assert.True(table.Load(forceLoad: true));
        Assert.Empty(table.Rows);
    }

    [Fact]
    public void Loading_all_reads_each_file_once_keeps_file_order_and_leaves_a_missing_file_for_later()
    {
        // Reversed, so that the file runs from Name39 down to Name0 and sorted keys would fail the
        // check.
        var names = Enumerable.Range(0, 40).Select(index => $"Name{index}").Reverse().ToList();
        Assets.Provide(TableFile.AddressOf(typeof(Named)), names.SelectMany(Encode).ToArray());
        var byName = new DataTable<string, Named>(row => row.Name);
        var byId = new DataTable<uint, Row>(row => row.Id);
        // It has the same key and row types as byId and so shares the table built with byId's
        // selector. Keyed by Level, the three rows would give 3 entries; the shared table has 2.
        var byLevel = new DataTable<uint, Row>(row => row.Level);
        var missing = new DataTable<uint, Missing>(row => row.Id);

        DataManager.Instance.LoadAll();
        Assert.Equal(names, byName.GetKeys());
        Assert.Equal([3u, 1u], byId.GetKeys());
        Assert.Equal(2, byLevel.Count);
        Assert.Equal(0, missing.Count);
        // Four declarations cover three row types, which gives three reads.
        Assert.Equal(3, CountLogged("Load DataTable"));
        Assert.Equal(1, CountLogged("Failed to load DataTable"));

        Assets.Provide(TableFile.AddressOf(typeof(Missing)), Convert.FromHexString("0A020807"));
        Assert.NotNull(missing.GetItem(7));
    }

    [Fact]
    public void A_file_that_fails_to_decode_at_the_start_throws_at_each_use_until_it_is_mended()
    {
        var broken = Convert.FromHexString("0A0508");
        // The decoder is asked first for its own exception, so the test need not spell out the
        // library's type or message.
        var expected = Record.Exception(() => TableFile.Decode<Missing>(broken));
        Assert.NotNull(expected);
        Assets.Provide(TableFile.AddressOf(typeof(Missing)), broken);
        var table = new DataTable<uint, Missing>(row => row.Id);
        var others = new DataTable<uint, Row>(row => row.Id);

        // One damaged file must not stop the others: LoadAll does not throw, and the rows of the
        // other table are there. The two log lines counted below belong to the two uses, not to
        // this call.
        DataManager.Instance.LoadAll();
        Assert.Equal(2, others.Count);
        for (var use = 0; use < 2; use++)
        {
            var thrown = Assert.Throws(expected.GetType(), () => table.GetItem(7));
            Assert.Equal(expected.Message, thrown.Message);
        }

        // The decoder's words name no file: the log does, at each use.
        Assert.Equal(2, CountLogged($"The table {TableFile.AddressOf(typeof(Missing))} is damaged and can't be read"));

        Assets.Provide(TableFile.AddressOf(typeof(Missing)), Convert.FromHexString("0A020807"));
        Assert.NotNull(table.GetItem(7));
    }

    [Theory]
    [InlineData("")]
    [InlineData("0A0408031001" + "0A00" + "0A0408031002")]
    [InlineData("1203616263" + "0A020801" + "1A00")]
    public void A_file_reads_as_the_list_of_its_rows_would(string file)
    {
        var bytes = Convert.FromHexString(file);
        // The library's own reading of a list is the yardstick for TableFile.Decode, also for an
        // empty file, where a null result counts as no rows.
        var expected = RuntimeTypeModel.Create().Deserialize<List<Row>>(bytes.AsSpan()) ?? [];
        Assert.Equal(expected.Select(row => (row.Id, row.Level)), TableFile.Decode<Row>(bytes).Select(row => (row.Id, row.Level)));
    }

    [Fact]
    public void Rows_share_a_file_s_repeated_texts_and_decode_alike_after_the_descriptions_are_let_go()
    {
        string[] names = ["Minion_Name_1", "Minion_Name_2", "Minion_Name_1", "Minion_Name_1"];
        var content = names.SelectMany(Encode).ToArray();
        var rows = TableFile.Decode<Named>(content);
        Assert.Equal(names, rows.Select(row => row.Name));
        // Equal texts within one file must be one string instance, not just equal ones.
        Assert.Same(rows[0].Name, rows[2].Name);
        Assert.Same(rows[0].Name, rows[3].Name);

        // A full collection frees whatever is held only weakly between two decodings, and the
        // second must give the same names without it.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);
        Assert.Equal(names, TableFile.Decode<Named>(content).Select(row => row.Name));
    }

    /// <summary>
    /// Writes one row as tag, row length, tag, text length and text. The row is two bytes longer
    /// than the name because of the inner tag and length: Name7 gives lengths 7 and 5. Each length
    /// is a single byte, which suits short names like these.
    /// </summary>
    private static byte[] Encode(string name) => [0x0A, (byte)(name.Length + 2), 0x0A, (byte)name.Length,
        .. System.Text.Encoding.ASCII.GetBytes(name)];

    [ProtoContract]
    public sealed class Named
    {
        [ProtoMember(1)] public string Name { get; set; } = "";
    }

    /// <summary>
    /// The constructor provides no file for this type, so loading it fails until a test provides
    /// one.
    /// </summary>
    [ProtoContract]
    public sealed class Missing
    {
        [ProtoMember(1)] public uint Id { get; set; }
    }

    [ProtoContract]
    public sealed class Row
    {
        [ProtoMember(1)] public uint Id { get; set; }
        [ProtoMember(2)] public uint Level { get; set; }
    }
}
