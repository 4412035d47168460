using ProtoBuf;

namespace Client.Tests;

/// <summary>Rows that stand in for a table's content. Tables stay loaded between tests, so dispose of it.</summary>
public sealed class TestTable<TRow>(DataTable<uint, TRow> table, params List<TRow> rows) : IDisposable
    where TRow : class
{
    /// <summary>
    /// Pass this to the <see cref="TestClient"/> as its preparation; once the client has started, use
    /// <see cref="Replace"/>.
    /// </summary>
    public void Provide()
    {
        table.Unload();
        using var content = new MemoryStream();
        Serializer.Serialize(content, rows);
        Assets.Provide(TableFile.AddressOf(typeof(TRow)), content.ToArray());
    }

    /// <summary>
    /// For a client that has started. Whether its data manager still holds the content's rows depends on the tests
    /// that ran before in the process: the first client's start reads every table, a later one's only those that an
    /// earlier test unloaded. An unloaded table would index those rows again, so the file is read again here.
    /// </summary>
    public void Replace()
    {
        Provide();
        table.Load(forceLoad: true);
    }

    public void Dispose() => table.Unload();
}
