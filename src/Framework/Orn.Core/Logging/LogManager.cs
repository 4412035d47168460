using System.Collections.Concurrent;

namespace Orn.Core;

/// <summary>Holds the log devices and resources, and passes each line that is loud enough to its devices.</summary>
public sealed class LogManager : ManagerBase<LogManager>
{
    // Network threads log while the main thread registers a fight's devices.
    private readonly ConcurrentDictionary<string, LogOutputDeviceBase> _declaredOutputDevices = [];
    private readonly ConcurrentDictionary<string, LogOutputDeviceBase> _registeredOutputDevices = [];
    private readonly ConcurrentDictionary<string, LogResource> _outputResourcesMap = [];

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.First;

    /// <summary>Runs twice: once before anything else, and again in its phase, when the profiles are open.</summary>
    public override void Init()
    {
        base.Init();
        LogTagExtensions.LoadOverrides();
        Logging.Manager = this;
    }

    public override void DeInit()
    {
        foreach (var device in _registeredOutputDevices.Values)
            device.OnUnRegistered();
    }

    public void DeclareLogOutputDevice(string outputFlag, LogOutputDeviceBase? outputDevice)
    {
        if (outputDevice is null)
            Logging.LogError(this, $"DeclareLogOutputDevice [{outputFlag}] is null");
        else if (!_declaredOutputDevices.TryAdd(outputFlag, outputDevice))
            Logging.LogError(this, $"DeclareLogOutputDevice [{outputFlag}] is already declared");
    }

    public void RegisterLogOutputDevice(string outputFlag)
    {
        if (GetLogOutputDevice(outputFlag) is not { } device)
            Logging.LogError(this, $"Output device [{outputFlag}] is not declared yet.");
        else if (_registeredOutputDevices.TryAdd(outputFlag, device))
            device.OnRegistered();
    }

    public void UnRegisterLogOutputDevice(string outputFlag)
    {
        if (_registeredOutputDevices.TryRemove(outputFlag, out var device))
            device.OnUnRegistered();
    }

    public LogOutputDeviceBase? GetLogOutputDevice(string flag) => _declaredOutputDevices.GetValueOrDefault(flag);

    /// <summary>The first resource under a key stays.</summary>
    public void AddLogResource(string resourceKey, LogResource resource) =>
        _outputResourcesMap.TryAdd(resourceKey, resource);

    public void LogFormat(LogTag logTag, LogLevel logLevel, string resourceKey, string message)
    {
        if (logLevel < logTag.EffectiveLogLevel || !_outputResourcesMap.TryGetValue(resourceKey, out var resource))
            return;

        foreach (var deviceKey in resource.DeviceKeys)
            _registeredOutputDevices.GetValueOrDefault(deviceKey)?.OnLog(logTag, logLevel, message);
    }

    /// <inheritdoc cref="LogLineHandler"/>
    public void LogFormat(LogTag logTag, LogLevel logLevel, string resourceKey, ReadOnlySpan<char> message)
    {
        if (logLevel < logTag.EffectiveLogLevel || !_outputResourcesMap.TryGetValue(resourceKey, out var resource))
            return;

        foreach (var deviceKey in resource.DeviceKeys)
            _registeredOutputDevices.GetValueOrDefault(deviceKey)?.OnLog(logTag, logLevel, message);
    }

    public void LogToDevice(string deviceKey, string message) =>
        _registeredOutputDevices.GetValueOrDefault(deviceKey)?.OnLog(null, LogLevel.Info, message);
}
