using Orn.Sdk;

namespace Vx.Lobby;

public sealed partial class NoticeSystem
{
    private readonly List<RollingNotice> _rollingtNotices = [];
    private List<RollingNotice> _needPushRollingNotices = [];
    private SubWidget_RollingNotice? _marquee;
    private bool _runningRollingNotice;

    /// <summary>With a notice's id appended, the preference that holds its remaining passes.</summary>
    public static string RollingNoticeKey => $"{PlayerSystem.Instance.Uin}_rollingnotice";

    /// <summary>The marquee has made one pass. Pending notices take turns, one pass each.</summary>
    public void CompleteRollingNotice(RollingNotice notice, int leftCount)
    {
        SetPopedRollingNotice(notice.Id, leftCount);
        _runningRollingNotice = false;
        var next = GetNextRollingNotice(notice.Id);
        if (leftCount < 1)
            RemovePushRollingNotice(notice.Id);

        // After a notice's last pass, the others wait for the next poll.
        Roll(leftCount < 1 ? null : next);
    }

    public void AddRollingNotices(List<RollingNotice>? received)
    {
        if (received is not [_, ..])
            return;

        AddUnknown(_rollingtNotices, received);
        _needPushRollingNotices = Sorted(_rollingtNotices.Where(notice => PassesLeft(notice) > 0));
        RetryNextRollingNotice();
    }

    /// <summary>Passes are counted for each player and survive a restart.</summary>
    public static int PassesLeft(RollingNotice notice) =>
        Preferences.GetInt(RollingNoticeKey + notice.Id, notice.RepeatTimes);

    /// <summary>For the developer console: rolls a made-up notice.</summary>
    public void TestRollingNotice()
    {
        var (id, passes, interval) = (Random.Shared.Next(10), Random.Shared.Next(1, 3), 1);
        var content = $"我是跑马灯:{id}，我的滚动次数:{passes},我的滚动间隔：{interval}秒";
        AddRollingNotices(
            [new() { Id = $"{id}", RepeatTimes = passes, RollingInterval = interval, Content = content }]);
    }

    /// <summary>For the developer console: uses up the passes of the notices with the ids 0 to 99.</summary>
    public void ClearRollingNoticeFlag()
    {
        foreach (var key in Enumerable.Range(0, 100).Select(id => RollingNoticeKey + id).Where(Preferences.HasKey))
            Preferences.SetInt(key, 0);
        Preferences.Save();
    }

    /// <summary>For the developer console: logs lists as JSON, before and after a round trip.</summary>
    public void TestList()
    {
        foreach (var list in new List<string>[] { [], [$"{Random.Shared.Next(100)}"] })
        {
            var json = System.Text.Json.JsonSerializer.Serialize(list);
            var back = System.Text.Json.JsonSerializer.Deserialize<List<string>>(json) ?? [];
            Logging.LogInfo(this, $"{json} reads back as [{string.Join(',', back)}]");
        }
    }

    private void CreateRollingNotice()
    {
        if (_marquee is not { IsDisposed: false })
            _marquee = UIManager.Instance.CreateTopWidget<SubWidget_RollingNotice>(DisplayLayerType.Echoing);
        _marquee.VM.IsVisible = false;
        _marquee.VM.IsTouchable = false;
    }

    private static void SetPopedRollingNotice(string? id, int leftCount)
    {
        Preferences.SetInt(RollingNoticeKey + id, leftCount);
        Preferences.Save();
    }

    /// <summary>The pending notice after that one, round the list; null when none is pending.</summary>
    private RollingNotice? GetNextRollingNotice(string? id)
    {
        var pending = _needPushRollingNotices;
        return pending.Count == 0 ? null : pending[(pending.FindIndex(other => other.Id == id) + 1) % pending.Count];
    }

    private void RemovePushRollingNotice(string? id) => _needPushRollingNotices.RemoveAll(other => other.Id == id);

    private void RetryNextRollingNotice()
    {
        if (!_runningRollingNotice && _needPushRollingNotices is [var first, ..])
            Roll(first);
    }

    private void ForgetRollingNotices()
    {
        _rollingtNotices.Clear();
        _needPushRollingNotices.Clear();
        Roll(null);
    }

    private void Roll(RollingNotice? notice)
    {
        _runningRollingNotice = notice is not null;
        if (_marquee is not { HasView: true })
            return;

        VellumGuiManager.Instance.ToggleViewVisible(_marquee, _runningRollingNotice);
        if (notice is null)
            _marquee.Pause();
        else
            _marquee.UpdateWidgetArgs(new SubWidget_RollingNotice.Args { Notice = notice });
    }
}
