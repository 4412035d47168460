using System.Text;
using Orn.Core;

namespace Framework.Tests;

public class UserProfileTests : FrameworkTest
{
    private const string Name = "GlobalSave";

    private static string FilePath => PathProvider.UserProfilePath + UserProfileManager.GetProfileFileName(Name, true);

    [Fact]
    public void What_is_saved_just_before_quitting_comes_back()
    {
        var before = Launch();
        before.SaveProfileSlot(Name, "Flag", true);
        before.SaveProfileSlot(Name, "Count", 7);
        before.SaveProfileSlot(Name, "Record", new Sample("é", LogLevel.Error));
        before.SaveProfileSlot(Name, "Cleared", "text");
        before.ClearProfileSlot(Name, "Cleared");
        before.DeInit();

        var after = Launch();
        Assert.True(after.LoadProfileSlot<bool>(Name, "Flag"));
        Assert.Equal(7, after.LoadProfileSlot<int>(Name, "Count"));
        Assert.Equal(new Sample("é", LogLevel.Error), after.LoadProfileSlot<Sample>(Name, "Record"));
        Assert.True(after.HasProfileSlot(Name, "Cleared"));
        Assert.Null(after.LoadProfileSlot<string>(Name, "Cleared"));
        Assert.Empty(Host.Errors);

        Assert.Null(after.LoadProfileSlot<string>(Name, "Count"));
        Assert.Equal(1, CountLogged("doesn't match the slot object type"));
    }

    [Fact]
    public void The_file_is_UTF_16_JSON_masked_with_the_name()
    {
        var profiles = Launch();
        profiles.SaveProfileSlot(Name, "Level", LogLevel.Fatal);
        profiles.Flush();

        byte[] plain = [.. File.ReadAllBytes(FilePath).Select((value, i) => (byte)(value ^ Name[i % Name.Length]))];
        Assert.Matches("""(?s)"ProfileName": "GlobalSave".*"Level": "Fatal""", Encoding.Unicode.GetString(plain));
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", UserProfileManager.GetProfileFileName("abc", true));
    }

    [Fact]
    public void A_write_that_does_not_finish_leaves_the_previous_profile()
    {
        var profiles = Launch();
        profiles.SaveProfileSlot(Name, "Count", 1);
        profiles.Flush();

        using (var halfWritten = File.Open(FilePath + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None))
        {
            halfWritten.Write([1, 2, 3]);
            profiles.SaveProfileSlot(Name, "Count", 2);
            profiles.Flush();
        }

        Assert.Single(Host.Errors);
        Assert.Equal(1, Launch().LoadProfileSlot<int>(Name, "Count"));
    }

    [Fact]
    public void An_unreadable_profile_starts_afresh_and_reloading_keeps_queued_saves()
    {
        Directory.CreateDirectory(PathProvider.UserProfilePath);
        File.WriteAllText(FilePath, "garbage");
        var profiles = Launch();
        Assert.Equal(1, CountLogged("failed, reset the profile"));

        profiles.SaveProfileSlot(Name, "Count", 3);
        profiles.LoadProfile(Name, PathProvider.UserProfilePath);
        Assert.Equal(3, profiles.LoadProfileSlot<int>(Name, "Count"));
    }

    // The device that is always full stands in for the file being written, as on a full disk.
    [Fact]
    public void Reloading_a_profile_that_could_not_be_written_keeps_its_latest_saves()
    {
        var profiles = Launch();
        profiles.SaveProfileSlot(Name, "Count", 1);
        profiles.Flush();
        File.CreateSymbolicLink(FilePath + ".tmp", "/dev/full");
        profiles.SaveProfileSlot(Name, "Count", 2);
        profiles.LoadProfile(Name, PathProvider.UserProfilePath);
        Assert.Equal(2, profiles.LoadProfileSlot<int>(Name, "Count"));

        // Room again: the change is written with the next save, and the one made since is not lost.
        profiles.SaveProfileSlot(Name, "Other", 5);
        profiles.DeInit();
        var after = Launch();
        Assert.Equal((2, 5), (after.LoadProfileSlot<int>(Name, "Count"), after.LoadProfileSlot<int>(Name, "Other")));
        Assert.Equal(1, CountLogged("cannot be saved"));
    }

    // A place that refuses the write stands in for a folder that may not be written, which the system's user could.
    // The player is told of the profile's own file, not of the one half written beside it, which is gone.
    [Fact]
    public void A_refused_write_is_told_with_the_profiles_own_file()
    {
        var profiles = Launch();
        profiles.Flush();
        var told = new List<ProfileFault>();
        profiles.Unsaved += told.Add;
        File.CreateSymbolicLink(FilePath + ".tmp", "/sys/ninefold-refused");

        profiles.SaveProfileSlot(Name, "Count", 1);
        profiles.Flush();

        var fault = Assert.Single(told);
        Assert.Equal($"Access to the path '{FilePath}' is denied", fault.Reason);
        Assert.False(Path.Exists(FilePath + ".tmp"));
    }

