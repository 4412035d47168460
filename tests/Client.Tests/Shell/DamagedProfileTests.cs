using System.Text;

namespace Client.Tests;

public sealed class DamagedProfileTests : IDisposable
{
    private const string Agreement = "Before you play";

    // The engine's own settings, beside the profiles' files.
    private const string EngineSettings = "preferences";

    private readonly string _folder = Directory.CreateTempSubdirectory("ninefold-profiles-").FullName;

    private string SettingsFile => FileOf(Profiles.GameSettings);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The purchase kept to be asked for at the next login has a file of its own, handled as the settings are.
    [Theory]
    [InlineData("0 bytes", Profiles.GameSettings, "the sound, music and graphics settings")]
    [InlineData("damaged content", Profiles.GameSettings, "the sound, music and graphics settings")]
    [InlineData("damaged content", Profiles.UnansweredRequest, "a purchase or claim whose answer the game still waits")]
    [InlineData("damaged content", EngineSettings, "which notices, posters and guide pages you have seen")]
    public void ADamagedFileIsKeptAsideAndThePlayerIsToldOnceWhichSettingsStartAfresh(
        string damage, string profile, string told)
    {
        byte[] damaged = damage == "0 bytes" ? [] : Encoding.UTF8.GetBytes("{ \"Music\": 17");
        var file = profile == EngineSettings ? Path.Combine(_folder, "preferences.json") : FileOf(profile);
        using (var client = Launch(() => File.WriteAllBytes(file, damaged)))
        {
            client.Host.RunUntil(() => client.ShowsText("Settings reset"));
            client.TakeErrors();
            Assert.True(client.ShowsText($"starts afresh: {told}"));
            Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged"));

            client.Host.RunFor(0.7f);
            client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
            client.Host.RunUntil(() => !client.ShowsText("Settings reset"));
            Assert.True(client.ShowsText(Agreement));
        }

        using var again = Launch();
        again.Host.RunUntil(() => again.ShowsText(Agreement));
        Assert.False(again.ShowsText("Settings reset"));
        Assert.Equal(damaged, File.ReadAllBytes(file + ".damaged"));
    }

    // A settings file that reads well but holds values of the wrong kind, as typed by hand, costs those values alone:
    // the others are read, and what the settings screen shows, the defaults in their place included, is what the game
    // does and what it saves. The file as it was is kept aside.
    [Fact]
    public void SettingsOfTheWrongKindTakeTheirDefaultsAndTheRestIsReadAndApplied()
    {
        const string stored = """
            { "MusicVolume": 10, "SfxVolume": "loud", "MusicToggle": false, "HapticToggle": false,
              "FpsSetting": "Fastest", "InviteToggle": true, "Unknown": 3 }
            """;
        var profile = $$"""{ "ProfileName": "{{Profiles.GameSettings}}", "SlotObjects": { "GeneralSettings": {{stored}} } }""";
        var damaged = UserProfileManager.Encrypt(Profiles.GameSettings, profile);
        using var client = Launch(() => File.WriteAllBytes(SettingsFile, damaged));
        client.Host.RunUntil(() => client.ShowsText(Agreement));
        client.Host.RunFor(SettingSystem.SaveInterval + 1);
        UserProfileManager.Instance.Flush();
        var errors = client.TakeErrors();

        var settings = SettingSystem.Instance.GameSettings;
        Assert.Equal(
            (10f, 50f, false, true, false, true, FPSSetting.Low),
            (settings.MusicVolume, settings.SfxVolume, settings.MusicToggle, settings.SfxToggle, settings.HapticToggle,
                settings.InviteToggle, settings.FpsSetting));
        Assert.False(Orn.Game.Haptic.EnableHaptic);
        Assert.Equal((0f, 50f), (AudioEngine.GetParameter("Volume_Music"), AudioEngine.GetParameter("Volume_Sfx")));
        var saved = UserProfileManager.Decrypt(Profiles.GameSettings, File.ReadAllBytes(SettingsFile));
        Assert.Matches("""(?s)"MusicVolume": 10,\s*"SfxVolume": 50,\s*"MusicToggle": false""", saved);
        Assert.Contains("\"Unknown\": 3", saved);
        var kept = UserProfileManager.Decrypt(Profiles.GameSettings, File.ReadAllBytes(SettingsFile + ".damaged"));
        Assert.Contains("\"SfxVolume\": \"loud\"", kept);
        var error = Assert.Single(errors, line => line.Contains("GeneralSettings"));
        Assert.Contains("SfxVolume (String), FpsSetting (String) could not be read", error);
        Assert.Contains(SettingsFile + ".damaged", error);
        Assert.DoesNotContain("Exception", error);
    }

