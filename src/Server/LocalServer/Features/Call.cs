namespace LocalServer;

/// <summary>The transaction of one request, which knows who is asking.</summary>
public sealed class Call : Transaction
{
    internal Call(GameServer server, Database database, Session session) : base(server, database)
    {
        Session = session;
        Account = new(this, session.Uin, session.AccountName);
    }

    public Session Session { get; }

    /// <summary>The account of the session. Ids that a request claims as its own are not to be trusted.</summary>
    public Account Account { get; }

    public RawMessageHead Head { get; internal set; } = new();
}
