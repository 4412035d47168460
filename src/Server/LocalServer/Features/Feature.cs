namespace LocalServer;

/// <summary>
/// One part of the game on the server; a server has one of each. Every public method of the form
/// <c>MSGSomeRsp Name(Call call, MSGSomeReq request)</c> answers that request.
/// </summary>
public abstract class Feature
{
    /// <summary>Hooks and listeners run in ascending order, then by class name.</summary>
    public virtual int Order => 0;

    protected GameServer Server { get; private set; } = null!;
    protected Tables Tables => Server.Tables;
    private Draws? _random;

    /// <summary>This feature's own draws (see <see cref="GameServer.DrawsOf"/>).</summary>
    protected Draws Random => _random ??= Server.DrawsOf(GetType().Name);

    /// <summary>Runs once, before any request: the place to set timers.</summary>
    public virtual void Start(Transaction transaction)
    {
    }

    public virtual void OnAccountCreated(Account account)
    {
    }

    /// <summary>Fills in this feature's part of the reply, whose player records exist but for the settlement.</summary>
    public virtual void OnLogin(Call call, MSGLoginRsp reply)
    {
    }

    /// <summary>The player logged out, logged in anew, or stayed away too long to resume.</summary>
    public virtual void OnSessionEnded(Account account)
    {
    }

    internal static List<Feature> CreateAll(GameServer server)
    {
        var features = Engine.TypeCatalog.AssignableTo(typeof(Feature).Assembly, typeof(Feature))
            .Where(type => type.IsSubclassOf(typeof(Feature)) && !type.IsAbstract)
            .Select(type => (Feature)Activator.CreateInstance(type)!)
            .Concat(server.Options.ExtraFeatures)
            .OrderBy(feature => feature.Order)
            .ThenBy(feature => feature.GetType().Name, StringComparer.Ordinal)
            .ToList();
        features.ForEach(feature => feature.Server = server);
        return features;
    }

    protected T Get<T>() where T : Feature => Server.Get<T>();
}
