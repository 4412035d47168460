using System.Collections.Concurrent;
using Orn.Core;

namespace LocalServer;

/// <summary>The client's configuration tables, each read once. The rows are shared: never change one.</summary>
public sealed class Tables(string contentRoot)
{
    private readonly ConcurrentDictionary<Type, object> _rows = new();

    public IReadOnlyList<T> Of<T>() => (List<T>)_rows.GetOrAdd(typeof(T), _ => TableFile.Read<T>(contentRoot));

    public T? Find<T>(Func<T, bool> match) where T : class => Of<T>().FirstOrDefault(match);

    /// <summary>The row that a request names; without one the request is refused.</summary>
    public T Require<T>(Func<T, bool> match) where T : class => Find(match) ?? throw new Refusal(ErrorCode.NotFound);

    /// <summary>Puts other rows in the place of a table's.</summary>
    public void Replace<T>(params IEnumerable<T> rows) => _rows[typeof(T)] = rows.ToList();
}
