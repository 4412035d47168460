using System.Globalization;
using System.Net;

namespace LocalServer;

/// <summary>
/// Hands out a nonce, and a session to whoever answers it. A new name makes a new account, unless it comes with a code,
/// which only brings an account that the server has. Nonces that wait for their answer are few per address and few in
/// all, the oldest giving way to a newcomer: asking costs nothing, so a flood of asks must not make them pile up, nor
/// take away the nonce of a player on another address.
/// </summary>
internal sealed class LoginService(GameServer server)
{
    public const int MaxNoncesPerAddress = 16;
    public const int MaxNonces = 1 << 16;

    private static readonly TimeSpan NonceLifetime = TimeSpan.FromMinutes(2);
    private static readonly BackendAnswer InvalidAccount = new("InvalidAccount", HttpStatusCode.BadRequest);

    private const int MaxKeyLength = 128;

    // The game shows the popup that the first word names; the rest is for whoever reads the reply.
    private static readonly BackendAnswer WrongKey = new(
        "WrongKey: this name belongs to another profile, on this machine or another one."
            + " Copy that profile's key file to play it here.",
        HttpStatusCode.Forbidden);

    private static readonly BackendAnswer WrongCode = new(
        "WrongCode: this code does not move this name here. It may be another server's, mistyped, used already, or"
            + " older than an hour.",
        HttpStatusCode.Forbidden);

    private static readonly BackendAnswer Overtaken = new(
        "Overtaken: another game has logged in to this account since this one lost its connection. Log in again to"
            + " play here.",
        HttpStatusCode.Conflict);

    private static readonly BackendAnswer TooManyAccounts = new(
        "TooManyAccounts: this address has made as many new accounts as it may in a minute. Names made already log in.",
        HttpStatusCode.TooManyRequests);

    private readonly Dictionary<(string Account, string Digest), LinkedListNode<Nonce>> _nonces = [];

    // Every nonce that waits, oldest first, and those of each address, oldest first.
    private readonly LinkedList<Nonce> _issued = [];
    private readonly Dictionary<IPAddress, List<LinkedListNode<Nonce>>> _issuedTo = [];

    // When each address made its accounts of the last minute, oldest first.
    private readonly Dictionary<IPAddress, Queue<TimeSpan>> _madeAccounts = [];

    public BackendAnswer PreLogin(BackendCall call)
    {
        // The name as typed is held to the rule too: the blanks around a name count towards its length, as the game
        // repeats them at the gate.
        var typed = call.Query("account");
        if (!Account.IsName(typed) || Named(typed) is not { } account || !Account.IsName(account))
            return InvalidAccount;

        var now = server.Clock.Elapsed;
        while (_issued.First is { } oldest && now - oldest.Value.IssuedAt >= NonceLifetime)
            Forget(oldest);

        var address = call.RemoteAddress;
        if (_issuedTo.TryGetValue(address, out var ofAddress) && ofAddress.Count >= MaxNoncesPerAddress)
        {
            Forget(ofAddress[0]);
            server.Refusals.Refused(
                address, $"asks for more than {MaxNoncesPerAddress} logins at once: its oldest login nonce gave way");
        }

        if (_issued.Count >= server.Options.WaitingNonces)
        {
            Forget(_issued.First!);
            server.Refusals.Refused(address, $"asks for a login while {server.Options.WaitingNonces} login nonces"
                + " of all addresses wait: the oldest of them gave way");
        }

        var text = Secrets.NewToken();
        var nonce = new Nonce((account, Signatures.Md5(text)), text, address, now);
        if (_nonces.GetValueOrDefault(nonce.Key) is { } same)
            Forget(same);
        var node = _issued.AddLast(nonce);
        _nonces[nonce.Key] = node;
        (_issuedTo.TryGetValue(address, out var list) ? list : _issuedTo[address] = []).Add(node);
        return new(text);
    }

    public BackendAnswer Login(BackendCall call)
    {
        if (call.Read<Credentials>()
                is not { Account: { } account, Password: { } digest, Key: var key, MoveCode: var code, Former: var former }
            || !Account.IsName(account) || key?.Length > MaxKeyLength || code?.Length > MaxKeyLength)
            return InvalidAccount;
        var typed = account;
        account = Named(account)!;
        if (!_nonces.TryGetValue((account, digest), out var issued))
            return new("InvalidPassword", HttpStatusCode.Unauthorized);

        Forget(issued);
        if (server.Clock.Elapsed - issued.Value.IssuedAt >= NonceLifetime)
            return new("InvalidPassword", HttpStatusCode.Unauthorized);

        var nonce = issued.Value.Text;

        // Refused before a session opens, so that a wrong key ends nobody's game. Every refusal comes before the code
        // is spent: a login turned down leaves the account bound to the key it had, and the code to move it later.
        var (known, holds) = server.Transact(transaction =>
            transaction.HasAccount(account) && transaction.GetOrCreateAccount(account).Get<LoginKey>() is var bound
                ? (bound, bound.Holds(code, transaction.Now))
                : (null, false));
        if (known is not null && !known.Admits(key) && !holds)
            return code is null ? WrongKey : WrongCode;

        // A code brings an account of this server's: with a name it does not know, the code is another server's or
        // the name mistyped, and a new account in its place would pass for the one the player came to bring.
        if (known is null && code is not null)
            return WrongCode;
        if (known is null && BlankText.IsBlank(account))
            return InvalidAccount;
        if (known is null && !MayMakeAccount(call.RemoteAddress))
            return TooManyAccounts;
        if (known is not null && IsOvertaken(account, former))
            return Overtaken;

        // It holds, as checked above in the same turn of the server's; should it not, the login is refused all the same.
        var moved = known is not null && !known.Admits(key) ? Move(account, key, code!) : null;
        if (known is not null && !known.Admits(key) && moved is null)
            return WrongCode;

        // A new account, or one from before keys, is bound in the turn that makes it or opens its session: a binding
        // that could not be kept leaves no account, nor one that the next profile to come would take.
        string? newKey = null;
        Action<Account>? alsoChange = null;
        if (moved is null && known?.Digest is null)
            alsoChange = opened => newKey = Bind(opened, key);

        // A code brought by the profile that has the account already is spent there all the same: the account is where
        // the code was to bring it, and a code left alive for the rest of its hour would still move it to another.
        if (moved is null && holds)
            alsoChange += opened => opened.Get<LoginKey>().Spends(code, opened.Transaction.Now);
        // The game proves the session with the name as it was typed, blanks and all.
        var session = server.Sessions.Open(
            account, nonce, alsoChange, isGamesReturn: FormerOf(former) is not null,
            isServingGames: IsServingGames(key), typed: typed);
        return BackendAnswer.Json(new
        {
            GateIp = call.LocalAddress,
            GatePort = $"{server.GatePort}",
            session.Token,
            Session = $"{session.Id}",
            Guid = $"{session.Uin}",
            Key = moved is { } rebound ? rebound.Key : newKey,
            Moved = moved is not null,
        });
    }

