/*
 * Runs the audio manager in a headless engine on banks supplied in memory, and checks when a bank
 * counts as loaded and which events reach the audio engine. Each test provides the init bank and
 * the settings before it starts the manager, then steps the engine until a condition holds, since
 * a load is not complete when its call returns. Posted events are collected in Seen; failed and
 * repeated loads are counted in the log.
 */
using Engine;
using Orn.Game;

namespace Framework.Tests;

public class AudioTests : FrameworkTest
{
    [Fact]
    public void Banks_become_playable_after_the_start_and_a_missing_one_can_be_retried()
    {
        using var scope = GameLoop.Attach();
        Assets.Provide(AudioManager.InitBankPath, new SoundBank());
        Assets.Provide(AudioManager.AudioInitializationSettingsPath, new AudioSettings());
        AudioEngine.EventPosted += (name, source) => Seen.Add($"{name} on {source}");
        var audio = AudioManager.Instance;
        audio.PostEventByName("TooEarly");
        Start(audio);
        Host.RunUntil(() => audio.IsInitialized);

        audio.LoadBank("Menu");
        Assert.Equal(1, CountLogged("Failed to load bank Menu"));
        Assets.Provide(AudioManager.BankPath("Menu"), new SoundBank { Events = { ["Click"] = new() } });
        audio.LoadBank("Menu");
        Assert.False(audio.IsBankLoaded("Menu"));
        Host.RunUntil(() => audio.IsBankLoaded("Menu"));

        // Neither this blank name nor the post made before the start may come through: Seen has
        // collected since the top of the test, so the single entry checked below rules out both.
        audio.PostEventByName(" ");
        audio.PostEvent(new SoundEvent("Click"));
        AssertSeen("Click on GlobalAudioObject");

        audio.UnloadBank("Menu");
        Assert.False(audio.IsBankLoaded("Menu"));
        Host.Run(audio.LoadBankAsync("Menu"));
        Assert.True(audio.IsBankLoaded("Menu"));
    }

    // The first state of the game waits on the first banks, which the start reads; a bank asked for again is not.
    [Fact]
    public void TheFirstBanksAreReadyOnlyOnceLoadedAndABankIsReadOnce()
    {
        using var scope = GameLoop.Attach();
        Assets.Provide(AudioManager.InitBankPath, new SoundBank());
        Assets.Provide(AudioManager.AudioInitializationSettingsPath, new AudioSettings());
        Assets.Provide(AudioManager.BankPath("First"), new SoundBank());
        // The list is static and outlives the test, so the finally block puts it back even when an
        // assertion fails.
        var firstLoadBanks = AudioManager.FirstLoadBanks;
        AudioManager.FirstLoadBanks = ["First"];
        try
        {
            var audio = AudioManager.Instance;
            Start(audio);
            Assert.False(audio.AreFirstLoadBanksReady());
            Host.RunUntil(() => audio.IsInitialized);
            Assert.False(audio.AreFirstLoadBanksReady());
            Host.RunUntil(audio.AreFirstLoadBanksReady);

            audio.LoadBank("First");
            Host.Run(audio.LoadBankAsync("First"));
            // The one start line is from the manager's own start; a second read by either request
            // above would show in these counts.
            Assert.Equal(1, CountLogged("LoadBank First start"));
            Assert.Equal(0, CountLogged("LoadBankAsync First start"));
        }
        finally
        {
            AudioManager.FirstLoadBanks = firstLoadBanks;
        }
    }
}
