/*
 * Brings up sound in the background from Init, then keeps the loaded banks by name and passes
 * events, parameters, states and switches on to AudioEngine. Start creates a global scene object,
 * awaits the init bank and the settings, attaches an AudioHost with both to that object, and only
 * then loads the first banks. Both ways of loading a bank go through NeedsLoading and Keep, so the
 * dictionary holds one bank for each name until UnloadBank takes it out. The global object is also
 * the source for events posted without a living object.
 */
using System.Diagnostics.CodeAnalysis;

namespace Orn.Game;

/// <summary>
/// The game's one way to the sound engine: it starts it, keeps the banks and forwards what is played.
/// </summary>
public sealed class AudioManager : ManagerBase<AudioManager>
{
    public const string InitBankPath = SoundBank.InitAddress;
    public const string AudioInitializationSettingsPath = AudioSettings.Address;

    /// <summary>
    /// An entry means that the bank's asset was found, not that its sounds are ready; IsBankLoaded
    /// asks the bank's own state for that.
    /// </summary>
    private readonly Dictionary<string, SoundBank> _cachedSoundBankDict = [];
    private SceneObject? _globalSceneObject;

    /// <summary>Loaded as soon as the sound engine has started.</summary>
    public static List<string> FirstLoadBanks { get; set; } = [];

    /// <summary>Loaded by <see cref="WarmUpBanks"/>.</summary>
    public static List<string> AlwaysLoadBanks { get; set; } = [];

    /// <summary>
    /// Turns true before the first banks are loaded, so a caller that needs those asks
    /// AreFirstLoadBanksReady.
    /// </summary>
    public bool IsInitialized { get; private set; }

    private static AssetLoadManager Loader => AssetLoadManager.Instance;

    public static string BankPath(string bankName) => SoundBank.AddressOf(bankName);

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Last;

    /// <summary>
    /// Returns at the first await that has to wait, by which time the global object exists but
    /// IsInitialized is still false.
    /// </summary>
    public override void Init() => Start().Forget();

    public override void DeInit()
    {
        AudioEngine.UnloadAllBanks();
        IsInitialized = false;
        _globalSceneObject?.Destroy();
        // A Start that is still awaiting its assets compares against this field, so clearing it
        // also makes that run stop.
        _globalSceneObject = null;
    }

    /// <summary>Reads the bank at once; it can be played from the next frame.</summary>
    public void LoadBank(string? bankName, string? assetTag = null)
    {
        if (!NeedsLoading(bankName))
            return;

        Logging.LogInfo(this, $"LoadBank {bankName} start");
        if (Keep(bankName, Loader.LoadAssetSync<SoundBank>(BankPath(bankName), assetTag)) is not { } bank)
            return;

        bank.Load();
        Logging.LogInfo(this, $"LoadBank {bankName} end, state = {bank.State}");
    }

    public async Task LoadBankAsync(string? bankName, string? assetTag = null)
    {
        if (!NeedsLoading(bankName))
            return;

        Logging.LogInfo(this, $"LoadBankAsync {bankName} start");
        // The entry is made only after this await, so two overlapping requests for one name can
        // both get here; Keep hands both the bank that was entered first.
        if (Keep(bankName, await Loader.LoadAssetAsync<SoundBank>(BankPath(bankName), assetTag)) is not { } bank)
            return;

        await bank.LoadAsync();
        Logging.LogInfo(this, $"LoadBankAsync {bankName} end, state = {bank.State}");
    }

    public void UnloadBank(string? bankName)
    {
        if (bankName is null || !_cachedSoundBankDict.Remove(bankName, out var bank))
            return;

        Logging.LogInfo(this, $"UnloadBank {bankName}");
        bank.Unload();
        Loader.ReleaseAsset(BankPath(bankName));
    }

    public bool IsBankLoaded(string? bankName) =>
        bankName is not null && _cachedSoundBankDict.GetValueOrDefault(bankName)?.State == SoundBankState.Loaded;

    /// <summary>
    /// True for an empty list, even before the sound engine has started.
    /// </summary>
    public bool AreFirstLoadBanksReady() => FirstLoadBanks.All(IsBankLoaded);

    /// <summary>
    /// The loads run side by side, and the task ends when the last of them has.
    /// </summary>
    public Task WarmUpBanks() => Task.WhenAll(AlwaysLoadBanks.Select(bankName => LoadBankAsync(bankName)));

    public void PostEvent(SoundEvent audioEvent, SceneObject? sceneObject = null) =>
        PostEventByName(audioEvent.Name, sceneObject);

    /// <summary>Without a living object of its own, the event sounds on the global one.</summary>
    public void PostEventByName(string? eventName, SceneObject? sceneObject = null)
    {
        var source = sceneObject.OrNull() ?? _globalSceneObject.OrNull();
        if (!string.IsNullOrWhiteSpace(eventName) && source is not null)
            AudioEngine.PostEvent(eventName, source);
    }

    public void SetGlobalParameter(string parameterName, float value)
    {
        Logging.LogInfo(this, $"SetGlobalParameter: {parameterName} = {value}");
        AudioEngine.SetParameter(parameterName, value);
    }

    public void SetParameter(string parameterName, float value, SceneObject? sceneObject)
    {
        // Unlike a posted event, this does not fall back to the global object: without a living
        // object the value is dropped.
        if (sceneObject.IsAlive())
            AudioEngine.SetParameter(parameterName, value, sceneObject);
    }

    public void SetState(string stateGroupName, string stateName) => AudioEngine.SetState(stateGroupName, stateName);

    public void SetSwitch(string switchGroupName, string switchName, SceneObject? sceneObject)
    {
        if (sceneObject.IsAlive())
            AudioEngine.SetSwitch(switchGroupName, switchName, sceneObject);
    }

    /// <summary>
    /// A missing asset ends Start with this exception, which leaves IsInitialized false and the
    /// first banks unloaded.
    /// </summary>
    private static async Task<T> Require<T>(string path) where T : class =>
        await Loader.LoadAssetAsync<T>(path) ?? throw new FileNotFoundException($"Sound cannot start without {path}.");

    private async Task Start()
    {
        // Kept from the outset, since a scene may load while the assets below are awaited.
        var globalObject = _globalSceneObject = new SceneObject("GlobalAudioObject");
        globalObject.KeepAcrossScenes();
        var initBank = await Require<SoundBank>(InitBankPath);
        var settings = await Require<AudioSettings>(AudioInitializationSettingsPath);
        // DeInit may have run during the awaits, perhaps followed by another Init with its own
        // object; this run must then not attach a host to an object already destroyed.
        if (_globalSceneObject != globalObject)
            return;

        globalObject.AddComponent(new AudioHost { InitBank = initBank, Settings = settings });
        IsInitialized = true;
        foreach (var bankName in FirstLoadBanks)
            LoadBank(bankName);
    }

    private bool NeedsLoading([NotNullWhen(true)] string? bankName) =>
        !string.IsNullOrWhiteSpace(bankName) && !_cachedSoundBankDict.ContainsKey(bankName);

    // A bank that did not load leaves no entry, so that a later request tries again.
    private SoundBank? Keep(string bankName, SoundBank? bank)
    {
        if (bank is null)
        {
            Logging.LogError(this, $"Failed to load bank {bankName}");
            return null;
        }

        _cachedSoundBankDict.TryAdd(bankName, bank);
        return _cachedSoundBankDict[bankName];
    }
}
