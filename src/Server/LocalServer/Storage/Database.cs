using Microsoft.Data.Sqlite;

namespace LocalServer;

/// <summary>The SQLite file that holds the accounts and their state. One thread at a time may use it.</summary>
internal sealed class Database : IDisposable
{
    private const long FirstUin = 100_001;

    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = FULL;
        CREATE TABLE IF NOT EXISTS account (uin INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS state (
            owner INTEGER NOT NULL, kind TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (owner, kind));
        PRAGMA user_version = 1;
        """;

    private readonly SqliteConnection _connection;

    public Database(string folder)
    {
        var source =
            new SqliteConnectionStringBuilder { DataSource = Path.Combine(folder, "server.db"), Pooling = false };
        _connection = new(source.ToString());
        try
        {
            Directory.CreateDirectory(folder);
            _connection.Open();
            Query(Schema);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            _connection.Dispose();
            throw new ServerStartException($"Cannot keep the server's data in {folder}: {error.Message}", error);
        }
    }

    public T InTransaction<T>(Func<T> work)
    {
        using var transaction = _connection.BeginTransaction(deferred: true);
        var result = work();
        transaction.Commit();
        return result;
    }

    public ulong AddAccount(string name) => (ulong)(long)Query(
        "INSERT INTO account SELECT coalesce(max(uin) + 1, $1), $2 FROM account RETURNING uin", FirstUin, name)!;

    public ulong? UinOf(string name) => (ulong?)(long?)Query("SELECT uin FROM account WHERE name = $1", name);

    public string? NameOf(ulong uin) => (string?)Query("SELECT name FROM account WHERE uin = $1", (long)uin);

    public List<(ulong Uin, string Name)> Accounts()
    {
        using var command = Command("SELECT uin, name FROM account ORDER BY uin", []);
        using var rows = command.ExecuteReader();
        List<(ulong, string)> accounts = [];
        while (rows.Read())
            accounts.Add(((ulong)rows.GetInt64(0), rows.GetString(1)));
        return accounts;
    }

    public string? ReadState(ulong owner, string kind) =>
        (string?)Query("SELECT json FROM state WHERE owner = $1 AND kind = $2", (long)owner, kind);

    public List<(ulong Owner, string Json)> ReadStates(string kind)
    {
        using var command = Command("SELECT owner, json FROM state WHERE kind = $1 AND owner != 0", [kind]);
        using var rows = command.ExecuteReader();
        List<(ulong, string)> states = [];
        while (rows.Read())
            states.Add(((ulong)rows.GetInt64(0), rows.GetString(1)));
        return states;
    }

    public void WriteState(ulong owner, string kind, string json) =>
        Query("INSERT OR REPLACE INTO state VALUES ($1, $2, $3)", (long)owner, kind, json);

    public void Dispose() => _connection.Dispose();

    private object? Query(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        return command.ExecuteScalar();
    }

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }
}
