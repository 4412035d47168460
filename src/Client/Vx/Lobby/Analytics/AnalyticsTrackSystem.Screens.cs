/*
 * Reports visits to the settings, billboards, posters, the wiki, questionnaires, the review prompt
 * and skippable videos. Settings and videos keep their start in private fields between an opening
 * and a closing call, while billboards and posters rely on properties that the caller sets first.
 * Closing the settings also sends one event for each setting that changed.
 */
namespace Vx.Lobby;

public sealed partial class AnalyticsTrackSystem
{
    private float _settingOpenTime;
    private Dictionary<string, string> _settingsValueBeforeDict = [];
    private Dictionary<string, string> _settingsValueAfterDict = [];
    /// <summary>
    /// Null until a video starts while tracking is on, so a skip without a recorded start sends
    /// nothing.
    /// </summary>
    private (string Id, float StartTime)? _skippableVideo;

    /// <summary>
    /// The member names are sent as text by OnReview, so renaming one changes the reported data.
    /// </summary>
    public enum ReviewEvent
    {
        Marking,
        Questionnaire,
        Close,
        None,
    }

    public float BillBoardOpenTime { get; set; }
    public float BillBoardCloseTime { get; set; }
    public string BillboardId { get; set; } = "";
    public string BillbardType { get; set; } = "";
    public float PosterOpenTime { get; set; }
    public float PosterCloseTime { get; set; }
    public string PosterId { get; set; } = "";
    public string PosterType { get; set; } = "";
    public bool IfJump { get; set; }

    public void SettingOpen(Dictionary<string, string> valuesBefore)
    {
        _settingOpenTime = Time.Elapsed;
        // Only the reference is kept. The caller must pass a different dictionary to SettingClose,
        // or before and after would be the same object and no change would show.
        _settingsValueBeforeDict = valuesBefore;
    }

    public void SettingClose(Dictionary<string, string> valuesAfter)
    {
        Send("setting_close", ("duration", Time.Elapsed - _settingOpenTime));
        // Must be stored before SettingSet, which compares the two fields.
        _settingsValueAfterDict = valuesAfter;
        SettingSet();
    }

    /// <summary>
    /// Only names found in both dictionaries with different values are sent. With music 5 and
    /// language "en" before, and music 3, language "en" and a new entry hdr after, the one event is
    /// for music, from 5 to 3.
    /// </summary>
    public void SettingSet()
    {
        foreach (var (name, after) in _settingsValueAfterDict)
        {
            if (_settingsValueBeforeDict.TryGetValue(name, out var before) && before != after)
                Send("setting_set", ("setting_name", name), ("value_before", before), ("value_after", after));
        }
    }

    public void BillBoardView() => Send(
        "billboard_view",
        ("billboard_id", BillboardId),
        ("billboard_type", BillbardType),
        ("duration", BillBoardCloseTime - BillBoardOpenTime));

    public void PosetrView() => Send(
        "poster_view",
        ("poster_id", PosterId),
        ("poster_type", PosterType),
        ("duration", PosterCloseTime - PosterOpenTime),
        ("if_jump", IfJump));

    public void WikiClose()
    {
        // Pages with an OpenTime of 0 are left out. The rest travel as one list in a single event,
        // and if none is left no event is sent.
        var clicks = WikiSystem.Instance.TrackProperties
            .Where(page => page.Value.OpenTime > 0)
            .Select(page => Map(
                ("asset_id", page.Key),
                ("duration", (float)page.Value.Duration),
                ("click_times", page.Value.ClickTimes)))
            .ToList();
        if (clicks.Count > 0)
            Send("wiki_close", ("wiki_click", clicks));
    }

    public void QuestionnaireLinkJump(string linkid) =>
        Send("questionnaire_link_jump", ("questionnaire_link_id", linkid));

    public void OnReview(ReviewEvent reviewEvent, int starLevel) =>
        Send("user_ratings", ("user_goto", $"{reviewEvent}"), ("user_ratings", starLevel));

    public void OnStartSkippableVideo(string videoId)
    {
        if (NeedTrack)
            _skippableVideo = (videoId, Time.Elapsed);
    }

    public void OnSkipVideo(string videoId)
    {
        // The id must match the video started last, since only one start is remembered and another
        // video's duration would be wrong.
        if (_skippableVideo is { } video && video.Id == videoId)
            Send("skip_video", ("duration", Time.Elapsed - video.StartTime), ("video_id", videoId));
    }
}
