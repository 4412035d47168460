using System.Text.Json;
using System.Text.Json.Nodes;

namespace Orn.Core;

/// <summary>
/// Settings and small saves on this device. A save is cheap: files are written on the next fixed step.
/// </summary>
public sealed partial class UserProfileManager : ManagerBase<UserProfileManager>
{
    private readonly Dictionary<string, UserProfile> _userProfiles = [];

    public override void Init()
    {
        base.Init();
        UpdateEventDispatcher.FixedUpdateEvent += Tick;
    }

    public override void DeInit()
    {
        UpdateEventDispatcher.FixedUpdateEvent -= Tick;
        Flush();
        base.DeInit();
    }

    /// <summary>Gives the type's default when the slot is missing, empty or of another type.</summary>
    public T? LoadProfileSlot<T>(string profileName, string slotName)
    {
        var slots = FindProfile(profileName)?.SlotObjects;
        if (slots?.GetValueOrDefault(slotName) is not { } stored)
            return default;
        if (stored is T value)
            return value;
        if (stored is not JsonElement json)
            return ReportMismatch<T>(stored.GetType());

        try
        {
            var converted = json.Deserialize<T>(JsonOptions);
            slots[slotName] = converted;
            return converted;
        }
        catch (JsonException) when (json.ValueKind is not (JsonValueKind.Object or JsonValueKind.Array))
        {
            return ReportMismatch<T>(json.ValueKind);
        }
        catch (Exception exception)
        {
            // What follows saves over the slot: the profile as it stood is kept beside its file first.
            var keptAs = KeepAside(profileName);
            var kept = keptAs is null ? "" : $" The profile as it was is kept as {keptAs}.";
            if (json.ValueKind is JsonValueKind.Object && ReadInPart<T>(json) is ({ } readable, var unread))
            {
                Logging.LogError(this, $"Slot [{slotName}] of profile [{profileName}] is read in part: "
                    + $"{string.Join(", ", unread)} could not be read as [{typeof(T)}] and "
                    + $"{(unread.Count == 1 ? "takes its default" : "take their defaults")}.{kept}");
                slots[slotName] = readable;
                return readable;
            }

            Logging.LogError(this, $"LoadProfileSlot: {exception.GetType().Name} when loading Type [{typeof(T)}] "
                + $"from slot [{slotName}]: {exception.Message}{kept}");
            slots[slotName] = null;
            return default;
        }
    }

    /// <summary>
    /// Reads the members of a record that can be read each on its own, so that one value of the wrong kind, as one
    /// typed by hand, costs that value alone. Null when not even those make a record.
    /// </summary>
    private static (T? Readable, List<string> Unread) ReadInPart<T>(JsonElement json)
    {
        var readable = new JsonObject();
        List<string> unread = [];
        foreach (var member in json.EnumerateObject())
        {
            try
            {
                var value = JsonNode.Parse(member.Value.GetRawText());
                new JsonObject { [member.Name] = value?.DeepClone() }.Deserialize<T>(JsonOptions);
                readable[member.Name] = value;
            }
            catch (Exception)
            {
                // The value itself stays out of the log: a slot may hold an account or an address. The copy kept
                // aside has it.
                unread.Add($"{member.Name} ({member.Value.ValueKind})");
            }
        }

        try
        {
            return (readable.Deserialize<T>(JsonOptions), unread);
        }
        catch (Exception)
        {
            return (default, unread);
        }
    }

    public void SaveProfileSlot(string profileName, string slotName, object? obj)
    {
        if (FindProfile(profileName) is not { } profile)
            return;

        profile.SlotObjects[slotName] = obj;
        SaveProfile(profileName);
    }

    public bool HasProfileSlot(string profileName, string slotName) =>
        _userProfiles.TryGetValue(profileName, out var profile) && profile.SlotObjects.ContainsKey(slotName);

    /// <summary>Empties the slot, which stays present.</summary>
    public void ClearProfileSlot(string profileName, string slotName)
    {
        if (HasProfileSlot(profileName, slotName))
            SaveProfileSlot(profileName, slotName, null);
        else if (FindProfile(profileName) is not null)
            Logging.LogWarning(this, $"Cannot found slot [{slotName}] in user profile object [{profileName}]");
    }

    public void ClearProfile(string profileName)
    {
        if (FindProfile(profileName) is not { } profile)
            return;

        profile.SlotObjects.Clear();
        SaveProfile(profileName);
    }

    public void ClearAll()
    {
        foreach (var profileName in _userProfiles.Keys)
            ClearProfile(profileName);
    }

    private UserProfile? FindProfile(string profileName)
    {
        if (!_userProfiles.TryGetValue(profileName, out var profile))
            Logging.LogWarning(this, $"Cannot found user profile object [{profileName}]");
        return profile;
    }

    private T? ReportMismatch<T>(object actual)
    {
        Logging.LogError(this, $"LoadProfileSlot: Type [{typeof(T)}] doesn't match the slot object type [{actual}]");
        return default;
    }
}
