/*
 * Shows the state of the network state machine as a page of the login screen, and passes taps on
 * to the login, authentication and notice systems. OnConstruct hooks up the buttons and events;
 * OnOpen then calls the same handlers by hand, so that the screen starts from the current state
 * instead of waiting for the next event. The server list reaches ShowServers from a finished
 * query, from the cache or from widget args. The choice made in the box goes back to
 * QueryServerSystem by name.
 */
namespace Vx.UI;

/// <summary>The first screen. It mirrors the progress of the login, and has the controls that drive it.</summary>
public sealed class Menu_Login() : VellumMenuWidget<Menu_Login.ViewModel>("Login", "Login")
{
    /// <summary>
    /// Only the presence of this profile slot counts; its value is not read here.
    /// </summary>
    private const string HasOpenedSlot = "LoginMenuHasOpened";

    private SubWidget_VideoPlayer _videoPlayer = null!;
    private SubWidget_CommonComboBox _servers = null!;
    /// <summary>
    /// The names behind the box's entries, in the same order as the display names, so that an index
    /// in the box finds its server.
    /// </summary>
    private string[] _serverNames = [];

    private static LoginSystem Login => LoginSystem.Instance;
    private static NetworkManager.NetworkFSM Network => NetworkManager.Instance.Fsm;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _videoPlayer = VellumSubWidget.CreateWidget<SubWidget_VideoPlayer>(this, VM.VideoPlayer);
        _servers = VellumSubWidget.CreateWidget<SubWidget_CommonComboBox>(this, VM.ServerComboBox);

        Listen(VM.DevAuthButton.OnClick, OpenDevAuth);
        Listen(VM.TapAuthButton.OnClick, () => Login.LoginWithChannel(SdkLoginChannel.Tap, null, null));
        Listen(VM.GoogleAuthButton.OnClick, () => Login.LoginWithChannel(SdkLoginChannel.Google, null, null));
        Listen(VM.LoginButton.OnClick, Login.LoginWithAuth);
        Listen(VM.CancelButton.OnClick, AuthSystem.Instance.CancelLogin);
        // The box writes the property, and ShowAgreement writes the box when the agreement changes
        // elsewhere.
        Listen(VM.ProtocolCheckBox.OnClick, () => Login.IsProtocolAgreed = VM.ProtocolCheckBox.Selected);
        Listen(VM.ProtocolText.OnClickLink, () => MenuManager.Instance.OpenOverlay("Protocol"));
        Listen(VM.ServerComboBox.OnChanged, OnServerNodeChanged);
        Listen(VM.BtnNotice.OnClick, NoticeSystem.Instance.ShowPreLoginNotice);
        Listen(VM.BtnReport.OnClick, OpenReport);
        Listen(VM.AgeButton.OnClick, () => MenuManager.Instance.OpenOverlay("AgeTips"));

        Subscribe(
            () => LobbyUiEvent.QueryServerSuccessEvent += OnQueryServerSuccessEvent,
            () => LobbyUiEvent.QueryServerSuccessEvent -= OnQueryServerSuccessEvent);
        Subscribe(
            () => LobbyUiEvent.OnProtocolAgreedChange += ShowAgreement,
            () => LobbyUiEvent.OnProtocolAgreedChange -= ShowAgreement);
        Subscribe(
            () => LobbyUiEvent.OnPreNotice += ShowNoticeButton, () => LobbyUiEvent.OnPreNotice -= ShowNoticeButton);
        Subscribe(
            () => Network.OnTranslateStateEvent += OnNetworkStateChange,
            () => Network.OnTranslateStateEvent -= OnNetworkStateChange);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // The slot is written as soon as the transition starts, so later openings skip it.
        if (!UserProfileManager.Instance.HasProfileSlot(Profiles.GlobalSave, HasOpenedSlot))
        {
            VM.FirstOpen.Play();
            UserProfileManager.Instance.SaveProfileSlot(Profiles.GlobalSave, HasOpenedSlot, true);
        }

