using System.Text.Json;

namespace LocalServer;

/// <summary>
/// One turn of the server. State that was read through it is stored at its end if it has changed; keep no such object,
/// and no <see cref="Account"/>, beyond that.
/// </summary>
public class Transaction
{
    private const ulong SharedOwner = 0;
    private const int SecondsPerDay = 24 * 60 * 60;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private readonly Database _database;
    private readonly Dictionary<(ulong Owner, Type Kind), (object State, string Stored)> _states = [];
    private readonly List<Action> _followUps = [];
    private readonly List<(ulong Owner, Type Kind)> _stored = [];
    private (ulong Owner, LastReply Reply)? _reply;

    internal Transaction(GameServer server, Database database)
    {
        Server = server;
        _database = database;
        Now = (uint)(server.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
    }

    public GameServer Server { get; }

    /// <summary>Whether the turn's work was committed.</summary>
    internal bool IsKept { get; set; }

    /// <summary>Unix seconds.</summary>
    public uint Now { get; }

    /// <summary>Whole days since 1970, in UTC.</summary>
    public uint Today => Now / SecondsPerDay;

    public uint NextMidnight => (Today + 1) * SecondsPerDay;

    public IEnumerable<Account> AllAccounts() =>
        _database.Accounts().Select(row => new Account(this, row.Uin, row.Name));

    public Account? FindAccount(ulong uin) => _database.NameOf(uin) is { } name ? new(this, uin, name) : null;

    public bool HasAccount(string name) => _database.UinOf(name) is not null;

    /// <summary>
    /// The name of the account that a typed name reaches. A blank typed before or after a name, which nobody sees,
    /// does not make another account of it: the name is the one without them, unless an account has that very name,
    /// as one made before this rule. Nor does a name typed in other capitals than its account's ("Ada" for "ada"),
    /// which the game already counts as one name among nicknames: it reaches the one account whose name it folds to.
    /// An account that has the very name typed keeps it, and where two accounts of an older world fold alike, the
    /// typed name is taken as it stands.
    /// </summary>
    public string AccountNamed(string typed)
    {
        var name = typed.Trim() is { Length: > 0 } trimmed && trimmed != typed && !HasAccount(typed) ? trimmed : typed;
        return HasAccount(name) ? name : _database.SoleNameFoldedLike(name) ?? name;
    }

    /// <summary>
    /// Whether a login with this key may have the named account: a name not taken yet, an account from before keys,
    /// one bound to this key, or one that the move code would still move to it at the given time. It changes nothing.
    /// </summary>
    public bool Admits(string name, string? key, string? code = null, uint? until = null) =>
        _database.UinOf(name) is not { } uin
        || new Account(this, uin, name).Get<LoginKey>() is var bound
        && (bound.Admits(key) || bound.Holds(code, until ?? Now));

    public Account GetOrCreateAccount(string name)
    {
        if (_database.UinOf(name) is { } uin)
            return new(this, uin, name);

        var account = new Account(this, _database.AddAccount(name), name);
        _stored.Add((account.Uin, typeof(Account)));
        foreach (var feature in Server.Features)
            feature.OnAccountCreated(account);
        return account;
    }

    /// <summary>Gives the account the nickname unless another holds it, as the game compares names.</summary>
    internal bool ClaimNickname(Account account, string nickname) => _database.ClaimNickname(account.Uin, nickname);

    internal bool IsNicknameTaken(Account by, string nickname) => _database.HolderOf(nickname) is { } holder
        && holder != by.Uin;

    /// <summary>State that belongs to no one account. See <see cref="Account.Get{T}"/>.</summary>
    public T Shared<T>() where T : class, new() => StateOf<T>(SharedOwner);

    /// <summary>Sends a notify after the commit and the reply. It misses a player who is logged out.</summary>
    /// <param name="confirm">Repeat it after each resume until the client has confirmed it.</param>
    public void Notify(ulong uin, object message, bool confirm = false) =>
        AfterCommit(() => Server.Sessions.Of(uin)?.Notify(message, confirm));

    public void NotifyAll(object message) =>
        AfterCommit(() => Server.Sessions.LoggedIn.ToList().ForEach(session => session.Notify(message)));

    /// <summary>Puts off a change outside the database until nothing can be undone any more.</summary>
    public void AfterCommit(Action action) => _followUps.Add(action);

    /// <summary>
    /// Every account's stored state of this kind, by uin, read at once, for looking at and not for changing. It does
    /// not see what this transaction has changed.
    /// </summary>
    public IEnumerable<(ulong Uin, T State)> StoredOfAll<T>() where T : class, new() => StoredOfAll<T, T>();

    /// <summary>
    /// Every account's stored state of the kind <typeparamref name="TState"/>, read as <typeparamref name="TPart"/>: a
    /// class with some of its properties under the same names, so that a look at a few fields of every account
    /// decodes no more of each than those.
    /// </summary>
    public IEnumerable<(ulong Uin, TPart Part)> StoredOfAll<TState, TPart>() where TPart : class, new() =>
        _database.ReadStates(typeof(TState).FullName!, json => JsonSerializer.Deserialize<TPart>(json, Json) ?? new());

    /// <summary>
    /// One account's stored state of this kind, or null where it has none, for looking at and not for changing. Like
    /// <see cref="StoredOfAll{T}"/>, it does not see what this transaction has changed.
    /// </summary>
    public T? StoredOf<T>(ulong owner) where T : class, new() => StoredOf<T, T>(owner);

    /// <summary>One account's stored state of the kind <typeparamref name="TState"/>, read as a part of it.</summary>
    public TPart? StoredOf<TState, TPart>(ulong owner) where TPart : class, new() =>
        _database.ReadState(owner, typeof(TState).FullName!) is { } stored
            ? JsonSerializer.Deserialize<TPart>(stored, Json) ?? new()
            : null;

    /// <summary>
    /// The states that the turn wrote, by owner and kind, with each account that it made as of the kind
    /// <see cref="Account"/>. Whole once it has been saved.
    /// </summary>
    internal IReadOnlyList<(ulong Owner, Type Kind)> Stored => _stored;

    internal T StateOf<T>(ulong owner) where T : class, new()
    {
        if (_states.TryGetValue((owner, typeof(T)), out var entry))
            return (T)entry.State;

        var stored = _database.ReadState(owner, typeof(T).FullName!);
        var state = (stored is null ? null : JsonSerializer.Deserialize<T>(stored, Json)) ?? new();
        _states[(owner, typeof(T))] = (state, stored ?? JsonSerializer.Serialize(state, Json));
        return state;
    }

    /// <summary>
    /// Stores the reply with what the request changed, if it changed anything: a request that changed nothing has
    /// nothing to tell that a later fetch would not.
    /// </summary>
    internal void KeepReply(ulong owner, LastReply reply) => _reply = (owner, reply);

    internal void Save()
    {
        var changed = false;
        foreach (var ((owner, kind), (state, stored)) in _states)
        {
            var current = JsonSerializer.Serialize(state, kind, Json);
            if (current != stored)
            {
                _database.WriteState(owner, kind.FullName!, current);
                _stored.Add((owner, kind));
                changed = true;
            }
        }

        if (changed && _reply is var (replyOwner, reply))
            _database.WriteState(replyOwner, typeof(LastReply).FullName!, JsonSerializer.Serialize(reply, Json));
    }

    internal void RunFollowUps() => _followUps.ForEach(Server.Guard);
}
