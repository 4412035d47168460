/*
 * Indexes the pictures and component bodies under the ui folder by address and compiles components
 * on request. The constructor claims pictures first and then document entries, so a name used by
 * both faults at the component; documents outside a package folder feed the theme instead. Compile
 * drafts a body, passes the draft to an ElementCompiler that holds this library, and stores the
 * result in the shared Layouts. Sets of addresses in progress turn circular use into a fault
 * instead of endless recursion.
 */
using Vellum;

namespace ContentBuilder;

/// <summary>
/// Everything authored under <c>content/ui</c>, by address. Components are compiled when first asked for.
/// </summary>
internal sealed class LayoutLibrary
{
    private readonly SortedDictionary<string, (ScalarNode Name, Node Body)> _sources = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, SvgPicture> _pictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ContentException> _failures = [];
    /// <summary>
    /// Kept apart from the set below, because Compile drafts an address that it has already marked
    /// as being compiled.
    /// </summary>
    private readonly HashSet<string> _beingDrafted = [];
    private readonly HashSet<string> _beingCompiled = [];

    public LayoutLibrary(ContentBuild build)
    {
        Build = build;
        Values = new ValueReader(this);
        foreach (var file in build.Files("ui", ".svg"))
        {
            // The address is claimed before the picture is read, so a duplicate name faults first,
            // and a picture that can't be read leaves no entry.
            build.Try(() => _pictures[Claim(file.Name, file.At)] = SvgPicture.Read(file));
        }

        foreach (var (file, root) in build.Documents("ui").Where(document => document.Root.Items.Count > 0))
        {
            if (PackageAt(file.At) is null)
            {
                build.Try(() => Theme.Add(root.Map));
                continue;
            }

            foreach (var item in root.Items)
            {
                build.Try(() => item.Map.Entries.ToList().ForEach(entry => build.Try(() =>
                    _sources[Claim(entry.Key.Value, file.At with { Line = entry.Key.At.Line })] = entry)));
            }
        }
    }

    public ContentBuild Build { get; }

    public Theme Theme { get; } = new();

    public ValueReader Values { get; }

    public Layouts Layouts => Build.Shared<Layouts>();

    public IEnumerable<string> ComponentUrls => _sources.Keys;

    public IEnumerable<string> Packages => Urls.Select(PackageOf).Distinct();

    private IEnumerable<string> Urls => _sources.Keys.Concat(_pictures.Keys);

    /// <summary>
    /// The address must begin with the scheme, which is cut off by length; what follows up to the
    /// first slash is the package.
    /// </summary>
    public static string PackageOf(string url) => url[UiPackage.Scheme.Length..].Split('/')[0];

    public bool Has(string url) => _sources.ContainsKey(url) || _pictures.ContainsKey(url);

    public SvgPicture? Picture(string url) => _pictures.GetValueOrDefault(url);

    public IEnumerable<SvgPicture> PicturesOf(string package) =>
        _pictures.Where(picture => PackageOf(picture.Key) == package).Select(picture => picture.Value);

    /// <summary>The address that a reference means; a bare name is in the package of the file that holds it.</summary>
    public string Resolve(Node reference)
    {
        // Dropping the scheme lets a full address and 'shop/coin' take the same path. A bare
        // 'coin' written in a file of the package 'shop' also becomes 'shop/coin'.
        var text = reference.Text.Replace(UiPackage.Scheme, "");
        var url = UiPackage.Scheme + (text.Contains('/') ? text : $"{PackageAt(reference.At)}/{text}");
        return Has(url)
            ? url
            : throw reference.Fault($"no picture or component is at '{url}'{Spelling.Hint(url, Urls)}");
    }

    public string ResolveComponent(Node reference) => Resolve(reference) is var url && _sources.ContainsKey(url)
        ? url
        : throw reference.Fault($"'{reference.Text}' is a picture, not a component");

    public Draft DraftOf(Node reference) => DraftOf(ResolveComponent(reference), reference);

    /// <summary>
    /// The address must be that of a component. The user is the node that asks for it, and serves
    /// only to place the fault when the component contains itself.
    /// </summary>
    public ElementDefinition Compile(string url, Node? user = null)
    {
        if (Layouts.Components.TryGetValue(url, out var known))
        {
            return known;
        }

        if (_failures.TryGetValue(url, out var failure))
        {
            throw failure;
        }

        var name = _sources[url].Name;
        // Marked before the try: when A holds B and B asks for A, the inner call fails here
        // without reaching the finally, so the outer call's mark stays.
        if (!_beingCompiled.Add(url))
        {
            throw (user ?? name).Fault($"'{name.Value}' contains itself");
        }

        try
        {
            var component = new ElementCompiler(this, DraftOf(url, name), null).Compile() with { Name = name.Value };
            // Places are keyed by reference, so Placed must get the copy that 'with' made, which
            // is also the one stored and returned.
            Layouts.Add(url, Layouts.Placed(component, name.At));
            return component;
        }
        catch (ContentException fault)
        {
            // Later requests rethrow this fault instead of compiling again.
            _failures[url] = fault;
            throw;
        }
        finally
        {
            _beingCompiled.Remove(url);
        }
    }

    /// <summary>
    /// For 'content/ui/shop/icons/a.svg' this is 'shop'; for a file directly in 'content/ui' there
    /// is no fourth part, and it is null.
    /// </summary>
    private static string? PackageAt(Location at) =>
        at.File.Split('/') is [_, "ui", var package, _, ..] ? package : null;

    private Draft DraftOf(string url, Node user)
    {
        if (!_beingDrafted.Add(url))
        {
            throw user.Fault($"'{user.Text}' extends itself");
        }

        try
        {
            return new DraftReader(this).ReadComponent(_sources[url].Body);
        }
        finally
        {
            _beingDrafted.Remove(url);
        }
    }

    /// <summary>
    /// Pictures and components share one set of addresses, so both tables are searched. Only a
    /// picture can lack a package here, as the constructor has already sent such documents to the
    /// theme.
    /// </summary>
    private string Claim(string name, Location at)
    {
        var package = PackageAt(at) ?? throw new ContentException(at, "a picture belongs in a package's folder");
        var url = UiPackage.UrlOf(package, name);
        var other = _sources.TryGetValue(url, out var source) ? source.Name.At : Picture(url)?.File.At;
        return other is null ? url : throw new ContentException(at, $"'{name}' already stands at {other}");
    }
}
