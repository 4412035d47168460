namespace Vx.Common;

public sealed partial class GlobalStateManager
{
    /// <summary>The global states. Every change of scene after the first passes through <c>Loading</c>.</summary>
    public sealed class GlobalStateFSM : Fsm<State, Event>
    {
        private const float InitTimeoutDuration = 5;

        private const int ManagersToAFrame = 8;

        /// <summary>The login's screens, which a logout opens again.</summary>
        private const string LoginPackage = "Login";

        private bool _isFirstInit = true;

        public GlobalStateFSM()
        {
            AddEvent(State.Init, State.SplashScreen, Event.InitDone);
            AddTimerEvent(State.Init, State.SplashScreen, Event.InitTimeout, InitTimeoutDuration);
            AddEvent(State.SplashScreen, [State.HotUpdate, State.WarmUp], Event.SplashScreenDone, () => State.WarmUp);
            AddEvent(State.WarmUp, State.Login, Event.SwitchSceneFinished);
            AddEvent(State.Login, State.Loading, Event.PlayerLogin, GoToLobby);
            AddEvent(State.Login, [State.HotUpdate, State.Init], Event.LoginFailOldVersion, () => State.Init);
            AddEvent(State.Login, State.HotUpdate, Event.PlayerRepairRes);
            AddEvent([State.Lobby, State.Login], State.Loading, Event.PrepareFight);
            AddEvent([State.Lobby, State.Fight, State.Loading], State.Loading, Event.PlayerLogout, LogOut);
            AddEvent([State.Fight, State.Loading], State.Loading, Event.QuitFight, GoToLobby);
            AddEvent(State.Loading, [State.Lobby, State.Fight, State.Init], Event.SwitchSceneFinished, StateOfScene);
        }

        /// <summary>Raised on every entry into <c>Init</c>, with true the first time.</summary>
        public event Action<bool>? InitLobbySystemEvent;

        /// <summary>Whether <see cref="InitLobbySystemEvent"/> has been raised for the first time.</summary>
        public bool HasInitedLobbySystems => !_isFirstInit;

        private static SceneLoadManager Scenes => SceneLoadManager.Instance;

        private static State GoToLobby()
        {
            Scenes.SwitchScene(SceneType.Lobby);
            return State.Loading;
        }

        private static State LogOut()
        {
            Scenes.SwitchScene(SceneType.Login);
            NetworkManager.Instance.OnEvent(NetworkManager.Event.Logout);
            return State.Loading;
        }

        private static State StateOfScene() => Scenes.CurrentSceneType switch
        {
            SceneType.Lobby => State.Lobby,
            SceneType.Fight => State.Fight,
            _ => State.Init,
        };

        private static void CloseScreens(string bottomMenu)
        {
            MenuManager.Instance.PopStackedUntil(bottomMenu, true);
            MenuManager.Instance.CloseAllOverlay();
            UIManager.Instance.ClearCache();
        }

        private void Enter_Init()
        {
            UIManager.Instance.ClearCache();
            if (LocalizationManager.Instance.NeedChangeLocale)
            {
                ObjectPoolManager.Instance.ClearPoolByTag(VellumWidgetBase.PoolTag);
                VellumGuiManager.Instance.ReleaseAllPackages();
                UIManager.Instance.ReloadTopLevelWidgets();
                LocalizationManager.Instance.NeedChangeLocale = false;
            }

            InitLobbySystemEvent?.Invoke(_isFirstInit);
            _isFirstInit = false;
            NetworkManager.Instance.StartFsm();
        }

        private void Tick_Init()
        {
            if (AudioManager.Instance.AreFirstLoadBanksReady())
                OnEvent(Event.InitDone);
        }

        private void Enter_SplashScreen() => ShowSplashScreen().Forget();

        private async Task ShowSplashScreen()
        {
            await AudioManager.Instance.WarmUpBanks();

            // After a logout the loading panel is still fading: the agreement would show through it.
            while (LoadingPanelManager.Instance.IsShown)
                await Delay.NextFrame();
            if (!ProfileTroubles.Tell())
                return;
            while (ProfileTroubles.IsTellingOfHostsWorld)
                await Delay.NextFrame();

            // The rest of the managers start once the first screen is up, a few to a frame, so that no frame of the
            // agreement or of the opening video stalls for long.
            SplashScreenSystem.Instance.Start();
            while (MenuManager.Instance.HasTransitions)
                await Delay.NextFrame();
            do
                await Delay.NextFrame();
            while (!ManagerCollection.Instance.StartNext(ManagersToAFrame));
        }

        // The first screen has let the rest of the managers start by now, or they start before the next one.
        private void Leave_SplashScreen() => ManagerCollection.Instance.StartRest();

        private void Enter_WarmUp()
        {
            if (Scenes.CurrentSceneType == SceneType.Login)
                OnDelayEvent(Event.SwitchSceneFinished);
            else
                Scenes.SwitchScene(SceneType.Login);
        }

        private void Leave_WarmUp() => MenuManager.Instance.PushStacked("Login");

        private void Enter_Login() => LoginSystem.Instance.TryAutoLogin();

        private void Leave_Login() => MenuManager.Instance.PopStackedUntil("Login", true);

        private void Enter_Lobby()
        {
            ReleaseLoginScreens();
            if (Scenes.GetSceneLoadProxy(Scenes.CurrentSceneTransition?.FromScene)?.Type == SceneType.Fight)
                Instance.RefreshLobbyData(ERefreshLobbyDataScenario.BackFromFight);
            Scenes.SwitchSubScene(SubSceneType.LobbyMain);
            Instance.CheckLobbyReenter();
        }

        private void Leave_Lobby() => CloseScreens("LobbyMain");

        private void Enter_Fight() => ReleaseLoginScreens();

        private void Leave_Fight() => CloseScreens("FightMain");

        /// <summary>
        /// Lets go of the login's package once its screens have closed; they load it again when a logout opens them,
        /// and a view of it that is still shown keeps its pictures until it is gone.
        /// </summary>
        private static void ReleaseLoginScreens() => VellumGuiManager.Instance.ReleasePackage(LoginPackage);

        private void Enter_Loading()
        {
            if (!Scenes.IsSwitching)
                OnEvent(Event.SwitchSceneFinished);
        }
    }
}
