/*
 * Checks the path of a setting from the settings object to the audio engine's parameters and to
 * the encrypted profile on disk, and then that save slots are kept per account. Heard reads what
 * the engine currently has, while Stored decrypts the settings file and returns its music volume
 * with the time of writing. Time moves only as the client's host is run, so a test decides how
 * much of it lies between a change and a look at the disk.
 */
using System.Text.Json;

namespace Client.Tests;

/// <summary>How the device's settings reach the sound and the disk, and each account's own save.</summary>
public sealed class SettingsSaveTests
{
    private static GameSettingsData Settings => SettingSystem.Instance.GameSettings;

    /// <summary>
    /// The name comes from the profile manager, so the tests look at the very file that it writes.
    /// </summary>
    private static string SettingsFile => Path.Combine(Application.PersistentDataPath, "UserProfiles",
        UserProfileManager.GetProfileFileName(Profiles.GameSettings, true));

    [Fact]
    public void AFirstStartHearsTheDefaultsAndASwitchedOffSoundKeepsItsVolume()
    {
        using var client = new TestClient();
        // The engine has to be initialized before its parameters mean anything, and one more step
        // lets the settings reach it.
        client.Host.RunUntil(() => Orn.Game.AudioManager.Instance.IsInitialized);
        client.Host.Step();
        Assert.Equal(
            (50f, 50f, true, true, true, false, FPSSetting.Low),
            (Settings.MusicVolume, Settings.SfxVolume, Settings.MusicToggle, Settings.SfxToggle, Settings.HapticToggle,
                Settings.InviteToggle, Settings.FpsSetting));
        Assert.Equal(((float?)50, (float?)50), (Heard("Volume_Music"), Heard("Volume_Sfx")));

        (string Parameter, Action<float> SetVolume, Action<bool> Switch, Func<float> Volume)[] sounds =
        [
            ("Volume_Music", volume => Settings.MusicVolume = volume, isOn => Settings.MusicToggle = isOn,
                () => Settings.MusicVolume),
            ("Volume_Sfx", volume => Settings.SfxVolume = volume, isOn => Settings.SfxToggle = isOn,
                () => Settings.SfxVolume),
        ];
        // For each sound: 80 and then off is heard as 0; moving to 30 while off is still heard as
        // 0; switched on again it is heard at 30, the latest volume, not at 80.
        foreach (var sound in sounds)
        {
            sound.SetVolume(80);
            sound.Switch(false);
            var off = Heard(sound.Parameter);
            sound.SetVolume(30);
            var movedWhileOff = Heard(sound.Parameter);
            sound.Switch(true);
            Assert.Equal((0f, 0f, 30f, 30f), (off, movedWhileOff, Heard(sound.Parameter), sound.Volume()));
        }
    }