    // Volumes typed by hand beyond the sliders' ends are held to them, as the game plays them and saves them; the rest
    // of the file is read as it stands.
    [Fact]
    public void VolumesOutsideTheSlidersRangeAreHeldToItsEnds()
    {
        const string stored = """{ "MusicVolume": 500, "SfxVolume": -20, "HapticToggle": false }""";
        var profile = $$"""{ "ProfileName": "{{Profiles.GameSettings}}", "SlotObjects": { "GeneralSettings": {{stored}} } }""";
        using var client = Launch(() => File.WriteAllBytes(
            SettingsFile, UserProfileManager.Encrypt(Profiles.GameSettings, profile)));
        client.Host.RunUntil(() => client.ShowsText(Agreement));
        client.Host.RunFor(SettingSystem.SaveInterval + 1);
        UserProfileManager.Instance.Flush();

        Assert.Empty(client.TakeErrors());
        var settings = SettingSystem.Instance.GameSettings;
        Assert.Equal((100f, 0f, false), (settings.MusicVolume, settings.SfxVolume, settings.HapticToggle));
        Assert.Equal((100f, 0f), (AudioEngine.GetParameter("Volume_Music"), AudioEngine.GetParameter("Volume_Sfx")));
        var saved = UserProfileManager.Decrypt(Profiles.GameSettings, File.ReadAllBytes(SettingsFile));
        Assert.Matches("""(?s)"MusicVolume": 100,\s*"SfxVolume": 0,""", saved);
        Assert.False(File.Exists(SettingsFile + ".damaged"));
    }

    // A newer build that shares the data folder stores settings this one does not know: they are no damage, and what
    // this build writes back keeps them for the newer one.
    [Fact]
    public void SettingsOfANewerBuildAreWrittenBackAsTheyWereRead()
    {
        const string stored = """{ "MusicVolume": 10, "Language": "fr", "Subtitles": { "Size": 2 } }""";
        var profile = $$"""{ "ProfileName": "{{Profiles.GameSettings}}", "SlotObjects": { "GeneralSettings": {{stored}} } }""";
        using var client = Launch(() => File.WriteAllBytes(
            SettingsFile, UserProfileManager.Encrypt(Profiles.GameSettings, profile)));
        client.Host.RunUntil(() => client.ShowsText(Agreement));
        SettingSystem.Instance.GameSettings.MusicVolume = 20;
        client.Host.RunFor(SettingSystem.SaveInterval + 1);
        UserProfileManager.Instance.Flush();

        Assert.Empty(client.TakeErrors());
        var saved = UserProfileManager.Decrypt(Profiles.GameSettings, File.ReadAllBytes(SettingsFile));
        Assert.Matches("""(?s)"MusicVolume": 20,.*"Language": "fr",\s*"Subtitles": \{\s*"Size": 2\s*\}""", saved);
        Assert.False(File.Exists(SettingsFile + ".damaged"));
    }

    // Started with a host's data folder, the game plays on the machine's server, where the player's names are other
    // accounts: they are told so as it starts, once, and not at the next login.
    [Fact]
    public void AHostsWorldThatTheGameLeavesInItsDataFolderIsToldOnceAsItStarts()
    {
        var world = Path.Combine(_folder, "server");
        using var client = Launch(() => ProfileTroubles.HostsWorldBeside = world);
        client.Host.RunUntil(() => client.ShowsText("Another server's world"));
        Assert.True(client.ShowsText($"the world of a server run alone, in {world}."));
        client.Host.RunFor(0.7f);
        client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
        client.Host.RunUntil(() => client.ShowsText(Agreement));

        ProfileTroubles.Tell();
        client.Host.RunFor(0.7f);
        Assert.False(client.ShowsText("Another server's world"));
    }

