using System.Reflection;

namespace Orn.Core;

/// <summary>
/// The registry of managers: finds them, keeps one of each, and starts and stops them. Those that the first screen
/// needs may start at once and the rest later, with <see cref="StartRest"/>; one of the rest that is used before then
/// starts on that use, so that no manager is ever used unstarted once the registry has begun.
/// </summary>
public sealed class ManagerCollection : Singleton<ManagerCollection>
{
    // The first use of a manager may come from any thread.
    private readonly Lock _turn = new();
    private readonly Dictionary<string, IManager> _managers = [];
    private readonly HashSet<IManager> _started = [];
    private readonly List<IManager> _waiting = [];
    private readonly List<string> _startedOnUse = [];
    private IManager[] _order = [];
    private bool _canRegister = true;
    private bool _isStartingRest;

    /// <summary>Whether every manager has started.</summary>
    public bool HasStartedAll => !_canRegister && _waiting.Count == 0;

    /// <summary>The managers left for later that a use started before their turn came, in that order.</summary>
    public IReadOnlyList<string> StartedOnFirstUse => _startedOnUse;

    public IManager Register(Type type)
    {
        lock (_turn)
        {
            if (_managers.TryGetValue(type.Name, out var manager))
                return manager;
            if (!_canRegister)
                throw new InvalidOperationException($"Cannot register {type.FullName} because the Init is done.");

            manager = (IManager)ReflectionHelper.Construct(type);
            _managers.Add(type.Name, manager);
            return manager;
        }
    }

    /// <summary>Registers the managers of the assemblies with these name prefixes, then initialises all.</summary>
    public void Init(params string[] loopAssemblyPrefix) => Init(_ => true, loopAssemblyPrefix);

    /// <summary>
    /// Registers the managers of the assemblies with these name prefixes, then initialises those that
    /// <paramref name="startsAtOnce"/> picks, by phase; the others wait for <see cref="StartRest"/> or their first use.
    /// </summary>
    public void Init(Func<Type, bool> startsAtOnce, params string[] loopAssemblyPrefix)
    {
        bool IsScanned(AssemblyName name) =>
            loopAssemblyPrefix.Any(prefix => name.FullName.StartsWith(prefix, StringComparison.Ordinal));

        LoadReferences(IsScanned);
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        Logging.LogInfo(this, $"Init: {assemblies.Length} assemblies to scan");
        foreach (var assembly in ScanOrder(assemblies.Where(assembly => IsScanned(assembly.GetName()))))
            Scan(assembly);

        Logging.LogInfo(this, $"Sort {_managers.Count} managers.");
        IManager[] atOnce;
        lock (_turn)
        {
            _order = [.. _managers.Values.OrderBy(manager => manager.GetInitPhase())];
            _waiting.AddRange(_order.Where(manager => !startsAtOnce(manager.GetType())));
            atOnce = [.. _order.Except(_waiting)];
            _canRegister = false;
        }

        foreach (var manager in atOnce)
            Start(manager);
    }

    /// <summary>Starts, by phase, every manager that has not started yet.</summary>
    public void StartRest() => StartNext(int.MaxValue);

    /// <summary>Starts, by phase, up to so many of the managers that have not started yet. Says whether all have.</summary>
    public bool StartNext(int count)
    {
        if (_waiting.Count > 0)
            Logging.LogInfo(this, $"Start {int.Min(count, _waiting.Count)} of the other {_waiting.Count} managers.");

        _isStartingRest = true;
        try
        {
            for (var started = 0; started < count && TakeNext() is { } next; started++)
                Start(next);
        }
        finally
        {
            _isStartingRest = false;
        }

        return _waiting.Count == 0;
    }

