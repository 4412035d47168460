using System.Reflection;

namespace Orn.Core;

/// <summary>The registry of managers: finds them, keeps one of each, and starts and stops them.</summary>
public sealed class ManagerCollection : Singleton<ManagerCollection>
{
    private readonly Dictionary<string, IManager> _managers = [];
    private bool _canRegister = true;

    public IManager Register(Type type)
    {
        if (_managers.TryGetValue(type.Name, out var manager))
            return manager;
        if (!_canRegister)
            throw new InvalidOperationException($"Cannot register {type.FullName} because the Init is done.");

        manager = (IManager)ReflectionHelper.Construct(type);
        _managers.Add(type.Name, manager);
        return manager;
    }

    /// <summary>Registers the managers of the assemblies with these name prefixes, then initialises all.</summary>
    public void Init(params string[] loopAssemblyPrefix)
    {
        bool IsScanned(AssemblyName name) =>
            loopAssemblyPrefix.Any(prefix => name.FullName.StartsWith(prefix, StringComparison.Ordinal));

        LoadReferences(IsScanned);
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        Logging.LogInfo(this, $"Init: {assemblies.Length} assemblies to scan");
        foreach (var assembly in assemblies.Where(assembly => IsScanned(assembly.GetName())))
            Scan(assembly);

        Logging.LogInfo(this, $"Sort {_managers.Count} managers.");
        var sorted = _managers.Values.OrderBy(manager => manager.GetInitPhase()).ToArray();
        _canRegister = false;
        foreach (var manager in sorted)
            manager.Init();
    }

    /// <summary>Stops the managers in the order in which they were registered.</summary>
    public void DeInit()
    {
        foreach (var manager in _managers.Values.ToArray())
            manager.DeInit();
    }

    /// <summary>Forgets the registry and every manager, so that the process can start afresh.</summary>
    public override void Dispose()
    {
        foreach (var manager in _managers.Values.OfType<IDisposable>().ToArray())
            manager.Dispose();
        base.Dispose();
    }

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

    private void Scan(Assembly assembly)
    {
        var types = assembly.GetTypes();
        Logging.LogInfo(this, $"Check assembly {assembly.FullName}, {types.Length} types to scan.");
        foreach (var type in types.Where(IsManager))
        {
            Logging.LogInfo(this, $"Register {type.FullName}.");
            Register(type);
        }
    }
}
