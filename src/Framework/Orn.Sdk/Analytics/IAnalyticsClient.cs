namespace Orn.Sdk;

/// <summary>The port to one analytics service. While it is disabled it drops whatever it is sent.</summary>
public interface IAnalyticsClient
{
    bool IsEnabled { get; set; }
    bool IsLogging { get; set; }

    /// <summary>The anonymous identity of this installation.</summary>
    string DistinctId { get; }

    /// <summary>Goes with every later record: identities and super properties.</summary>
    IDictionary<string, object?> Context { get; }

    /// <summary>Null when the service is available, else the name of what is in the way.</summary>
    Task<string?> CheckDependencies();

    void Initialize(AnalyticsOptions options);

    void Send(AnalyticsRecord record);
}

public sealed record AnalyticsOptions(object Config)
{
    public AutomaticEvents AutomaticEvents { get; init; }
    public SdkProviderType? SharesWith { get; init; }
    public TimeSpan? SessionTimeout { get; init; }
}

[Flags]
public enum AutomaticEvents
{
    None = 0,
    Start = 1,
    End = 2,
    Crash = 16,
    Install = 32,
}
