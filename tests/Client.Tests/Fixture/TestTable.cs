using ProtoBuf;

namespace Client.Tests;

/// <summary>Rows that stand in for a table's content. Tables stay loaded between tests, so dispose of it.</summary>
public sealed class TestTable<TRow>(DataTable<uint, TRow> table, params List<TRow> rows) : IDisposable
    where TRow : class
{
    /// <summary>Pass this to the <see cref="TestClient"/> as its preparation.</summary>
    public void Provide()
    {
        table.Unload();
        using var content = new MemoryStream();
        Serializer.Serialize(content, rows);
        Assets.Provide(TableFile.AddressOf(typeof(TRow)), content.ToArray());
    }

    public void Dispose() => table.Unload();
}
