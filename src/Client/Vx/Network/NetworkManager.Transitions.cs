using Orn.Network;

namespace Vx.Network;

public sealed partial class NetworkManager
{
    /// <summary>
    /// Queries, signs in, connects; after a loss it resumes once and then logs in afresh. Every failure ends in
    /// <see cref="State.Idle"/> behind a popup, whose end starts the next cycle.
    /// </summary>
    public sealed partial class NetworkFSM : Fsm<State, Event>
    {
        private const float ConnectTimeout = 10;
        private const float ReconnectTimeout = 3;
        private const float SlowReconnectInterval = 5;
        private const float QuickReconnectInterval = 0.5f;
        private const int MaxReconnectCount = 1;

        // A game that is closing may still answer for a moment: each search after that finds the next server.
        private const int MaxServerSearches = 3;

        private int _reconnectCount;
        private int _serverSearches;
        private float _reconnectInterval;

        public NetworkFSM()
        {
            DefineLogin();
            DefineReconnect();
            DefineTakeover();

            // The connection and the resume wait for the server, whose answer takes the machine's time however fast
            // the game's clock runs; the pause between two resumes is the game's own.
            WaitByTheWall(Event.ConnectTimeout, Event.ReconnectTimeout);

            State[] live =
            [
                State.Authing, State.Connecting, State.Working, State.Reconnecting, State.Pausing,
                State.PendingReconnect, State.FindingServer,
            ];
            AddEvent(live, State.Idle, Event.Kick, () => FailAndLogOut("E_Network_Kick"));
            AddEvent(live, State.Idle, Event.ServerClose, () => FailAndLogOut("E_Network_ServerClose"));
            AddEvent(live, [State.Idle, State.FindingServer], Event.CannotReconnect, OnCannotReconnect);
            AddEvent(live, State.Idle, Event.Logout);
        }

        private static bool IsAtLogin => GlobalStateManager.Instance.CurrentState == GlobalStateManager.State.Login;

        /// <summary>Whether a lost server may be served again from this machine, by this game or another.</summary>
        private bool MaySearch => Backend.Successor is not null && _serverSearches < MaxServerSearches;

        private bool _hasMovedServer;
        private bool _isLoginToRetry;

        private void DefineLogin()
        {
            AddEvent(State.Idle, State.Init, Event.ConfirmError);
            AddEvent(State.Init, State.Querying, Event.QueryServers);
            AddEvent(State.Querying, State.AutoAuthing, Event.QueryServersSuccess);
            AddEvent(
                State.Querying, [State.Idle, State.FindingServer], Event.QueryServersFailure,
                () => MaySearch ? State.FindingServer : FailUnreached());
            AddEvent(State.Querying, State.Idle, Event.QueryNoServer, () => Fail("E_Dir_NoServer"));
            AddEvent(State.AutoAuthing, State.WaitingLogin, Event.AuthSuccess);
            AddEvent(State.AutoAuthing, State.WaitingAuth, Event.AuthFailure);
            AddEvent(State.WaitingAuth, State.Authing, Event.Auth);
            AddEvent(State.Authing, State.Logining, Event.AuthSuccess);
            AddEvent(State.Authing, State.Idle, Event.AuthFailure, OnAuthFailure);
            AddEvent(State.WaitingLogin, State.Logining, Event.Login);
            AddEvent(State.WaitingLogin, State.Init, Event.CancelLogin);
            AddEvent(State.Logining, State.Connecting, Event.LoginSuccess);
            AddEvent(State.Logining, [State.Idle, State.FindingServer], Event.LoginFailure, OnLoginFailure);
            AddEvent(State.Connecting, State.Working, Event.ConnectSuccess, OnConnectSuccess);
            AddEvent(State.Connecting, [State.Idle, State.FindingServer], Event.ConnectFailure, OnConnectFailure);
            AddEvent(State.Connecting, [State.Idle, State.FindingServer], Event.Error, OnConnectFailure);
            AddEvent(State.Connecting, State.Init, Event.CancelWaitingQueue);
            AddTimerEvent(
                State.Connecting, [State.Idle, State.FindingServer], Event.ConnectTimeout, ConnectTimeout,
                OnConnectFailure);
            AddEvent(State.Working, State.Idle, Event.GameLoginFailure);
        }