    private string? Named(string? typed) =>
        typed is null ? null : server.Transact(transaction => transaction.AccountNamed(typed));

    // A game that lost its session logs in again by itself and names the session it had. Once another game has logged
    // in to the account since, the player has moved there: logging in would throw that game out in turn, and each would
    // take the account back from the other whenever its connection faltered. The player's own login names none.
    private bool IsOvertaken(string account, string? former)
    {
        if (FormerOf(former) is not { } session)
            return false;

        var uin = server.Transact(transaction => transaction.GetOrCreateAccount(account).Uin);
        return server.Sessions.IsOvertaken(uin, session);
    }

    // The profile of the game in this process presents the key in its file; a game that joined has a profile of its own.
    private bool IsServingGames(string? key)
    {
        if (string.IsNullOrEmpty(key) || server.Options.ServingGamesKeyFile is not { } file)
            return false;

        try
        {
            return Secrets.Match(File.ReadAllText(file).Trim(), key);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static ulong? FormerOf(string? former) =>
        ulong.TryParse(former, NumberStyles.None, CultureInfo.InvariantCulture, out var session) && session != 0
            ? session
            : null;

    /// <summary>Binds a new account, or one from before keys, to the key its profile has, or else to a new one.</summary>
    /// <returns>The key for the profile to keep, when it is new to it.</returns>
    private static string? Bind(Account account, string? given)
    {
        var key = string.IsNullOrEmpty(given) ? Secrets.NewToken() : given;
        account.Get<LoginKey>().Digest = LoginKey.DigestOf(key);
        return key == given ? null : key;
    }

    /// <summary>
    /// Binds the account to the profile that presents its code, in one turn with spending the code. The game that had
    /// the account is logged out at once, and a session that its last login opened can no longer be entered: it may no
    /// longer play or spend what now belongs to another profile, even while the game that brought the code has yet to
    /// connect.
    /// </summary>
    /// <returns>Null when the code does not move it.</returns>
    private Moved? Move(string account, string? given, string code) => server.Transact(transaction =>
    {
        var moved = transaction.GetOrCreateAccount(account);
        var bound = moved.Get<LoginKey>();
        if (!bound.Spends(code, transaction.Now))
            return null;

        var key = string.IsNullOrEmpty(given) ? Secrets.NewToken() : given;
        bound.Digest = LoginKey.DigestOf(key);
        transaction.AfterCommit(() => server.Sessions.KickAll(moved.Uin));
        return new Moved(key == given ? null : key);
    });

    private bool MayMakeAccount(IPAddress address)
    {
        var now = server.Clock.Elapsed;
        foreach (var (from, times) in _madeAccounts)
        {
            while (times.TryPeek(out var time) && now - time >= TimeSpan.FromMinutes(1))
                times.Dequeue();
            if (times.Count == 0)
                _madeAccounts.Remove(from);
        }

        var made = _madeAccounts.TryGetValue(address, out var list) ? list : _madeAccounts[address] = [];
        if (made.Count >= server.Options.NewAccountsPerMinute)
            return false;

        made.Enqueue(now);
        return true;
    }

    private void Forget(LinkedListNode<Nonce> node)
    {
        var nonce = node.Value;
        if (node.List is null)
            return;

        _issued.Remove(node);
        _nonces.Remove(nonce.Key);
        if (_issuedTo.TryGetValue(nonce.Address, out var ofAddress) && ofAddress.Remove(node) && ofAddress.Count == 0)
            _issuedTo.Remove(nonce.Address);
    }

    private sealed record Nonce((string Account, string Digest) Key, string Text, IPAddress Address, TimeSpan IssuedAt);

    private sealed record Moved(string? Key);

    /// <param name="Former">The session that a game's own login after a lost connection goes on from, in digits.</param>
    private sealed record Credentials(string? Account, string? Password, string? Key, string? MoveCode, string? Former);
}
