using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Vellum;

/// <summary>
/// Gives a file of a package, or null: "Lobby_layout" with ".bytes" as bytes or an <see cref="AssetFile"/>,
/// "Lobby_atlas0" with ".png" as a <see cref="Texture"/> or as either of those. The caller keeps owning it.
/// </summary>
public delegate object? ResourceLoader(string name, string extension, Type type);

/// <summary>A named set of components and pictures, addressed as "ui://Package/Name".</summary>
public sealed class UiPackage
{
    public const string Scheme = "ui://";

    /// <summary>Where the content build puts each package's folder, and the label that it gives the files.</summary>
    public const string AssetFolder = "Assets/AARes/UI/VellumGUI";
    public const string AssetLabel = "VellumGUI";

    private static readonly Dictionary<string, UiPackage> Loaded = [];
    private static Dictionary<string, string> _translations = [];

    private readonly Dictionary<string, PackageItem> _items = [];
    private readonly Dictionary<int, Texture?> _atlases = [];
    private readonly PackageDefinition _definition;
    private readonly ResourceLoader _load;

    private UiPackage(PackageDefinition definition, ResourceLoader load)
    {
        _definition = definition;
        _load = load;
        foreach (var component in definition.Components)
        {
            _items[component.Name] = new PackageItem(component.Name, UrlOf(Name, component.Name), component, null);
        }

        foreach (var (name, atlas, uv, size, slices) in definition.Pictures)
        {
            var picture = new Picture(() => Atlas(atlas), new Rect(uv.X, uv.Y, uv.Z, uv.W), size, slices);
            _items[name] = new PackageItem(name, UrlOf(Name, name), null, picture);
        }
    }

    /// <summary>Asked to load a package that an address names and that is not loaded yet.</summary>
    public static Action<string>? PackageRequested { get; set; }

    /// <summary>
    /// Told, in place of the log, of an atlas whose file is there but does not decode, as one of its pictures is first to
    /// be shown: given the package, the atlas's file name (as "Lobby_atlas0.png") and why. Its pictures are then left out.
    /// </summary>
    public static Action<string, string, string>? AtlasDamaged { get; set; }

    /// <summary>Asked for a text key before the strings source and the package's own English text.</summary>
    public static Func<string, string?>? Translator { get; set; }

    /// <summary>A variant of the packages: a component or picture "Name.Branch" takes the place of "Name".</summary>
    public static string? Branch { get; set; }

    public static IReadOnlyCollection<UiPackage> All => Loaded.Values;

    public string Name => _definition.Name;

    /// <summary>The other packages that its components use.</summary>
    public IReadOnlyList<string> Dependencies => _definition.Dependencies;

    public IReadOnlyCollection<PackageItem> Items => _items.Values;

    /// <summary>Null when the callback has no layout file for it.</summary>
    public static UiPackage? AddPackage(string name, ResourceLoader load)
    {
        UiStage.EnsureStarted();
        if (GetByName(name) is { } known)
        {
            return known;
        }

        return BytesOf(load($"{name}_layout", ".bytes", typeof(AssetFile))) is { } file
            ? Loaded[name] = new UiPackage(ReadLayout(name, file), load)
            : null;
    }

    /// <exception cref="InvalidDataException">The layout is damaged, as a file cut short: the message names it.</exception>
    private static PackageDefinition ReadLayout(string name, byte[] file)
    {
        try
        {
            return PackageDefinition.Read(file);
        }
        catch (Exception error) when (error is System.Text.Json.JsonException or InvalidDataException)
        {
            throw new InvalidDataException(
                $"The layout {name}_layout.bytes of the package {name} is damaged and can't be read: {error.Message}",
                error);
        }
    }

    /// <summary>
    /// Loads packages straight from the engine's assets whenever they are named: for tools and tests.
    /// </summary>
    public static void LoadOnDemand()
    {
        UiStage.EnsureStarted();
        PackageRequested = package => AddPackage(package, (name, extension, _) =>
            $"{AssetFolder}/{package}/{name}{extension}" is var address && Assets.Exists(address)
                ? Assets.Get<AssetFile>(address)
                : null);
    }

    /// <summary>
    /// Views that were made from it stay usable. Its atlases are freed once nothing draws them; a view that shows one
    /// of their pictures later takes it from the package loaded in its place.
    /// </summary>
    public static void RemovePackage(string name)
    {
        if (Loaded.Remove(name, out var package))
        {
            foreach (var atlas in package._atlases.Values)
            {
                if (atlas is not null)
                {
                    RetiredAtlases.Retire(atlas);
                }
            }
        }
    }

    public static UiPackage? GetByName(string name) => Loaded.GetValueOrDefault(name);

    public static string UrlOf(string package, string item) => $"{Scheme}{package}/{item}";