    // The player may delete the data folder while the game runs; the settings made after that are not to be lost.
    [Fact]
    public void A_profile_whose_folder_was_deleted_is_saved_into_it_anew()
    {
        var profiles = Launch();
        profiles.SaveProfileSlot(Name, "Count", 1);
        profiles.Flush();
        Directory.Delete(PathProvider.UserProfilePath, recursive: true);
        var told = new List<ProfileFault>();
        profiles.Unsaved += told.Add;

        profiles.SaveProfileSlot(Name, "Count", 2);
        profiles.DeInit();

        Assert.Equal(2, Launch().LoadProfileSlot<int>(Name, "Count"));
        Assert.Empty(told);
        Assert.Equal(0, CountLogged("cannot be saved"));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("garbage")]
    [InlineData("no slots")]
    public void A_damaged_file_is_kept_beside_the_fresh_profile_and_reported_once(string damage)
    {
        Directory.CreateDirectory(PathProvider.UserProfilePath);
        byte[] damaged = damage switch
        {
            "empty" => [],
            "garbage" => Encoding.UTF8.GetBytes("garbage"),
            _ => UserProfileManager.Encrypt(Name, """{ "ProfileName": "GlobalSave", "SlotObjects": null }"""),
        };
        File.WriteAllBytes(FilePath, damaged);
        File.WriteAllText(FilePath + ".damaged", "an older one");

        var profiles = Launch();
        profiles.Flush();

        Assert.Equal([new(Name, FilePath + ".damaged-2")], profiles.TakeResets());
        Assert.Empty(profiles.TakeResets());
        Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".damaged-2"));
        Assert.Equal("an older one", File.ReadAllText(FilePath + ".damaged"));
        Assert.Contains("GlobalSave", UserProfileManager.Decrypt(Name, File.ReadAllBytes(FilePath)));
        Assert.Null(profiles.Unopenable);
        Assert.DoesNotContain(Host.Log, entry => entry.Message.Contains("\n"));
    }

    // A record edited by hand: a member of the wrong kind costs that member alone, and a slot that is no record at all
    // costs the slot. The profile as it was is kept beside its file, and the log says what was lost, a line for each,
    // by name: a slot may hold an account or an address, which stays out of the log.
    [Fact]
    public void A_slot_that_cannot_be_read_whole_keeps_what_it_can()
    {
        Directory.CreateDirectory(PathProvider.UserProfilePath);
        const string edited = """
            { "ProfileName": "GlobalSave",
              "SlotObjects": { "Record": { "Text": "kept", "Level": ["ada@example.org"] }, "List": [1] } }
            """;
        File.WriteAllBytes(FilePath, UserProfileManager.Encrypt(Name, edited));

        var profiles = Launch();
        Assert.Equal(new Sample("kept", default), profiles.LoadProfileSlot<Sample>(Name, "Record"));
        Assert.Null(profiles.LoadProfileSlot<Sample>(Name, "List"));

        const string told = "[Record] of profile [GlobalSave] is read in part: Level (Array) could not be read as "
            + "[Framework.Tests.UserProfileTests+Sample] and takes its default.";
        Assert.Equal(1, CountLogged(told));
        Assert.Equal(0, CountLogged("ada@example.org"));
        Assert.Equal(1, CountLogged("when loading Type [Framework.Tests.UserProfileTests+Sample] from slot [List]"));
        Assert.Equal(2, CountLogged($"kept as {FilePath}.damaged"));
        Assert.DoesNotContain(Host.Log, entry => entry.Message.Contains('\n'));
        Assert.Contains("ada@example.org", UserProfileManager.Decrypt(Name, File.ReadAllBytes(FilePath + ".damaged")));
    }

    [Theory]
    [InlineData("folder", "a folder stands in its place")]
    [InlineData("refused", "")]
    public void A_file_that_cannot_be_opened_is_named_and_left_as_it_is(string kind, string reason)
    {
        Directory.CreateDirectory(PathProvider.UserProfilePath);
        if (kind == "folder")
            Directory.CreateDirectory(Path.Combine(FilePath, "inside"));
        else
        {
            // Rights refuse nothing to the root user that tests may run as; a link to itself is refused to anyone.
            File.CreateSymbolicLink(FilePath, FilePath);
        }

        var profiles = Launch();
        profiles.SaveProfileSlot(Name, "Count", 1);
        profiles.Flush();

        Assert.Equal(Name, profiles.Unopenable?.ProfileName);
        Assert.Equal(FilePath, profiles.Unopenable?.Path);
        Assert.Contains(reason, profiles.Unopenable?.Reason);
        Assert.Empty(profiles.TakeResets());
        Assert.Equal(kind == "folder", Directory.Exists(Path.Combine(FilePath, "inside")));
        Assert.Equal(kind != "folder", new FileInfo(FilePath).LinkTarget is not null);
        Assert.Equal(1, CountLogged("cannot be opened"));
    }

    private UserProfileManager Launch()
    {
        var profiles = Start(new UserProfileManager());
        profiles.LoadProfile(Name, PathProvider.UserProfilePath);
        return profiles;
    }

    private sealed record Sample(string Text, LogLevel Level);
}
