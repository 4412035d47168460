using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orn.Core;

public sealed partial class UserProfileManager
{
    public const bool UseEncryption = true;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly Dictionary<string, UserProfileInfo> _userProfileInfos = [];
    private readonly Dictionary<string, byte[]> _pendingSerializeTask = [];
    private readonly List<ProfileReset> _resets = [];
    private readonly HashSet<string> _leftAlone = [];

    // Each write follows the one before, so the content queued last is the one that stays on storage.
    private Task _lastWrite = Task.CompletedTask;

    /// <summary>
    /// The first profile whose file could not be opened at all. It stays empty in memory and is never written, so the
    /// file is left as it is; the game cannot go on without it.
    /// </summary>
    public ProfileFault? Unopenable { get; private set; }

    public static string GetProfileFileName(string profileName, bool useEncryption) => useEncryption
        ? Convert.ToHexStringLower(MD5.HashData(Encoding.ASCII.GetBytes(profileName)))
        : profileName + ".json";

    /// <summary>Scrambles against casual editing; this is no protection for secrets.</summary>
    public static byte[] Encrypt(string key, string data) => Scramble(key, Encoding.Unicode.GetBytes(data));

    public static string Decrypt(string key, byte[] dataBytes) => Encoding.Unicode.GetString(Scramble(key, dataBytes));

    /// <summary>Reads the profile, or starts it empty. It is saved in the folder of its first load.</summary>
    public void LoadProfile(string profileName, string directory)
    {
        var info = new UserProfileInfo(directory, GetProfileFileName(profileName, UseEncryption));
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CannotOpen(profileName, directory, error.Message);
        }

        // Reading a profile again must not take it back to before its latest saves.
        if (!_userProfileInfos.TryAdd(profileName, info))
            Flush();

        var stored = ReadProfile(profileName, info.FilePath);
        _userProfiles[profileName] = stored ?? new UserProfile { ProfileName = profileName };
        if (stored is null)
            SaveProfile(profileName);
    }

    /// <summary>The files that were put aside since the last call, for the player to be told of once.</summary>
    public List<ProfileReset> TakeResets()
    {
        var resets = _resets.ToList();
        _resets.Clear();
        return resets;
    }

    public void SaveProfile(string profileName)
    {
        if (_leftAlone.Contains(profileName))
            return;
        if (!_userProfileInfos.TryGetValue(profileName, out var info))
            Logging.LogWarning(this, $"Cannot found user profile save path. [{profileName}]");
        else if (FindProfile(profileName) is { } profile)
            _pendingSerializeTask[info.FilePath] = Encrypt(profileName, JsonSerializer.Serialize(profile, JsonOptions));
    }

    public T? LoadJsonObject<T>(string content)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(content, JsonOptions);
        }
        catch (JsonException exception)
        {
            Logging.LogWarning(this, $"Failed to deserialized object [T] from content. Exception: {exception}");
            return default;
        }
    }

    /// <summary>Starts writing what was saved since the last tick.</summary>
    public void Tick()
    {
        foreach (var (path, content) in _pendingSerializeTask)
            _lastWrite = _lastWrite.ContinueWith(_ => WriteFile(path, content), TaskScheduler.Default);
        _pendingSerializeTask.Clear();
    }

    /// <summary>Blocks until every save so far is on storage.</summary>
    public void Flush()
    {
        Tick();
        _lastWrite.Wait();
    }

    private static byte[] Scramble(string key, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var mask = Encoding.ASCII.GetBytes(key);
        return [.. data.Select((value, i) => (byte)(value ^ mask[i % mask.Length]))];
    }

    // Renaming is atomic, so a write that is cut off leaves the previous profile whole.
    private static void WriteFile(string path, byte[] content)
    {
        var temporaryPath = path + ".tmp";
        try
        {
            using (var file = File.Create(temporaryPath))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Exception(exception);
        }
    }

    private UserProfile? ReadProfile(string profileName, string path)
    {
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception error) when (error is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Neither read nor written over: what it holds stays for the player to mend.
            CannotOpen(profileName, path, Directory.Exists(path) ? "a folder stands in its place" : error.Message);
            return null;
        }

        if (content.Length == 0)
        {
            Logging.LogInfo(this, $"User Profile file is empty. [{profileName}]");
            PutAside(profileName, path);
            return null;
        }

        if (LoadJsonObject<UserProfile>(Decrypt(profileName, content)) is { SlotObjects: not null } profile)
            return profile;

        Logging.LogError(this, $"Read user profile [{profileName}] failed, reset the profile");
        PutAside(profileName, path);
        return null;
    }

    /// <summary>Moves a damaged file out of the way of the fresh profile, so that nothing it held is lost.</summary>
    private void PutAside(string profileName, string path)
    {
        var keptAs = path + ".damaged";
        for (var copy = 2; File.Exists(keptAs) || Directory.Exists(keptAs); copy++)
            keptAs = $"{path}.damaged-{copy}";
        try
        {
            File.Move(path, keptAs);
            _resets.Add(new(profileName, keptAs));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            CannotOpen(profileName, path, error.Message);
        }
    }

    private void CannotOpen(string profileName, string path, string reason)
    {
        Logging.LogError(this, $"User profile [{profileName}] cannot be opened: {path}: {reason}");
        Unopenable ??= new(profileName, path, reason);
        _leftAlone.Add(profileName);
    }
}
