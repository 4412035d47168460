/*
 * Carries out what the network state machine does on entering and leaving its states. An entry
 * starts work in the connect, login or query systems, or posts an event when the outcome is
 * already known; the transitions then choose the next state. Most blocks on player input are
 * lifted on leaving the state, but the reconnecting one lasts until Working or Idle. The counters
 * for resumes and server searches limit the retries and start again once the connection works.
 */
using Orn.Network;

namespace Vx.Network;

public sealed partial class NetworkManager
{
    public sealed partial class NetworkFSM
    {
        private static void Block(InteractBlockReason reason) => InteractBlockManager.Instance.BlockInteract(reason);

        private static void Unblock(params ReadOnlySpan<InteractBlockReason> reasons)
        {
            foreach (var reason in reasons)
                InteractBlockManager.Instance.UnBlockInteract(reason);
        }

        private static void UnblockTraffic()
        {
            // The reconnecting reason has no Leave method to lift it, so it stays through the
            // pauses between resumes until this runs.
            Unblock(
                InteractBlockReason.NetworkReconnecting, InteractBlockReason.NetworkLag,
                InteractBlockReason.NetworkSending);
        }

        private static void LogInToBackend(bool bySelf = false) =>
            AuthSystem.Instance.Login(QueryServerSystem.Instance.CurrentServerNode, bySelf);

        private void Enter_Idle()
        {
            // Many failures lead here, so the connection is closed whatever state it was in, and
            // the traffic blocks are lifted.
            ConnectSystem.Instance.Disconnect();
            UnblockTraffic();
        }

        private void Enter_Init()
        {
            ConnectSystem.Instance.CreateConnector();
            OnDelayEvent(Event.QueryServers);
        }

        private void Enter_Querying()
        {
            // The answer to this query moves the machine on; Querying has no transition that waits
            // for the location.
            QueryServerSystem.Instance.QueryServerNodes();
            LocationManager.Instance.QueryLocationByIp();
        }

        private void Enter_AutoAuthing() => AuthSystem.Instance.AuthAutoLogin();

        private void Enter_Authing() => Block(InteractBlockReason.NetworkConnecting);

        private void Leave_Authing() => Unblock(InteractBlockReason.NetworkConnecting);

        private void Enter_WaitingLogin()
        {
            // Away from the login screen nothing starts here, and the state waits for Login or
            // CancelLogin.
            if (IsAtLogin)
                LoginSystem.Instance.TryAutoLogin();
        }

        private void Enter_Logining() => LogInToBackend();

        private void Enter_ReLogining()
        {
            Block(InteractBlockReason.NetworkRelogining);
            // The old connection is closed before the new login starts; its success leads on to
            // Connecting.
            ConnectSystem.Instance.Disconnect();
            LogInToBackend(bySelf: true);
        }

        private void Leave_ReLogining() => Unblock(InteractBlockReason.NetworkRelogining);

        private void Enter_Connecting()
        {
            _reconnectInterval = SlowReconnectInterval;
            // At the login screen this is a first connection. Elsewhere the player is already in
            // the game, so the relay is used, and forced, unlike in a plain resume.
            if (IsAtLogin)
                ConnectSystem.Instance.Connect();
            else
                ConnectSystem.Instance.RelayConnect(force: true);
            Block(InteractBlockReason.NetworkConnecting);
        }

        private void Leave_Connecting() => Unblock(InteractBlockReason.NetworkConnecting);

        private void Enter_Working()
        {
            // Both limits start anew here, so a later loss again gets one resume and up to three
            // searches.
            _reconnectCount = 0;
            _serverSearches = 0;
            UnblockTraffic();
        }

        private void Enter_Reconnecting()
        {
            // The wait before the next try if this one ends in an error: 5 seconds. A timeout
            // shortens it to 0.5.
            _reconnectInterval = SlowReconnectInterval;
            // Checked before counting, so a loss in the background uses up no try; the machine
            // pauses until the focus returns.
            if (!GameInstance.Instance.IsFocused)
            {
                OnDelayEvent(Event.WindowsLostFocused);
                return;
            }

            _reconnectCount++;
            Block(InteractBlockReason.NetworkReconnecting);
            if (!ConnectSystem.Instance.CanReconnect())
            {
                Logging.LogWarning(this, "Cannot Reconnect.");
                OnDelayEvent(Event.CannotReconnect);
            }
            else if (_reconnectCount <= MaxReconnectCount)
            {
                Logging.LogInfo(this, $"Call Relay Connect, _reconnectCount({_reconnectCount})");
                ConnectSystem.Instance.RelayConnect(force: false);
            }
            else
            {
                Logging.LogInfo(
                    this, $"Reconnect count reach max({MaxReconnectCount}), _reconnectCount({_reconnectCount})");
                OnDelayEvent(Event.ReconnectFailure);
            }
        }

        /// <summary>
        /// The return of the focus gets a full set of tries.
        /// </summary>
        private void Enter_Pausing() => _reconnectCount = 0;

        private void Enter_FindingServer()
        {
            // Counted on entry, while the transitions check for fewer than three before coming
            // here, so the searches end even if no server found ever works.
            _serverSearches++;
            Block(InteractBlockReason.NetworkRelogining);
            ConnectSystem.Instance.Disconnect();
            if (Backend.Successor is { } successor)
                FindServer(successor).Forget();
            else
                OnDelayEvent(Event.ServerLost);
        }

        private void Leave_FindingServer() => Unblock(InteractBlockReason.NetworkRelogining);

        /// <summary>Waits, off the main thread, for the server in the lost one's place, and asks it in.</summary>
        private async Task FindServer(Func<Uri?> successor)
        {
            // The search may block, so it runs on the thread pool.
            var found = await Task.Run(successor);
            // A kick or logout may have moved the machine on during the wait; the answer is then
            // dropped and the address stays.
            if (GetCurrentState() != State.FindingServer)
                return;

            if (found is null)
            {
                Logging.LogWarning(this, "No game on this machine serves any more.");
                OnEvent(Event.ServerLost);
                return;
            }

            if (found != Backend.Address)
                Logging.LogInfo(this, $"The server moved to {found}.");
            // Must compare before the address is overwritten. A move noted earlier is kept until
            // TakeServerMove asks, even if a later search finds the same address.
            _hasMovedServer |= found != Backend.Address;
            Backend.Address = found;
            // Asks the server at the new address; its success leads to a login or a fresh sign-in,
            // and its failure to Idle.
            QueryServerSystem.Instance.QueryServerNodes();
        }
    }
}
