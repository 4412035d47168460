namespace LocalServer;

/// <summary>
/// A feature that keeps in memory what it draws from many accounts' stored state, so that a request need not read
/// every account. It is told, once a turn is committed, of what the turn stored; a turn that failed stored nothing.
/// </summary>
internal interface IStoreWatcher
{
    /// <param name="stored">The owner and kind of each state written, and each account made as of the kind
    /// <see cref="Account"/>.</param>
    void OnStored(IReadOnlyList<(ulong Owner, Type Kind)> stored);
}
