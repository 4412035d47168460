using Ninefold;
using protocol;
using Vx.Common;
using Vx.Lobby;
using Vx.Network;
using GlobalState = Vx.Common.GlobalStateManager.State;

namespace Dev;

/// <summary>Takes a new client past its first screens without touching them.</summary>
internal static class DevLogin
{
    private static GlobalState State => GlobalStateManager.Instance.CurrentState;

    public static bool IsAsked(GameHost host) => host.HasStarted && MenuManager.Instance.HasOverlayMenu("Protocol");

    /// <summary>Starts at the agreement, and ends in the lobby or in the fight that the account had left.</summary>
    public static void LogIn(string account, Action<Func<bool>> runUntil)
    {
        MenuManager.Instance.CloseAllOverlay();
        GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.SplashScreenDone);
        runUntil(() => State == GlobalState.Login);
        LoginSystem.Instance.IsProtocolAgreed = true;
        runUntil(() => NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.WaitingAuth);
        LoginSystem.Instance.LoginWithDev(account, "");
        runUntil(() => State is GlobalState.Lobby or GlobalState.Fight);
    }

    /// <summary>Follows the server into a fight that the player has not asked for.</summary>
    public static void AwaitFight(object listener) =>
        ProtoManager.Instance.RegisterNtf<MSGNtfFightStart>(listener, notify =>
        {
            ProtoManager.Instance.UnRegisterNtf<MSGNtfFightStart>(listener);
            FightSystem.Instance.TranslateToFight(notify);
        });
}
