namespace Vx.Lobby;

/// <summary>Owns the device's settings. A slider changes them often, so they are saved a few seconds later.</summary>
public sealed class SettingSystem : LobbySystemBase<SettingSystem>
{
    public const float SaveInterval = 3;

    private const string Slot = "GeneralSettings";

    private int _saveIntervalTimer;

    public GameSettingsData GameSettings { get; private set; } = new();

    public override void Init()
    {
        base.Init();
        LoadGameSettings().Forget();
    }

    public override void DeInit()
    {
        if (_saveIntervalTimer != 0)
        {
            TimerManager.Instance.ClearTimer(_saveIntervalTimer);
            Save();
            UserProfileManager.Instance.Flush();
        }
        base.DeInit();
    }

    public void SaveGameSettings()
    {
        if (_saveIntervalTimer == 0)
            _saveIntervalTimer = TimerManager.Instance.AddTimer(SaveInterval, Save);
    }

    private async Task LoadGameSettings()
    {
        var profiles = UserProfileManager.Instance;
        var wasStored = profiles.HasProfileSlot(Profiles.GameSettings, Slot);
        var stored = profiles.LoadProfileSlot<GameSettingsData>(Profiles.GameSettings, Slot);
        GameSettings = stored ?? new();
        // Settings that fail partway have applied what was read before the failure: what is shown in the end, the
        // defaults of the values that could not be read included, is applied whole, so that the game does what its
        // settings screen says.
        if (wasStored)
            GameSettings.ApplyAll();
        // A new profile sets nothing while it is read, so the rate it shows is applied here.
        DeviceManager.Instance.SetFrameRate(GameSettings.FpsSetting);
        var audio = AudioManager.Instance;
        await Delay.Until(() => audio.IsInitialized);
        GameSettings.ApplyMusic();
        GameSettings.ApplySfx();
        SaveGameSettings();
    }

    private void Save()
    {
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GameSettings, Slot, GameSettings);
        _saveIntervalTimer = 0;
    }
}