    /// <summary>
    /// Starts a manager that is still waiting for its turn, as it is about to be used. Says whether it is as it will
    /// stay: registered and past waiting, which a manager is not before the registry has begun.
    /// </summary>
    public bool StartForUse(IManager manager)
    {
        lock (_turn)
        {
            if (_canRegister)
                return false;
            if (!_waiting.Remove(manager))
                return true;
        }

        if (!_isStartingRest)
        {
            _startedOnUse.Add(manager.GetName());
            Logging.LogInfo(this, $"{manager.GetName()} starts on its first use, before its turn.");
        }

        Start(manager);
        return true;
    }

    /// <summary>
    /// The order in which the assemblies are scanned, and so their managers registered and stopped: each before the
    /// assemblies that it uses, as the runtime comes to load them, and otherwise by name. The runtime loads an
    /// assembly when its code first runs, which a new use elsewhere may bring forward; taken as it came, that order
    /// would decide whether the game's screens end before the connection that they use is closed.
    /// </summary>
    public static List<Assembly> ScanOrder(IEnumerable<Assembly> assemblies)
    {
        static string NameOf(Assembly assembly) => assembly.GetName().Name ?? "";

        List<Assembly> left =
            [.. assemblies.DistinctBy(NameOf).OrderBy(NameOf, StringComparer.Ordinal)];
        var names = left.Select(NameOf).ToHashSet();
        var uses = left.ToDictionary(
            NameOf,
            assembly => assembly.GetReferencedAssemblies().Select(name => name.Name ?? "").Where(names.Contains)
                .ToHashSet());
        List<Assembly> order = [];
        while (left.Count > 0)
        {
            // None that is still left uses it. References cannot go round in a circle, but should they, the name decides.
            var next = left.Find(assembly => !left.Exists(user => uses[NameOf(user)].Contains(NameOf(assembly))))
                ?? left[0];
            order.Add(next);
            left.Remove(next);
        }

        return order;
    }

    /// <summary>Stops the managers that have started, in the order in which they were registered.</summary>
    public void DeInit()
    {
        foreach (var manager in _managers.Values.Where(_started.Contains).ToArray())
            manager.DeInit();
    }

    /// <summary>Forgets the registry and every manager, so that the process can start afresh.</summary>
    public override void Dispose()
    {
        foreach (var manager in _managers.Values.OfType<IDisposable>().ToArray())
            manager.Dispose();
        base.Dispose();
    }

    /// <summary>Where the manager comes in the order of starting, by phase: a rank that does not depend on when.</summary>
    public int RankOf(IManager manager) => Array.IndexOf(_order, manager);

    // The runtime loads an assembly only when its code first runs, and the scan would miss the managers in it.
    private static void LoadReferences(Func<AssemblyName, bool> isScanned)
    {
        var pending = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        var seen = pending.Select(assembly => assembly.GetName().Name).ToHashSet();
        while (pending.TryDequeue(out var assembly))
        {
            var references = assembly.GetReferencedAssemblies().Where(isScanned);
            foreach (var name in references.Where(name => seen.Add(name.Name)))
                pending.Enqueue(Assembly.Load(name));
        }
    }

    private static bool IsManager(Type type) =>
        type is { IsAbstract: false, ContainsGenericParameters: false, BaseType.IsGenericType: true }
        && type.IsAssignableTo(typeof(IManager));

    private IManager? TakeNext()
    {
        lock (_turn)
        {
            if (_waiting.Count == 0)
                return null;

            var next = _waiting[0];
            _waiting.RemoveAt(0);
            return next;
        }
    }

    private void Start(IManager manager)
    {
        _started.Add(manager);
        manager.Init();
    }

    private void Scan(Assembly assembly)
    {
        Logging.LogInfo(this, $"Check assembly {assembly.FullName}, {TypeCatalog.CountOf(assembly)} types to scan.");
        foreach (var type in TypeCatalog.AssignableTo(assembly, typeof(IManager)).Where(IsManager))
        {
            Logging.LogInfo(this, $"Register {type.FullName}.");
            Register(type);
        }
    }
}
