/*
 * Appends the records of every service to one shared file of JSON lines. Initialize sends or hooks
 * up the requested automatic events, and they take the same path through Send as the callers'
 * events. Send applies the switch and the first-only rule before it writes. Preferences keep the
 * distinct id and the marks of first-only events from one run to the next.
 */
namespace Orn.Sdk;

/// <summary>The local end of the analytics services: all write to one file, a line for each event.</summary>
public sealed class EventsFile(SdkProviderType service) : IAnalyticsClient
{
    private const string DistinctIdKey = "AnalyticsDistinctId";

    public static string FilePath => Path.Combine(SdkPorts.LocalFolder, "Events.jsonl");

    public bool IsEnabled { get; set; } = true;
    public bool IsLogging { get; set; }
    public IDictionary<string, object?> Context { get; } = new Dictionary<string, object?>();

    public string DistinctId
    {
        get
        {
            // Stores a new id only if none exists; otherwise the fresh Guid is discarded and the
            // stored one is returned. The key does not contain the service, so all services share
            // one id.
            Remember(DistinctIdKey, Guid.NewGuid().ToString());
            return Preferences.GetString(DistinctIdKey);
        }
    }

    public Task<string?> CheckDependencies() => Task.FromResult<string?>(null);

    public void Initialize(AnalyticsOptions options)
    {
        // The flags combine: TEAnalyticsTrackService passes 1 + 2 + 16 + 32 = 51, which takes all
        // four branches.
        var automatic = options.AutomaticEvents;
        if (automatic.HasFlag(AutomaticEvents.Install))
            Send(new("app_install") { IsFirstOnly = true });
        if (automatic.HasFlag(AutomaticEvents.Start))
            Send(new("app_start"));
        // The handler calls Send when the application quits, so the value of IsEnabled at that
        // moment decides.
        if (automatic.HasFlag(AutomaticEvents.End))
            Application.Quitting += () => Send(new("app_end"));
        if (automatic.HasFlag(AutomaticEvents.Crash))
            AppDomain.CurrentDomain.UnhandledException += (_, _) => Send(new("app_crash"));
    }

    public void Send(AnalyticsRecord record)
    {
        // IsEnabled is tested first, so a disabled client does not use up the mark of a first-only
        // event. The mark is kept by service and name, such as AnalyticsSent.TE.app_install; once
        // it exists, the record is dropped.
        if (!IsEnabled || (record.IsFirstOnly && !Remember($"AnalyticsSent.{service}.{record.Name}", "1")))
            return;

        if (IsLogging)
            Logging.LogInfo(this, $"{service}: {record.Name}");
        // A record without its own time gets the current UTC time, and an empty context or appId
        // is written as null.
        JsonLines.Append(FilePath, new
        {
            time = record.Time ?? Clock.Current.UtcNow,
            service = service.ToString(),
            name = record.Name,
            properties = record.Properties,
            context = Context.Count == 0 ? null : Context,
            appId = string.IsNullOrEmpty(record.AppId) ? null : record.AppId,
        });
    }

    /// <summary>Stores the value unless the key has one, and tells whether it did.</summary>
    private static bool Remember(string key, string value)
    {
        if (Preferences.HasKey(key))
            return false;

        Preferences.SetString(key, value);
        Preferences.Save();
        return true;
    }
}
