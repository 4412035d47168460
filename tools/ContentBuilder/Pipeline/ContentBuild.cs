namespace ContentBuilder;

/// <summary>One run of the builder: the sources, what the steps share, the outputs and the faults found.</summary>
public sealed class ContentBuild
{
    private readonly List<SourceFile> _files;
    private readonly List<(SourceFile File, Node Root)> _documents = [];
    private readonly HashSet<SourceFile> _readWhole = [];
    private readonly HashSet<string> _sections = [];
    private readonly Dictionary<Type, object> _shared = [];
    private readonly List<ContentFault> _faults = [];

    // The places whose references to something missing were told or counted, each once.
    private readonly HashSet<(string Missing, Location At)> _toldReferences = [];
    private readonly List<Action> _deferred = [];

    public ContentBuild(string sourceFolder, string outputFolder)
    {
        Output = new OutputFolder(outputFolder);
        _files = [.. Directory.EnumerateFiles(sourceFolder, "*", SearchOption.AllDirectories)
            .Select(path => new SourceFile(Path.GetRelativePath(sourceFolder, path).Replace('\\', '/'), path))
            .OrderBy(file => file.Path, StringComparer.Ordinal)];
        ReadDocuments();
    }

    public OutputFolder Output { get; }

    public IReadOnlyList<ContentFault> Faults => _faults;

    /// <summary>Runs the given steps, or all of them. The output folder changes only if there is no fault.</summary>
    public ContentBuild Run(params IEnumerable<IContentStep> steps)
    {
        foreach (var step in (steps.Any() ? steps : AllSteps()).OrderBy(step => step.Stage))
        {
            Try(() => step.Run(this));
        }

        _deferred.ForEach(check => Try(check));
        ReportUnknownSections();
        if (_faults.Count == 0)
        {
            Output.Commit();
        }

        return this;
    }

    /// <summary>What stands under that top-level key, in every file that has it.</summary>
    public IEnumerable<(SourceFile File, Node Value)> Sections(string key)
    {
        _sections.Add(key);
        return [.. _documents
            .Where(document => !IsLayout(document.File) && document.Root is MapNode map && map[key] is not null)
            .Select(document => (document.File, document.Root.Map[key]!))];
    }

    /// <summary>Handles each <c>name: value</c> of a section, across files. A fault in one does not hide the others.</summary>
    public void EachEntry(string section, Action<ScalarNode, Node> handle)
    {
        foreach (var (_, value) in Sections(section))
        {
            // A loop in place of a map gives a list of maps.
            foreach (var item in value.Items)
            {
                Try(() =>
                {
                    foreach (var (key, entry) in item.Map.Entries)
                    {
                        Try(() => handle(key, entry));
                    }
                });
            }
        }
    }

    /// <summary>The YAML files below a folder, whole, for formats whose top-level keys are not sections.</summary>
    public IEnumerable<(SourceFile File, Node Root)> Documents(string folder)
    {
        var found = _documents.Where(document => IsBelow(document.File, folder)).ToList();
        _readWhole.UnionWith(found.Select(document => document.File));
        return found;
    }

    public IEnumerable<SourceFile> Files(string folder, string extension) =>
        _files.Where(file => IsBelow(file, folder) && file.Path.EndsWith(extension, StringComparison.Ordinal));

    /// <summary>The one instance of that type in this run, through which steps hand things to each other.</summary>
    public T Shared<T>() where T : new() =>
        (T)(_shared.GetValueOrDefault(typeof(T)) ?? (_shared[typeof(T)] = new T()));

    /// <summary>Runs a check after the last step, when everything that it may refer to is known.</summary>
    public void Defer(Action check) => _deferred.Add(check);

    /// <summary>A fault at that place unless some step writes the address.</summary>
    public void RequireAddress(string address, Location at) => Defer(() =>
    {
        if (!Output.Has(address))
        {
            Report(at, $"nothing has the address '{address}'{Spelling.Hint(address, Output.Addresses)}");
        }
    });

