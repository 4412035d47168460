using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Orn.Core;

public sealed partial class UserProfileManager
{
    public const bool UseEncryption = true;

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        IncludeFields = true,
        Converters = { new Engine.EnumNames() },
    };

    private readonly Dictionary<string, UserProfileInfo> _userProfileInfos = [];
    private readonly Dictionary<string, byte[]> _pendingSerializeTask = [];
    private readonly List<ProfileReset> _resets = [];
    private readonly HashSet<string> _leftAlone = [];

    // Each write follows the one before, so the content queued last is the one that stays on storage.
    private Task _lastWrite = Task.CompletedTask;

    // Of each file, the content queued last, and what of it could not be written: that is tried again with the next
    // writes, so that a change made while the disk was full is kept once there is room.
    private readonly ConcurrentDictionary<string, byte[]> _queuedLast = [];
    private readonly ConcurrentDictionary<string, byte[]> _unwritten = [];
    private readonly ConcurrentQueue<ProfileFault> _failedWrites = [];
    private ProfileFault? _untold;
    private bool _hasTold;

    /// <summary>
    /// Raised once, on the next tick that has a listener, when a profile could not be written: the player is to be told
    /// that what they change may not be kept. Later failures are only logged.
    /// </summary>
    public event Action<ProfileFault>? Unsaved;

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

        // A save that could not be written, as on a full disk, is newer than what the file holds.
        var stored = _unwritten.TryGetValue(info.FilePath, out var unwritten)
            ? LoadJsonObject<UserProfile>(Decrypt(profileName, unwritten))
            : ReadProfile(profileName, info.FilePath);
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
            // The reason and the place in the file are enough to mend it by; the reader's own calls are no help.
            Logging.LogWarning(this, $"Cannot read [{typeof(T).Name}]: {exception.Message}");
            return default;
        }
    }

    /// <summary>Starts writing what was saved since the last tick.</summary>
    public void Tick() => Tick(retry: false);

    /// <summary>
    /// Starts writing what was saved since the last tick, and gives what ends once that, and every write begun before
    /// it, is on storage or has failed. Nothing waits for it here.
    /// </summary>
    public Task StartWrites()
    {
        Tick();
        return _lastWrite;
    }

    /// <summary>
    /// Blocks until the writes begun so far are on storage, or have failed; what waits for the next tick stays waiting.
    /// </summary>
    public void WaitForStartedWrites() => _lastWrite.Wait();

    /// <summary>Blocks until every save so far is on storage, or has failed.</summary>
    public void Flush()
    {
        Tick(retry: true);
        _lastWrite.Wait();
        ReportFailedWrites();
    }

    private void Tick(bool retry)
    {
        ReportFailedWrites();
        if (retry || _pendingSerializeTask.Count > 0)
        {
            // A failed write can be kept just as a newer content of its file is queued: that one goes first.
            foreach (var (path, content) in _unwritten)
            {
                if (_queuedLast.TryGetValue(path, out var last) && ReferenceEquals(last, content))
                    _pendingSerializeTask.TryAdd(path, content);
            }
        }

        foreach (var (path, content) in _pendingSerializeTask)
        {
            var name = NameOf(path);
            _queuedLast[path] = content;
            _unwritten.TryRemove(path, out _);
            _lastWrite = _lastWrite.ContinueWith(_ => WriteFile(name, path, content), TaskScheduler.Default);
        }

        _pendingSerializeTask.Clear();
    }

    private void ReportFailedWrites()
    {
        while (_failedWrites.TryDequeue(out var fault))
        {
            Logging.LogError(this, $"User profile [{fault.ProfileName}] cannot be saved: {fault.Path}: {fault.Reason}");
            if (!_hasTold)
                _untold ??= fault;
        }

        if (_untold is { } untold && Unsaved is { } listeners)
        {
            (_untold, _hasTold) = (null, true);
            listeners(untold);
        }
    }

    private static byte[] Scramble(string key, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var mask = Encoding.ASCII.GetBytes(key);
        return [.. data.Select((value, i) => (byte)(value ^ mask[i % mask.Length]))];
    }

    // Renaming is atomic, so a write that is cut off leaves the previous profile whole.
    private void WriteFile(string profileName, string path, byte[] content)
    {
        var temporaryPath = path + ".tmp";
        try
        {
            // The folder may have been deleted while the game ran: the profile goes into it anew.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = File.Create(temporaryPath))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, path, overwrite: true);
            _unwritten.TryRemove(path, out _);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporaryPath);

            // Kept for another try, unless a newer content of the file is on its way.
            if (_queuedLast.TryGetValue(path, out var last) && ReferenceEquals(last, content))
                _unwritten[path] = content;
            // The reason is for the player, who is shown the folder: the name of the half-written file is no help.
            // A refused write names the file inside its words ("Access to the path '...' is denied."), and the popup
            // puts the reason in brackets before its own stop.
            var reason = exception.Message.Replace($" : '{temporaryPath}'", "").Replace($" : '{path}'", "")
                .Replace(temporaryPath, path).TrimEnd('.');
            _failedWrites.Enqueue(new(profileName, path, reason));
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // What is left is only ever written over.
        }
    }

    private string NameOf(string path)
    {
        foreach (var (name, info) in _userProfileInfos)
        {
            if (info.FilePath == path)
                return name;
        }

        return Path.GetFileName(path);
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

    private static string DamagedNameOf(string path)
    {
        var keptAs = path + ".damaged";
        for (var copy = 2; File.Exists(keptAs) || Directory.Exists(keptAs); copy++)
            keptAs = $"{path}.damaged-{copy}";
        return keptAs;
    }

    /// <summary>
    /// Writes the profile as it stands beside its file, under the name a damaged file is put aside by: one of its slots
    /// could not be read, and would be lost to the next save. Null when the profile has no file or the copy failed.
    /// </summary>
    private string? KeepAside(string profileName)
    {
        if (_leftAlone.Contains(profileName) || !_userProfileInfos.TryGetValue(profileName, out var info)
            || !_userProfiles.TryGetValue(profileName, out var profile))
            return null;

        var keptAs = DamagedNameOf(info.FilePath);
        try
        {
            File.WriteAllBytes(keptAs, Encrypt(profileName, JsonSerializer.Serialize(profile, JsonOptions)));
            return keptAs;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logging.LogWarning(this, $"User profile [{profileName}] cannot be kept as {keptAs}: {error.Message}");
            return null;
        }
    }

    /// <summary>Moves a damaged file out of the way of the fresh profile, so that nothing it held is lost.</summary>
    private void PutAside(string profileName, string path)
    {
        var keptAs = DamagedNameOf(path);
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
