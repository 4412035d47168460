/*
 * Binds the sound and vibration controls to the game settings, which they change as soon as they
 * are used. Each slider shows its stored volume and works only while its own switch is on. The
 * switches for music and effects therefore set both the stored value and the slider's state.
 */
namespace Vx.UI;

/// <summary>The volumes of music and effects with their switches, and vibration.</summary>
public sealed class SubWidget_SoundSettingPanel()
    : SubWidget_SettingPanelBase<SubWidget_SoundSettingPanel.ViewModel>("SoundSettingPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        BindSlider(VM.MusicSlider, "music", Settings.MusicVolume, volume => Settings.MusicVolume = volume);
        BindSlider(VM.AudioEffectSlider, "audio", Settings.SfxVolume, volume => Settings.SfxVolume = volume);
        // Sets the sliders' first state. Later changes come from the toggles below.
        VM.MusicSlider.Enabled = Settings.MusicToggle;
        VM.AudioEffectSlider.Enabled = Settings.SfxToggle;
        // The chained assignment gives the slider and the setting the same value. The volume
        // itself is kept, so switching music back on finds the old one.
        BindToggle(VM.ToggleMusicButton, "Music", Settings.MusicToggle,
        isOn => Settings.MusicToggle = VM.MusicSlider.Enabled = isOn);
        BindToggle(VM.ToggleAudioButton, "Audio", Settings.SfxToggle,
        isOn => Settings.SfxToggle = VM.AudioEffectSlider.Enabled = isOn);
        BindToggle(VM.ToggleHapticButton, "Haptic", Settings.HapticToggle, isOn => Settings.HapticToggle = isOn);
    }

    private void BindSlider(UiSlider slider, string name, float volume, Action<float> change)
    {
        // The value is set before the listener is added, so showing the stored volume is not taken
        // for a change by the player.
        slider.Value = volume;
        Listen(slider.OnChanged, () =>
        {
            Logging.LogInfo(this, $"{name} slider changed {slider.Value}");
            change((float)slider.Value);
        });
    }

    public new sealed class ViewModel : SubWidget_SettingPanelBase.ViewModel
    {
        public UiSlider MusicSlider = null!;
        public UiSlider AudioEffectSlider = null!;
        public UiButton ToggleMusicButton = null!;
        public UiButton ToggleAudioButton = null!;
        public UiButton ToggleHapticButton = null!;
    }
}
