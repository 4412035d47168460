namespace Vx.Common;

/// <summary>The catalogue of videos. While the player has them switched off, there seem to be none.</summary>
public sealed class VideoManager : LobbySystemBase<VideoManager>
{
    public static readonly DataTable<string, Video> VideoTable = new(row => row.Id);

    private const string EnableSlot = "EnableVideo";

    private readonly Dictionary<string, List<string>> _namesByScenario = [];

    /// <summary>Setting it does not save it; <see cref="EnableVideo"/> does.</summary>
    public bool IsVideoEnabled { get; set; } = true;

    public override IManager.InitPhase GetInitPhase() => IManager.InitPhase.Medium;

    public override void Init()
    {
        base.Init();
        var profiles = UserProfileManager.Instance;
        if (profiles.HasProfileSlot(Profiles.GlobalSave, EnableSlot))
            IsVideoEnabled = profiles.LoadProfileSlot<bool>(Profiles.GlobalSave, EnableSlot);
        DebugMenuManager.Instance.RegisterBooleanItem(
            DebugMenuManager.DebugFolder, "Enable Video", IsVideoEnabled, EnableVideo);
        foreach (var row in VideoTable.Rows.Where(row => row.Scenario != ""))
            _namesByScenario.GetOrCreate(row.Scenario).Add(row.Name);
    }

    public override void ResetCache()
    {
        _namesByScenario.Clear();
        base.ResetCache();
    }

    public void EnableVideo(bool enable)
    {
        IsVideoEnabled = enable;
        UserProfileManager.Instance.SaveProfileSlot(Profiles.GlobalSave, EnableSlot, enable);
    }

    public List<string>? GetVideoByScenario(string scenario)
    {
        if (!IsVideoEnabled)
            return [];

        if (!_namesByScenario.TryGetValue(scenario, out var names))
            Logging.LogError(this, $"Cannot find any video of scenario {scenario}.");
        return names;
    }

    /// <summary>Takes a row's id, or the name by which a scenario lists it.</summary>
    public Video? GetVideoInfo(string videoName)
    {
        if (!IsVideoEnabled)
            return null;

        var video = VideoTable.GetItem(videoName) ?? VideoTable.Rows.FirstOrDefault(row => row.Name == videoName);
        if (video is null)
            Logging.LogError(this, $"Cannot find video {videoName} in data table.");
        return video;
    }

    public VideoClip? GetVideoClip(string videoName) =>
        GetVideoInfo(videoName) is { } video ? AssetLoadManager.Instance.LoadAssetSync<VideoClip>(video.AssetPath) : null;

    /// <summary>No video has a skip rule of its own: the screen that plays it decides.</summary>
    public E_MOVIE_SKIP GetSkipType(string videoName) => E_MOVIE_SKIP.E_MOVIE_SKIP_INVALID;
}