        // At rest, only the video moves here, and the window draws it at its own rate.
        Application.RestFrameRate = Menu_LadderFight.RestFrameRate;
        _videoPlayer.StartVideo("LoginBG");
        var servers = QueryServerSystem.Instance;
        // Fills the box from the cache, for a query that finished before this screen opened.
        OnQueryServerSuccessEvent([.. servers.CachedServerNodes.Keys], servers.CurrentServerNodeName);
        VM.VersionText.Text = Login.Shown($"{Login.ResVersion}({Login.BundleVersion}) {Login.DistributeEnv}");
        // The handler ignores its first argument, so Idle merely fills the place.
        OnNetworkStateChange(NetworkManager.State.Idle, Network.GetCurrentState());
        ShowAgreement(Login.IsProtocolAgreed);
        // When IsAdd is false, the notice button keeps its look until OnPreNotice comes.
        if (info.IsAdd)
            ShowNoticeButton();
    }

    public override void OnCloseDone()
    {
        _videoPlayer.StopVideo();
        // The setting belongs to the whole application, so what OnOpen set is put back to 0 here.
        Application.RestFrameRate = 0;
        base.OnCloseDone();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // The index is used as given here, while the query's path replaces an unknown default with
        // 0.
        if (args is Args servers)
            ShowServers(servers.ServerNameList, servers.SelectedServerIndex);
    }

    private static void OpenDevAuth()
    {
        // Without the agreement the account box does not open.
        if (Login.RequireAgreement())
            MenuManager.Instance.OpenOverlay("DevAuth");
    }

    private static void OpenReport() => MenuManager.Instance.OpenOverlay(
        "ReportProblem", new Menu_ReportProblem.Args { Scenario = EReportScenario.Login });

    /// <summary>
    /// IndexOf gives -1 when the default is not among the names, and Max turns that into 0, the
    /// first server.
    /// </summary>
    private void OnQueryServerSuccessEvent(List<string> names, string defaultName) =>
        ShowServers([.. names], int.Max(names.IndexOf(defaultName), 0));

    // The box shows each server's display name, where it has one; the choice goes by its name.
    private void ShowServers(string[] names, int selected)
    {
        // Kept as server names, not display names, because OnServerNodeChanged looks the choice up
        // here. A server without a display name is shown by its name.
        _serverNames = names;
        var nodes = QueryServerSystem.Instance.CachedServerNodes;
        string[] shown = [.. names.Select(name => nodes.GetValueOrDefault(name).DisplayName ?? name)];
        // The names go first, since the index that follows refers to them.
        _servers.UpdateWidgetArgs(new SubWidget_CommonComboBox.NamesArgs { Names = shown });
        _servers.UpdateWidgetArgs(new SubWidget_CommonComboBox.ActiveIndexArgs { ActiveIndex = selected });
    }

    private void OnServerNodeChanged()
    {
        var index = VM.ServerComboBox.SelectedIndex;
        // The widget must take the new index before the next step, which reads ActiveIndex back
        // from it.
        _servers.UpdateWidgetArgs(new SubWidget_CommonComboBox.ActiveIndexArgs { ActiveIndex = index });
        // With two servers, index 1 gives the second name. An index outside the array, -1
        // included, falls back to the widget's current name.
        var name = _serverNames.ElementAtOrDefault(_servers.ActiveIndex) ?? _servers.CurrentActiveName;
        QueryServerSystem.Instance.CurrentServerNodeName = name;
        Logging.LogInfo(this, $"OnServerNodeChanged: [{name}]");
    }

    private void ShowAgreement(bool isAgreed) => VM.ProtocolCheckBox.Selected = isAgreed;

    private void ShowNoticeButton() => VM.CtrlNotice.IsOn = NoticeSystem.Instance.HasPreLoginNotice;

    private void OnNetworkStateChange(NetworkManager.State prev, NetworkManager.State next)
    {
        // Several states share a page: Authing and Logining both show Authing. A state not listed,
        // such as Idle, shows WaitingAuth.
        VM.NetworkStateController.SelectedIndex = (int)(next switch
        {
            NetworkManager.State.Querying => ViewModel.ENetworkState.QueryingServer,
            NetworkManager.State.Authing or NetworkManager.State.Logining => ViewModel.ENetworkState.Authing,
            NetworkManager.State.WaitingLogin => ViewModel.ENetworkState.WaitingConnect,
            NetworkManager.State.Connecting or NetworkManager.State.Working => ViewModel.ENetworkState.Connecting,
            _ => ViewModel.ENetworkState.WaitingAuth,
        });
        // The account name is read only on entering this state, from the authentication result
        // cached by then.
        if (next == NetworkManager.State.WaitingLogin)
            VM.AccountNameText.SetVar("AccountName", AuthSystem.Instance.CachedAuthResult.DisplayName ?? "")
                .ApplyVars();
    }

    public sealed class Args : WidgetArgs
    {
        public string[] ServerNameList { get; set; } = [];
        public int SelectedServerIndex { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent VideoPlayer = null!;
        public UiButton DevAuthButton = null!;
        public UiButton TapAuthButton = null!;
        public UiButton GoogleAuthButton = null!;
        public UiButton LoginButton = null!;
        public UiButton CancelButton = null!;
        public UiButton BtnNotice = null!;
        public UiButton BtnReport = null!;
        public UiButton AgeButton = null!;
        public UiButton ProtocolCheckBox = null!;
        public UiRichText ProtocolText = null!;
        public UiComboBox ServerComboBox = null!;
        public UiText AccountNameText = null!;
        public UiText VersionText = null!;
        public Controller NetworkStateController = null!;
        public Controller CtrlNotice = null!;
        public Controller ShowDevLoginController = null!;
        public Controller ShowServerController = null!;
        public Transition FirstOpen = null!;

        /// <summary>
        /// The values are cast to page indexes of NetworkStateController, so their order must match
        /// its pages; WaitingAuth is page 1.
        /// </summary>
        public enum ENetworkState
        {
            QueryingServer,
            WaitingAuth,
            Authing,
            WaitingConnect,
            Connecting,
        }
    }
}