        private void DefineReconnect()
        {
            State[] resuming = [State.Reconnecting, State.PendingReconnect];
            AddEvent(State.Working, State.Reconnecting, Event.SendMessageTimeout);
            AddEvent(State.Working, [State.ReLogining, State.Reconnecting], Event.Error,
                () => ConnectSystem.Instance.IsConnectionExpired() ? State.ReLogining : State.Reconnecting);
            AddEvent(State.Working, State.Reconnecting, Event.SendRequestFailure);
            AddEvent(State.Working, State.ReLogining, Event.FightStateInvalid);
            AddEvent(resuming, State.Working, Event.ReconnectSuccess);
            AddEvent(State.Reconnecting, State.Pausing, Event.WindowsLostFocused);
            AddEvent(State.Reconnecting, State.PendingReconnect, Event.Error);
            AddTimerEvent(
                State.Reconnecting, State.PendingReconnect, Event.ReconnectTimeout,
                ReconnectTimeout, OnReconnectTimeout);
            AddEvent(State.Pausing, State.Reconnecting, Event.WindowsFocused);
            AddEvent(resuming, State.ReLogining, Event.InvalidSession);
            AddEvent(resuming, State.ReLogining, Event.ConnectFailure);
            AddEvent(resuming, State.ReLogining, Event.ReconnectFailure);
            AddTimerEventEx(
                State.PendingReconnect, [State.Reconnecting, State.Idle, State.Pausing], Event.ReconnectInterval,
                () => _reconnectInterval, () => GameInstance.Instance.IsFocused ? State.Reconnecting : State.Pausing);
            AddEvent(State.ReLogining, State.Connecting, Event.LoginSuccess);
            AddEvent(State.ReLogining, [State.Idle, State.FindingServer], Event.LoginFailure, OnReLoginFailure);
        }

        private void DefineTakeover()
        {
            AddEvent(
                State.FindingServer, [State.Logining, State.AutoAuthing, State.ReLogining], Event.QueryServersSuccess,
                OnServerFound);
            foreach (var lost in (Event[])[Event.QueryServersFailure, Event.QueryNoServer, Event.ServerLost])
                AddEvent(State.FindingServer, State.Idle, lost, OnServerNotFound);
        }

        /// <summary>
        /// Whether the server was served anew since the last login, so that what the former one kept in memory, such as
        /// a fight under way, is gone. Asking forgets it.
        /// </summary>
        public bool TakeServerMove()
        {
            var moved = _hasMovedServer;
            _hasMovedServer = false;
            return moved;
        }

        /// <summary>A login that met nobody at the machine's server tries again where that is served now.</summary>
        private State OnLoginFailure()
        {
            var result = AuthSystem.Instance.CachedLoginResult;
            if (!MaySearch || result.RetCode != SdkLoginRetCode.NetworkException)
            {
                return AuthSystem.FailurePopupOf(result) is var (popup, args)
                    ? OnAuthFailure(popup, args)
                    : OnAuthFailure("E_Auth_Failed");
            }

            _isLoginToRetry = true;
            return State.FindingServer;
        }

        /// <summary>
        /// A server that turned the login down for a reason of its own is not lost: looking for another on this machine
        /// would meet it again, and its reason would come up once for each look.
        /// Nor is one that another game of the account has logged in to since: that is where the player went, and this
        /// game is logged out as by that login, which would have told it so had it been connected.
        /// </summary>
        private State OnReLoginFailure()
        {
            var result = AuthSystem.Instance.CachedLoginResult;
            if (AuthSystem.IsOvertaken(result))
                return FailAndLogOut("E_Network_Kick");
            return AuthSystem.IsRefusal(result) ? FailAndLogOut("E_Connect_CannotReconnect") : OnCannotReconnect();
        }

        private State OnServerFound()
        {
            var retries = _isLoginToRetry;
            _isLoginToRetry = false;
            return retries ? State.Logining : IsAtLogin ? State.AutoAuthing : State.ReLogining;
        }

        private State OnServerNotFound()
        {
            _isLoginToRetry = false;
            return IsAtLogin ? FailUnreached() : FailAndLogOut("E_Connect_CannotReconnect");
        }

        private State OnAuthFailure() => OnAuthFailure("E_Auth_Failed");

        private State OnAuthFailure(string popup, params object?[] args)
        {
            var next = Fail(popup, args);
            AuthSystem.Instance.AuthLogout();
            return next;
        }

        private State OnConnectSuccess()
        {
            AuthSystem.Instance.NoteEntered();
            LoginSystem.Instance.PlayerLogin(isSilenceLogin: !IsAtLogin).Forget();
            return State.Working;
        }

        private State OnConnectFailure() => IsAtLogin ? Fail("E_Connect_Failed") : OnCannotReconnect();

        private State OnCannotReconnect() =>
            !IsAtLogin && MaySearch ? State.FindingServer : FailAndLogOut("E_Connect_CannotReconnect");

        private State OnReconnectTimeout()
        {
            _reconnectInterval = QuickReconnectInterval;
            return State.PendingReconnect;
        }

        private State Fail(string popup, params object?[] args)
        {
            PopupManager.Instance.Add(popup, _ => OnEvent(Event.ConfirmError), args);
            return State.Idle;
        }

        // A player who named a server must see which address it was: a mistyped host or port reads as no server.
        private State FailUnreached() => Fail("E_Dir_Failed", Backend.Named);

        private State FailAndLogOut(string popup)
        {
            FightSystem.Instance.Fsm.OnEvent(Vx.Fight.EFightStateEvent.NetworkKick);
            PopupManager.Instance.Add(popup, _ =>
            {
                OnEvent(Event.ConfirmError);
                GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PlayerLogout);
            });
            return State.Idle;
        }
    }
}