    public static PackageItem? GetItemByUrl(string url)
    {
        if (!url.StartsWith(Scheme, StringComparison.Ordinal)
            || url[Scheme.Length..].Split('/', 2) is not [var name, var item])
        {
            return null;
        }

        if (!Loaded.ContainsKey(name))
        {
            PackageRequested?.Invoke(name);
        }

        return GetByName(name)?.GetItem(item);
    }

    public static UiObject CreateObject(string package, string item) => CreateObjectFromUrl(UrlOf(package, item));

    public static UiComponent CreateComponent(string package, string component) =>
        (UiComponent)CreateObject(package, component);

    /// <summary>
    /// Makes every view built from an address, given the address and the plain build: the host may tell on the way of
    /// a package that it could not load. Null builds it plainly.
    /// </summary>
    public static Func<string, Func<UiObject>, UiObject>? Building { get; set; }

    public static UiObject CreateObjectFromUrl(string url) =>
        Building is { } building ? building(url, () => CreateObjectOrThrow(url)) : CreateObjectOrThrow(url);

    /// <summary>
    /// Finds the item that a loader shows, given its address and the plain look-up: the host may tell on the way of a
    /// package that it could not load, as of a view built from it. Null looks it up plainly.
    /// </summary>
    public static Func<string, Func<PackageItem?>, PackageItem?>? Finding { get; set; }

    public static PackageItem? FindItemByUrl(string url) =>
        Finding is { } finding ? finding(url, () => GetItemByUrl(url)) : GetItemByUrl(url);

    private static UiObject CreateObjectOrThrow(string url) =>
        GetItemByUrl(url)?.CreateObject() ?? throw new KeyNotFoundException($"No loaded package has '{url}'.");

    /// <summary>
    /// Takes translations from XML whose root holds <c>&lt;string name="Key"&gt;text&lt;/string&gt;</c>; a blank source
    /// removes them. They show in views made from then on.
    /// </summary>
    public static void SetStringsSource(string? xml) =>
        _translations = string.IsNullOrWhiteSpace(xml) ? [] : TranslationsIn(xml);

    // Apart, so that a game in its main language, which has no translations to read, never loads the XML reader.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Dictionary<string, string> TranslationsIn(string xml) => XElement.Parse(xml).Elements("string")
        .GroupBy(entry => (string?)entry.Attribute("name") ?? "")
        .ToDictionary(named => named.Key, named => named.Last().Value);

    public PackageItem? GetItem(string name) =>
        (string.IsNullOrEmpty(Branch) ? null : _items.GetValueOrDefault($"{name}.{Branch}"))
            ?? _items.GetValueOrDefault(name);

    internal static string Translate(string key) =>
        Translator?.Invoke(key)
        ?? _translations.GetValueOrDefault(key)
        ?? Loaded.Values.Select(package => package._definition.Texts.GetValueOrDefault(key))
            .FirstOrDefault(text => text is not null)
        ?? key;

    internal static void Reset()
    {
        Loaded.Clear();
        RetiredAtlases.Clear();
        (PackageRequested, Translator, Branch, _translations) = (null, null, null, []);
        (Building, Finding, AtlasDamaged) = (null, null, null);
    }

    private bool IsLoaded => Loaded.GetValueOrDefault(Name) == this;

    private static byte[]? BytesOf(object? resource) => resource as byte[] ?? (resource as AssetFile)?.Bytes;

    private Texture? Atlas(int index)
    {
        var isKept = _atlases.TryGetValue(index, out var atlas);
        if (!IsLoaded && atlas is null or { IsDisposed: true })
        {
            if (!Loaded.ContainsKey(Name))
            {
                PackageRequested?.Invoke(Name);
            }

            // The package in this one's place has the same files, and so the same atlases. Without one, a freed
            // atlas is decoded again for each frame that shows it, rather than losing the picture.
            if (GetByName(Name) is { } successor && successor != this)
            {
                return successor.Atlas(index);
            }
        }

        if (!isKept || atlas is { IsDisposed: true })
        {
            var name = $"{Name}_atlas{index}";
            var resource = _load(name, ".png", typeof(Texture));
            string? damage = null;
            try
            {
                atlas = resource switch
                {
                    AssetFile file => Texture.Decode(file, name),
                    byte[] file => Texture.Decode(file, name),
                    _ => resource as Texture,
                };
            }
            catch (InvalidDataException error)
            {
                // Kept as missing, as one that is not there: decoded again, it would fail in each frame that shows it.
                (atlas, damage) = (null, error.Message);
            }

            _atlases[index] = atlas;
            if (damage is not null && AtlasDamaged is { } told)
            {
                told(Name, $"{name}.png", damage);
            }
            else if (atlas is null)
            {
                EngineLog.Error($"The atlas '{name}' could not be loaded.{(damage is null ? "" : $" {damage}")}");
            }
            else if (!IsLoaded)
            {
                RetiredAtlases.Retire(atlas);
            }
        }

        return atlas;
    }
}
