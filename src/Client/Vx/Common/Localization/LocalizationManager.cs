using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Vx.Common;

/// <summary>Chooses the language and holds its texts.</summary>
public sealed class LocalizationManager : ManagerBase<LocalizationManager>
{
    public static readonly DataAsset<LocalizationConfig> LocalizationConfigAsset = new();

    private const string LocaleSlot = "UserLocale";
    private const string TableFolder = "Assets/AARes/Data/StringTables/Table";
    private const string ComponentStringsFolder = "Assets/AARes/Data/StringTables/VellumGUI";

    // None until a table has loaded.
    private Dictionary<string, string>? _stringTable;
    private string _locale = "";

    /// <summary>Set until the UI has been rebuilt in the new language, which happens at the next logout.</summary>
    public bool NeedChangeLocale { get; set; }

    private static LocalizationConfig Config => LocalizationConfigAsset.Get() ?? new LocalizationConfig();

    // Ahead of the managers that make widgets as they start.
    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Early;

    public override void Init()
    {
        base.Init();
        LoadLocale(ChooseLocale());
    }

    /// <summary>A missing key is an error, and shows as such; before any texts have loaded, every key reads empty.</summary>
    [return: NotNullIfNotNull(nameof(key))]
    public string? GetText(string? key)
    {
        if (string.IsNullOrWhiteSpace(key))
            return key;
        if (_stringTable is null)
            return "";
        if (_stringTable.TryGetValue(key, out var text))
            return text;

        Logging.LogError(this, $"Localize key: {key} not found");
        return $"NiText[{key}]";
    }

    /// <summary>The text of a key that the table may lack, as a name's form for one: a key it lacks is no error.</summary>
    public bool TryGetText(string key, [NotNullWhen(true)] out string? text)
    {
        text = null;
        return _stringTable?.TryGetValue(key, out text) == true;
    }

    public LocaleConfig GetCurrentLocale() =>
        Config.AvailableLocales.Find(entry => entry.LocaleName == _locale) ?? new LocaleConfig();

    public List<LocaleConfig> GetAvailableLocales() => Config.AvailableLocales;

    public void ChangeLocale(string locale)
    {
        Logging.LogInfo(this, $"ChangeLocale: {locale}");
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GlobalSave, LocaleSlot, locale);
        LoadLocale(locale);
        NeedChangeLocale = true;
    }

    private string ChooseLocale()
    {
        var wanted = WantedLocale();
        if (Config.AvailableLocales.Find(entry => wanted.StartsWith(entry.LocaleName, StringComparison.Ordinal))
            is { LocaleName: var available })
        {
            Logging.LogInfo(this, $"Finally use available locale: {available}");
            return available;
        }

        Logging.LogInfo(this, $"Fallback to use locale: {Config.FallbackLocale}");
        return Config.FallbackLocale;
    }

    private string WantedLocale()
    {
        var saved = UserProfileManager.Instance.LoadProfileSlot<string>(Profiles.GlobalSave, LocaleSlot);
        if (!string.IsNullOrWhiteSpace(saved))
        {
            Logging.LogInfo(this, $"User saved locale: {saved}");
            return saved;
        }

        var system = Device.Language.Name;
        Logging.LogInfo(this, $"System locale: {system}");
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GlobalSave, LocaleSlot, system);
        return system;
    }

    private void LoadLocale(string locale)
    {
        _locale = locale;
        var file = $"{TableFolder}/{locale}/ST_Tables.json";
        try
        {
            var json = LoadFile("Table", ref file, $"{TableFolder}/ST_Tables.json");
            _stringTable = ShareRepeats(JsonSerializer.Deserialize<Dictionary<string, string>>(json)
                ?? throw new JsonException("The file holds no texts."));
        }
        catch (JsonException exception) when (_stringTable is not null)
        {
            Logging.LogWarning(this, $"Failed to deserialized localization strings for Locale [{locale}]: {exception}");
        }
        catch (JsonException exception)
        {
            StopWithoutTexts(Path.Combine(PathProvider.StreamingAssetsPath, file), exception);
        }

        var isMain = locale == Config.MainLocale;
        UiPackage.Branch = isMain ? null : locale;
        var strings = $"{ComponentStringsFolder}/{locale}.xml";
        UiPackage.SetStringsSource(isMain ? null : LoadFile("UI", ref strings, $"{ComponentStringsFolder}/zh.xml"));
    }

    // Every screen, and the popup that would name the file, reads its words from the table: without one the console
    // says why the game stops, as it does when that popup cannot be built.
    private void StopWithoutTexts(string file, JsonException failure)
    {
        Logging.LogError(this, $"The game's texts cannot be read, since the file {file} is damaged or missing: "
            + failure.Message);
        Console.Error.WriteLine($"The game's file {file} is damaged or missing, so the game has stopped.");
        GameInstance.StopApplication();
        throw new DamagedFileException(file, failure);
    }

    // Many keys read the same text (a button's word, a unit's name); they share one string instead of a copy each.
    private static Dictionary<string, string>? ShareRepeats(Dictionary<string, string>? table)
    {
        if (table is null)
            return null;

        var texts = new HashSet<string>(table.Count);
        foreach (var key in table.Keys)
        {
            ref var text = ref CollectionsMarshal.GetValueRefOrNullRef(table, key);
            if (!texts.Add(text))
                texts.TryGetValue(text, out text!);
        }

        return table;
    }

    /// <param name="address">The file wanted, which becomes the one read: the fallback when it is not there.</param>
    private string LoadFile(string role, ref string address, string fallback)
    {
        var assets = AssetLoadManager.Instance;
        var exists = assets.IsAssetPathValid(address);
        if (exists)
            Logging.LogInfo(this, $"Load {role} LocalizationFile: {address}");
        else
            Logging.LogWarning(this, $"Load {role} LocalizationFile: {address} not found, fallback to {fallback}");
        // The text is read once into tables of its own, so the file's is let go at once, not kept for the run.
        if (!exists)
            address = fallback;
        var text = assets.LoadAssetSync<string>(address) ?? "";
        assets.ReleaseAsset(address);
        return text;
    }
}