    public void Report(Location at, string message)
    {
        var fault = new ContentFault(at, message);
        var sameInMacro = at.Macro is null
            ? -1
            : _faults.FindIndex(told => told.At.Macro == at.Macro && told.Message == message);
        if (sameInMacro >= 0)
        {
            if (_faults[sameInMacro].At != at)
            {
                _faults[sameInMacro] = _faults[sameInMacro] with { OtherUses = _faults[sameInMacro].OtherUses + 1 };
            }
        }
        else if (!_faults.Contains(fault))
        {
            _faults.Add(fault);
        }
    }

    /// <summary>
    /// Tells of a reference to something missing. After another fault that may have left it out, as a row with a fault
    /// of its own or a file that made no rows, it is told once in each file that refers to it, with the lines of the
    /// file's other references: they go once the fault is mended. Where no fault can have left it out, as when the
    /// faults before were all rows of known ids that it is none of, each reference is a mistake of its own.
    /// </summary>
    /// <param name="mayBeLeftOut">Whether a row left out for its fault had it, or may have had it.</param>
    public void ReportMissing(Location at, string message, string missing, bool mayBeLeftOut)
    {
        var key = $"{at.File}: {missing}";
        if (!_toldReferences.Add((key, at)) || _faults.Exists(told => told.At == at && told.Message == message))
        {
            return;
        }

        var isFolded = mayBeLeftOut
            ? _faults.Exists(told => !told.IsReference)
            : _faults.Exists(told => told is { IsReference: false, LeftOutItsRow: false });
        var first = isFolded ? _faults.FindIndex(told => told.Missing == key) : -1;
        if (first >= 0)
        {
            _faults[first] = _faults[first] with
            {
                MoreReferences = _faults[first].MoreReferences + 1,
                MoreLines = _faults[first].MoreLines.Add(at.Line),
            };
            return;
        }

        var told = _faults.Count;
        Report(at, message);
        if (_faults.Count > told)
        {
            _faults[^1] = _faults[^1] with { IsReference = true, Missing = isFolded ? key : null };
        }
    }

    /// <summary>Marks the faults told since the count given as a row's own, which left out that row and no more.</summary>
    internal void LeftOutRow(int faultsBefore)
    {
        for (var index = faultsBefore; index < _faults.Count; index++)
        {
            _faults[index] = _faults[index] with { LeftOutItsRow = true };
        }
    }

    /// <summary>Records the author's mistake, if the action meets one, and goes on.</summary>
    public void Try(Action action)
    {
        try
        {
            action();
        }
        catch (ContentException fault)
        {
            Report(fault.At, fault.Message);
        }
    }

    private static IEnumerable<IContentStep> AllSteps() => typeof(ContentBuild).Assembly.GetTypes()
        .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(IContentStep)))
        .OrderBy(type => type.Name, StringComparer.Ordinal)
        .Select(type => (IContentStep)Activator.CreateInstance(type)!);

    private static bool IsBelow(SourceFile file, string folder) =>
        folder == "" || file.Path.StartsWith(folder + "/", StringComparison.Ordinal);

    // The top-level keys of a layout are component names, which must not be taken for sections.
    private static bool IsLayout(SourceFile file) => IsBelow(file, "ui");

    private void ReadDocuments()
    {
        var expander = new Expander();
        List<(SourceFile File, Node Root)> written = [];
        foreach (var file in Files("", ".yaml"))
        {
            Try(() =>
            {
                var root = YamlReader.Parse(file.At.File, file.ReadText());
                expander.Learn(root);
                written.Add((file, root));
            });
        }

        foreach (var (file, root) in written)
        {
            Try(() => _documents.Add((file, expander.Expand(root))));
        }
    }

    private void ReportUnknownSections()
    {
        foreach (var (_, root) in _documents.Where(document => !_readWhole.Contains(document.File)))
        {
            Try(() => root.Map.AllowOnly(_sections));
        }
    }
}
