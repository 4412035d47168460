/*
 * Defines the contract of a connector: subclasses override the operations, set the state and
 * announce changes through the two Raise methods, since C# lets only the declaring class invoke an
 * event. A connector starts out Disconnected, and disposing it ends in Close.
 */
namespace Orn.Network;

/// <summary>What all connectors share: a state, two events, and closing when disposed.</summary>
public abstract class ConnectorBase : DisposableObject
{
    public static readonly ConnectorResult SuccessResult = new(ConnectorRetCode.Success);

    public enum ConnectorState
    {
        Connecting,
        Connected,
        Disconnected,
    }

    /// <summary>A connection attempt ended, well or badly.</summary>
    public event Action<ConnectorResult>? OnConnected;

    /// <summary>An established connection ended.</summary>
    public event Action<ConnectorResult>? OnDisconnected;

    public ConnectorState CurrentConnectorState { get; protected set; } = ConnectorState.Disconnected;

    public virtual void Connect()
    {
    }

    public virtual void Disconnect()
    {
    }

    public virtual void Update()
    {
    }

    /// <summary>
    /// Must also cope with a connector that never connected, because Dispose calls it in any state.
    /// </summary>
    public abstract void Close(ConnectorResult result);

    /// <summary>
    /// Drops every subscriber of both events; later raises then do nothing until someone subscribes
    /// again.
    /// </summary>
    public virtual void ClearEvents() => OnConnected = OnDisconnected = null;

    protected void RaiseConnected(ConnectorResult result) => OnConnected?.Invoke(result);

    protected void RaiseDisconnected(ConnectorResult result) => OnDisconnected?.Invoke(result);

    protected override void Dispose(bool disposing)
    {
        Logging.LogInfo(this, $"Dispose Connector disposing {disposing}");
        // Closes before the base class disposes, whatever the flag says, and reports success
        // because this end chose to stop.
        Close(SuccessResult);
        base.Dispose(disposing);
    }

    protected readonly record struct ConnectorStateTransition(ConnectorState NewState, ConnectorResult ConnectorResult);
}
