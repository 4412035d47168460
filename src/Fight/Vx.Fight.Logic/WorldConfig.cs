namespace Vx.Fight.Logic;

/// <summary>How a world is hosted.</summary>
/// <param name="RunOnMainThread">False turns off robots, behaviour trees and loading of assets on demand.</param>
/// <param name="RealPlayerSetPostPrepareEnd">Players end post-prepare by command, not the world for them.</param>
/// <param name="LogDelegate">Takes tag, level, resource key and text of each log line.</param>
/// <param name="LeastLogLevel">Lines below it are not even formatted: the step-by-step detail is at debug.</param>
public record struct WorldConfig(
    bool RunOnMainThread = false,
    bool RealPlayerSetPostPrepareEnd = false,
    LogLineHandler? LogDelegate = null,
    LogLevel LeastLogLevel = LogLevel.Debug);