    // A player who agreed and logged in before is logged in again as the game starts: with a host's world in the data
    // folder, not before they have read that this computer's server is the one it logs them in on.
    [Fact]
    public void AReturningPlayerIsNotLoggedInUnderWhatTheGameTellsOfAHostsWorld()
    {
        using var game = new OnlineClient().Agree().LogIn();
        ProfileTroubles.HostsWorldBeside = Path.Combine(_folder, "server");
        game.Relaunch();
        game.Await(() => game.Client.ShowsText("Another server's world"));
        game.Idle(10);
        Assert.Equal(GlobalState.SplashScreen, game.Client.State);
        Assert.False(LoginSystem.Instance.HasLogin);

        game.Confirm("Another server's world", "OK");
        game.AwaitLobby();
    }

    // A returning player is logged in again as the game starts; what the game tells of settings that started afresh
    // concerns no login, and stays over home, where it is answered, with home there below it.
    [Fact]
    public void AReturningPlayerSeesTheResetSettingsOverHomeAndAnswersThem()
    {
        var damage = false;
        using var game = new OnlineClient(() =>
        {
            if (damage)
                File.WriteAllText(FileOf(Application.PersistentDataPath, Profiles.GameSettings), "{ \"Music\": 17");
        }).Agree().LogIn();
        (damage, game.StartsWithErrors) = (true, true);
        game.Relaunch();
        game.Client.TakeErrors();

        game.AwaitLobby();
        Assert.True(game.Client.ShowsText("Settings reset"));
        game.Confirm("Settings reset", "OK");
        game.Await(() => !game.Client.ShowsText("Settings reset"));
        game.Idle(1);
        Assert.Equal(GlobalState.Lobby, game.Client.State);
        Assert.True(game.Client.ShowsText("FIGHT"));
    }

