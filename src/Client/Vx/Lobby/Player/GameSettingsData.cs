namespace Vx.Lobby;

/// <summary>The device's settings. Setting one, also by reading the profile, applies it and schedules a save.</summary>
public sealed class GameSettingsData
{
    public static event Action<bool>? OnInviteToggleChanged;
    public static event Action<FPSSetting>? OnFPSSettingChanged;

    /// <summary>The top of the volume sliders, whose bottom is silence.</summary>
    public const float MaxVolume = 100;

    // A volume typed by hand into the file is held to the sliders' range, so that the game never plays louder than the
    // settings screen can show.
    public float MusicVolume { get; set => Change(ref field, float.Clamp(value, 0, MaxVolume), ApplyMusic); } = 50;
    public float SfxVolume { get; set => Change(ref field, float.Clamp(value, 0, MaxVolume), ApplySfx); } = 50;
    public bool MusicToggle { get; set => Change(ref field, value, ApplyMusic); } = true;
    public bool SfxToggle { get; set => Change(ref field, value, ApplySfx); } = true;

    public bool HapticToggle
    {
        get;
        set => Change(ref field, value, () => HapticManager.Instance.EnableHaptic(value));
    } = true;

    public bool InviteToggle { get; set => Change(ref field, value, () => OnInviteToggleChanged?.Invoke(value)); }
    public FPSSetting FpsSetting { get; set => Change(ref field, value, () => OnFPSSettingChanged?.Invoke(value)); }

    /// <summary>
    /// Settings of a newer build that shares the data folder, which this one does not know: they are written back as
    /// they were read, so that the newer build finds them again.
    /// </summary>
    [System.Text.Json.Serialization.JsonExtensionData]
    public Dictionary<string, System.Text.Json.JsonElement>? Unknown { get; set; }

    /// <summary>Applies every setting, as reading each one does.</summary>
    internal void ApplyAll()
    {
        ApplyMusic();
        ApplySfx();
        HapticManager.Instance.EnableHaptic(HapticToggle);
        OnInviteToggleChanged?.Invoke(InviteToggle);
        OnFPSSettingChanged?.Invoke(FpsSetting);
    }

    internal void ApplyMusic() =>
        AudioManager.Instance.SetGlobalParameter("Volume_Music", MusicToggle ? MusicVolume : 0);

    internal void ApplySfx() => AudioManager.Instance.SetGlobalParameter("Volume_Sfx", SfxToggle ? SfxVolume : 0);

    private static void Change<T>(ref T setting, T value, Action apply)
    {
        setting = value;
        apply();
        SettingSystem.Instance.SaveGameSettings();
    }
}
