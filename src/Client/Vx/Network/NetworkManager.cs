/*
 * Holds the connection's state machine and is the door through which the game drives it. StartFsm
 * enters State.Init, and from then on OnEvent feeds the machine: focus changes come from this
 * class, send timeouts from ProtoManager. ProtoManager also hooks its callbacks onto Fsm and
 * follows the state to decide whether requests may go out, wait or end.
 */
namespace Vx.Network;

/// <summary>Owns the state machine that takes the client from the server list to a working connection.</summary>
public sealed partial class NetworkManager : ManagerBase<NetworkManager>
{
    public enum State
    {
        /// <summary>
        /// Entering this state makes ProtoManager abort what still waits, and requests made while
        /// in it end at once.
        /// </summary>
        Idle,
        Init,
        Querying,
        AutoAuthing,
        WaitingAuth,
        Authing,
        WaitingLogin,
        Logining,
        /// <summary>
        /// ProtoManager aborts the pending requests on entry, so none of them gets ahead of the new
        /// login.
        /// </summary>
        ReLogining,
        Connecting,
        /// <summary>
        /// Leaving this state raises ProtoManager.CurrentConnectionId; coming back from
        /// Reconnecting or PendingReconnect sends the waiting requests again.
        /// </summary>
        Working,
        Reconnecting,
        Pausing,
        PendingReconnect,

        /// <summary>The machine's server was lost: this game serves in its place, or finds who does.</summary>
        FindingServer,
    }

    public enum Event
    {
        ConfirmError,
        QueryServers,
        QueryServersSuccess,
        QueryServersFailure,
        QueryNoServer,
        Auth,
        Login,
        CancelLogin,
        LoginSuccess,
        LoginFailure,
        CancelConnect,
        Connect,
        ConnectWithAuth,
        ConnectSuccess,
        ConnectFailure,
        InvalidSession,
        ReconnectSuccess,
        ReconnectFailure,
        Error,
        CancelWaitingQueue,
        SendMessageTimeout,
        WindowsFocused,
        WindowsLostFocused,
        AuthSuccess,
        AuthFailure,
        GameLoginFailure,
        SendRequestFailure,
        FightStateInvalid,
        Kick,
        ServerClose,
        CannotReconnect,
        Logout,
        ConnectTimeout,
        ReconnectTimeout,
        ReconnectInterval,
        ServerLost,
    }

    public NetworkFSM Fsm { get; } = new();

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Late;

    public override void Init()
    {
        base.Init();
        GameInstance.Instance.OnApplicationFocusChanged += OnApplicationFocusChanged;
    }

    /// <summary>
    /// Mirrors Init: a handler left behind would keep feeding focus events to the machine.
    /// </summary>
    public override void DeInit()
    {
        GameInstance.Instance.OnApplicationFocusChanged -= OnApplicationFocusChanged;
        base.DeInit();
    }

    public override void Dispose()
    {
        Fsm.Dispose();
        base.Dispose();
    }

    public void StartFsm() => Fsm.Start(State.Init);

    public void OnEvent(Event networkEvent) => Fsm.OnEvent(networkEvent);

    private void OnApplicationFocusChanged(bool focused) =>
        OnEvent(focused ? Event.WindowsFocused : Event.WindowsLostFocused);
}