    [Theory]
    [InlineData("folder", Profiles.GameSettings)]
    [InlineData("unreadable", Profiles.GameSettings)]
    [InlineData("folder", EngineSettings)]
    [InlineData("unreadable", EngineSettings)]
    public void AFileThatCannotBeOpenedIsAnErrorScreenWithItsPathThatOnlyQuits(string kind, string profile)
    {
        var file = profile == EngineSettings ? Path.Combine(_folder, "preferences.json") : FileOf(profile);
        using var client = Launch(() =>
        {
            if (kind == "folder")
                Directory.CreateDirectory(file);
            else
                File.CreateSymbolicLink(file, file);
        });

        client.Host.RunUntil(() => client.ShowsText("Cannot start"));
        Assert.True(client.ShowsText($"cannot open its file {file} ("));
        Assert.False(client.ShowsText(Agreement));
        client.Host.RunFor(0.7f);
        client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "Quit"));

        // The process ends as one that failed, not with the 0 of a quit that a launcher takes for a success.
        Assert.Equal((true, 1), (Application.QuitRequested, Application.ExitCode));
        Assert.Equal(GlobalState.SplashScreen, client.State);
        // Nothing is written over the file that could not be read.
        Preferences.SetInt("Kept", 7);
        Preferences.Flush();
        UserProfileManager.Instance.Flush();
        Assert.Equal(kind == "folder", Directory.Exists(file));
        Assert.Equal(kind == "folder" ? null : file, new FileInfo(file).LinkTarget);
        Assert.Single(client.TakeErrors(), error => error.Contains("cannot be opened"));
    }

    // A write into a full disk: the device that is always full stands in for the file being written.
    [Fact]
    public void AFileThatCannotBeWrittenIsToldOfOnceAndWrittenOnceThereIsRoom()
    {
        var temporary = SettingsFile + ".tmp";
        void FillUp() => File.CreateSymbolicLink(temporary, "/dev/full");
        using (var client = Launch(FillUp))
        {
            UserProfileManager.Instance.Flush();
            client.Host.RunUntil(() => client.ShowsText("Cannot save"));
            Assert.True(client.ShowsText($"in {Path.GetDirectoryName(SettingsFile)} (No space left on device). What"));
            Assert.False(File.Exists(temporary));
            Assert.Single(client.TakeErrors(), error => error.Contains("cannot be saved") && !error.Contains(" at "));
            client.Host.RunFor(0.7f);
            client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
            client.Host.RunUntil(() => !client.ShowsText("Cannot save"));

            FillUp();
            UserProfileManager.Instance.SaveProfileSlot(Profiles.GameSettings, "Kept", 7);
            UserProfileManager.Instance.Flush();
            client.Host.RunFor(0.7f);
            Assert.False(client.ShowsText("Cannot save"));
            Assert.False(File.Exists(temporary));
            Assert.Single(client.TakeErrors(), error => error.Contains("cannot be saved"));

            // Room again: the next writes take the change along.
            UserProfileManager.Instance.SaveProfile(Profiles.GlobalSave);
            UserProfileManager.Instance.Flush();
        }

        using var again = Launch();
        Assert.Equal(7, UserProfileManager.Instance.LoadProfileSlot<int>(Profiles.GameSettings, "Kept"));
    }

    // The engine's own settings (the device's name for itself, the notices read) are told of as the profiles are. A
    // place that refuses the write stands in for a folder that may not be written, which the system's user could.
    [Fact]
    public void ASettingsFileOfTheEngineThatCannotBeWrittenIsToldOfOnceWithTheProfiles()
    {
        var preferences = Path.Combine(_folder, "preferences.json");
        void Refuse() => File.CreateSymbolicLink(preferences + ".tmp", "/sys/ninefold-refused");
        using var client = Launch(Refuse);
        Preferences.SetInt("Kept", 7);
        Preferences.Flush();
        client.Host.RunUntil(() => client.ShowsText("Cannot save"));
        Assert.True(client.ShowsText($"in {_folder} (Access to the path '{preferences}' is denied). What"));
        Assert.False(File.Exists(preferences + ".tmp"));

        // The profiles failing beside it add no second popup while it shows, nor do the settings' later failures. The
        // profiles' own writes of the start go on in the background: they are done before the disk fills up, or one of
        // them would have the file that stands in for it taken already.
        UserProfileManager.Instance.Flush();
        File.CreateSymbolicLink(SettingsFile + ".tmp", "/dev/full");
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GameSettings, "Kept", 7);
        UserProfileManager.Instance.Flush();
        client.Host.RunFor(0.7f);
        client.Click(client.Shown.OfType<UiText>().Last(text => text.ShownText == "OK"));
        client.Host.RunUntil(() => !client.ShowsText("Cannot save"));
        Refuse();
        Preferences.SetInt("Kept", 8);
        Preferences.Flush();
        client.Host.RunFor(0.7f);
        Assert.False(client.ShowsText("Cannot save"));
        Assert.Equal(8, Preferences.GetInt("Kept"));
        Assert.Equal(
            3, client.TakeErrors().Count(error => error.Contains("Cannot save") || error.Contains("cannot be saved")));
    }

    [Fact]
    public void AnAccountsSaveThatIsAFolderIsAnErrorScreenAfterTheLoginInsteadOfAStuckLogin()
    {
        string? save = null;
        using var game = new OnlineClient(() =>
        {
            if (save is null)
                return;
            File.Delete(save);
            Directory.CreateDirectory(save);
        });
        game.Agree().LogIn();
        var uin = PlayerSystem.Instance.Uin;
        save = Path.Combine(
            game.DataFolder, "SaveGame", $"{uin}", UserProfileManager.GetProfileFileName($"UserSaves_{uin}", true));

        game.Relaunch();

        game.Await(() => game.Client.ShowsText("Cannot start"));
        Assert.True(game.Client.ShowsText($"cannot open its file {save} (a folder stands in its place)"));
        Assert.Single(game.Client.TakeErrors(), error => error.Contains("cannot be opened"));
    }

    private string FileOf(string profile) => FileOf(_folder, profile);

    private static string FileOf(string folder, string profile) =>
        Path.Combine(folder, "UserProfiles", UserProfileManager.GetProfileFileName(profile, true));

    private TestClient Launch(Action? damage = null) => new(
        () =>
        {
            Application.PersistentDataPath = _folder;
            Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
            damage?.Invoke();
        },
        startsWithErrors: damage is not null);
}
