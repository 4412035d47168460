namespace Vx.Lobby;

/// <summary>Asks for the player's consent if it is missing, then plays the opening videos.</summary>
public sealed class SplashScreenSystem : LobbySystemBase<SplashScreenSystem>
{
    private const string Splash = "SplashScreen";

    private List<string> _videoNames = [];

    // Without the base's initialisation, a logout leaves this system as it is.
    public override void Init()
    {
        _videoNames = [.. VideoManager.Instance.GetVideoByScenario(Splash) ?? []];
        foreach (var video in _videoNames.Select(VideoManager.Instance.GetVideoInfo).OfType<Video>())
            AssetLoadManager.Instance.LoadAssetAsync<VideoClip>(video.AssetPath).Forget();
    }

    public void Start()
    {
        if (UserProfileManager.Instance.LoadProfileSlot<bool>(Profiles.GlobalSave, LoginSystem.ProtocolSlot))
            PlayVideo();
        else
            MenuManager.Instance.OpenOverlay("Protocol");
    }

    public void PlayVideo()
    {
        if (_videoNames.Count == 0)
            Finish();
        else
            MenuManager.Instance.PushStacked(
                Splash, new Menu_SplashScreen.PlayVideoEventArgs { VideoNames = _videoNames });
    }

    public void OnVideoComplete()
    {
        MenuManager.Instance.PopStacked(Splash);
        Finish();
    }

    private static void Finish() => GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.SplashScreenDone);
}
