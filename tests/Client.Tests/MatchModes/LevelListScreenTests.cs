using Data;
using Orn.Game;

namespace Client.Tests;

/// <summary>A chapter's levels: how the buttons read the server's marks, and how picking one opens its detail.</summary>
public sealed class LevelListScreenTests : IDisposable
{
    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;
    private readonly PVEChapterCfg _chapter;

    public LevelListScreenTests()
    {
        _peer = new ScriptedPeer(_client).LogIn();
        _chapter = PveMainlineSystem.Instance.PveChapterInfos.Values.Select(info => info.ChapterCfg)
            .First(row => row is { HardLevel: E_FIGHT_PVE_HARD_LEVEL.E_FIGHT_PVE_HARD_LEVEL_BASIC, ChapterIndex: 1 });
        var levels = _chapter.LevelMatchModeIdList;
        _peer.Answer<MSGGetChapterInfosReq>(_ => new MSGGetChapterInfosRsp
        {
            chapterInfos = { [_chapter.ChapterId] = new() { mark = 6 } },
        });

        // The last level the server has not sent yet.
        _peer.Answer<MSGGetChapterModeActsReq>(_ => new MSGGetChapterModeActsRsp
        {
            modeActivity =
                [.. new[] { 3, 2, 1, 0 }.Select((stars, i) => new SCSModeActivity { id = levels[i], mark = stars })],
        });
        _peer.Answer<MSGGetModeActivityGoalRewardStatReq>(_ => new MSGGetModeActivityGoalRewardStatRsp());
        _client.Host.Run(PveMainlineSystem.Instance.GetChapterInfos());
        _client.Host.Run(PveMainlineSystem.Instance.GetChapterModeActivities(_chapter.ChapterId, false));
    }

    private static Menu_PveLevelList Screen =>
        Assert.IsType<Menu_PveLevelList>(MenuManager.Instance.Get("PveLevelList"));

    private List<UiComponent> Buttons => [.. Screen.VM.LevelButtonList.Children.OfType<UiComponent>()];

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    [Fact]
    public void EachLevelShowsItsStarsItsPassAndWhetherItsFirstPassAwardIsTaken()
    {
        Open(selected: 0);

        int[] Page(string controller) =>
            [.. Buttons.Select(button => button.GetController(controller)!.SelectedIndex)];
        var awards = Buttons.Select(button => button.GetChild<UiList>("RewardList")!.Children
            .OfType<UiComponent>().Single().GetController("AwardStateController")!.SelectedIndex);

        Assert.Equal(5, Buttons.Count);
        Assert.Equal([3, 2, 1, 0, 0], Page("StarCountController"));
        Assert.Equal([3, 2, 2, 1, 0], Page("PassStateController"));
        Assert.Equal([2, 2, 2, 0, 0], awards);
    }

    // The detail slides in for the first level picked; picking another while it is in only scrolls. A touch beside the
    // list and the detail takes the pick back, and still reaches what lies under it.
    [Fact]
    public void PickingALevelOpensItsDetailWhichATouchBesideTheListCloses()
    {
        Open(selected: 0);
        var vm = Screen.VM;
        Assert.False(vm.ShowLevelDetailController.IsOn);

        _client.Click(Buttons[1]);
        Assert.True((vm.ShowLevelDetailController.IsOn, vm.OpenLevelDetail.Playing) is (true, true));
        Assert.Equal([false, true, false, false, false], Selected());
        _client.Settle();

        // The detail now covers the lower buttons.
        LobbyUiEvent.OnClickPveLevelButton!(_chapter.LevelMatchModeIdList[2]);
        Assert.True(vm.ShowLevelDetailController.IsOn);
        Assert.False(vm.OpenLevelDetail.Playing || vm.CloseLevelDetail.Playing || vm.HideLevelDetail.Playing);
        Assert.Equal([false, false, true, false, false], Selected());
        _client.Settle();

        var heard = 0;
        var below = new Listener(() => heard++);
        InputManager.Instance.OnTouch.AddListener(below, below.OnTouch);
        try
        {
            _client.Click(vm.Banner);
            Assert.False(vm.ShowLevelDetailController.IsOn);
            Assert.True(vm.CloseLevelDetail.Playing);
            Assert.Equal([false, false, false, false, false], Selected());
            Assert.Equal(1, heard);
        }
        finally
        {
            InputManager.Instance.OnTouch.RemoveListener(below);
        }

        _client.Settle();
        LobbyUiEvent.OnClickPveLevelButton!(0);
        Assert.True(vm.HideLevelDetail.Playing);
        Assert.False(vm.CloseLevelDetail.Playing);
    }

    // Back from a fight that won stars, once the level's detail has shown them: no level is picked, the detail is gone
    // and the first level without a star is the one lit.
    [Fact]
    public void TheReturnAfterAFightLightsTheFirstLevelWithoutAStar()
    {
        var level = _chapter.LevelMatchModeIdList[1];
        var award = PveMainlineSystem.Instance.PveLevelPendingAward;
        (award.MatchModeActId, award.HasStarChanged) = (level, true);
        var info = MatchModeSystem.Instance.GetMatchModeActivityInfo(level)!;
        PveMainlineSystem.Instance.ReenterProcedure.OnReenter(info);

        // The level's detail plays its stars and says when it is done.
        _client.Host.RunUntil(() => !award.HasStarChanged);
        _client.Settle();
        Assert.Equal([false, false, false, true, false], Lit());
        Assert.Equal([false, false, false, false, false], Selected());
        Assert.False(Screen.VM.ShowLevelDetailController.IsOn);
    }

    private void Open(uint selected)
    {
        MenuManager.Instance.PushStacked(
            "PveLevelList",
            new Menu_PveLevelList.Args { ChapterId = _chapter.ChapterId, MatchModeActivityId = selected });
        _client.Settle();
    }

    private bool[] Selected() => [.. Buttons.Select(button => button.GetController("IsSelectedController")!.IsOn)];

    private bool[] Lit() => [.. Buttons.Select(button => button.GetController("IsHighlightController")!.IsOn)];

    private sealed class Listener(Action heard) : IInputEventListener
    {
        public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Low;

        public EInputEventHandle OnTouch(InputContext context)
        {
            heard();
            return EInputEventHandle.Unhandled;
        }
    }
}