    // The agreement's sounds come before any lobby screen: a player who switched the effects off hears none of them,
    // and the music at its volume, from the first sound of the next start on; a first start, with no settings kept,
    // hears its first sounds at the defaults that its settings screen shows.
    [Theory]
    [InlineData(true, 30f, 0f)]
    [InlineData(false, 50f, 50f)]
    public void EveryStartHearsItsSoundSettingsFromTheFirstSoundOn(bool kept, float music, float sfx)
    {
        // A folder of its own lets two clients share settings, or lets one start with none.
        var folder = Directory.CreateTempSubdirectory("ninefold-sound-").FullName;
        try
        {
            void UseFolder() => Application.PersistentDataPath = folder;
            if (kept)
            {
                // This client is disposed before the next one starts, so the second can know the
                // two changed settings only from the folder.
                using (new TestClient(UseFolder))
                {
                    Settings.MusicVolume = 30;
                    Settings.SfxToggle = false;
                }
            }

            using var client = new TestClient(UseFolder);
            List<(string Event, float? Music, float? Sfx)> posted = [];
            // The levels are taken at the moment of each event, so a sound posted before the
            // settings were applied would show up with the wrong ones.
            AudioEngine.EventPosted += (name, _) => posted.Add((name, Heard("Volume_Music"), Heard("Volume_Sfx")));
            client.Host.RunUntil(() => client.Find("ConfirmButton") is not null && !MenuManager.Instance.HasTransitions);
            client.Click("ConfirmButton");
            client.Host.RunUntil(() => client.State == GlobalState.Login && !MenuManager.Instance.HasTransitions);

            // The check on all posted sounds would pass on an empty list, so at least one known
            // sound is required first.
            Assert.Contains(posted, sound => sound.Event == "UI_Window_Open");
            Assert.All(posted, sound => Assert.Equal(((float?)music, (float?)sfx), (sound.Music, sound.Sfx)));
            // Switching the effects off leaves their volume at 50, though they are heard at 0.
            Assert.Equal((kept ? 30f : 50f, 50f, true, !kept), (Settings.MusicVolume, Settings.SfxVolume,
                Settings.MusicToggle, Settings.SfxToggle));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ASliderMovedTenTimesInTheWindowIsWrittenOnceWithItsLastValue()
    {
        using var client = new TestClient();
        // Two save intervals let the writes of the start finish, so the first entry is a settled
        // file with the default volume.
        client.Host.RunFor(2 * SettingSystem.SaveInterval);
        List<(float? Volume, DateTime Written)> stored = [Stored()];

        // The volume goes from 61 to 70 over two seconds, with a look at the disk after each move.
        for (var step = 1; step <= 10; step++)
        {
            Settings.MusicVolume = 60 + step;
            client.Host.RunFor(0.2f);
            stored.Add(Stored());
        }

        // Another four seconds give the delayed write time to happen, and would also reveal a
        // second one.
        for (var wait = 0; wait < 20; wait++)
        {
            client.Host.RunFor(0.2f);
            stored.Add(Stored());
        }

        // The disk may only ever show 50 and 70: a value between them would mean a write in
        // mid-move, and a third time of writing a needless repeat.
        Assert.Equal([50f, 70f], stored.Select(save => save.Volume).Distinct());
        Assert.Equal(2, stored.Select(save => save.Written).Distinct().Count());
    }

    [Fact]
    public void APlayersSaveIsTheirOwnAndNothingIsSavedBeforeTheLogin()
    {
        using var client = new TestClient();
        var saves = SaveGameSystem.Instance;
        saves.SaveUserSaveSlot("ShowCardInfoPanelDetail", true);
        // Without a login the slot is not kept: it is reported missing, loads as false, and the
        // attempt leaves a warning that names user 0.
        Assert.Equal((false, false), (saves.HasUserSaveSlot("ShowCardInfoPanelDetail"),
            saves.LoadUserSaveSlot<bool>("ShowCardInfoPanelDetail")));
        Assert.Contains(client.Host.Log, entry => entry.Level == EngineLogLevel.Warning
            && entry.Message.Contains("Cannot found user profile object [UserSaves_0]"));
        var folder = Path.Combine(Application.PersistentDataPath, "SaveGame");
        Assert.False(Directory.Exists(Path.Combine(folder, "0")));

        using var peer = new ScriptedPeer(client).LogIn();
        var first = saves.Uin;
        saves.SaveUserSaveSlot("ShowCardInfoPanelDetail", true);
        LoginSystem.Instance.PlayerLogout();
        // The logout takes time; the second login has to wait until the client is back at its
        // start.
        client.Host.RunUntil(() => client.State is GlobalState.Init or GlobalState.SplashScreen);
        peer.LogIn("bob");
        var second = saves.Uin;
        // Pending saves are forced out, so that both accounts' files can be looked for below.
        UserProfileManager.Instance.Flush();

        Assert.NotEqual(first, second);
        // The first player stored true, so false here shows that the second does not read the
        // first one's slot.
        Assert.False(saves.LoadUserSaveSlot<bool>("ShowCardInfoPanelDetail"));
        Assert.All(new[] { first, second }, uin => Assert.True(File.Exists(Path.Combine(
            folder, $"{uin}", UserProfileManager.GetProfileFileName($"UserSaves_{uin}", true)))));
    }

    private static float? Heard(string parameter) => AudioEngine.GetParameter(parameter);

    /// <summary>
    /// Writes already started are waited for, so the file is not read halfway through one. The
    /// volume is null when the profile holds no general settings, which keeps that case apart from
    /// a stored number.
    /// </summary>
    private static (float? Volume, DateTime Written) Stored()
    {
        UserProfileManager.Instance.WaitForStartedWrites();
        using var profile = JsonDocument.Parse(
            UserProfileManager.Decrypt(Profiles.GameSettings, File.ReadAllBytes(SettingsFile)));
        var volume = profile.RootElement.GetProperty("SlotObjects").TryGetProperty("GeneralSettings", out var slot)
            ? slot.GetProperty("MusicVolume").GetSingle()
            : (float?)null;
        return (volume, File.GetLastWriteTimeUtc(SettingsFile));
    }
}
