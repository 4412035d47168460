using ETimeFormat = Vx.UI.Menu_ChallengeCountTips.ViewModel.ETimeFormat;

namespace Client.Tests;

/// <summary>The overlay that tells when the boss's free tries return.</summary>
public sealed class BossTipsTests : LobbyTest
{
    // Each page counts down in the short units of every other countdown: the minute page read "in 59 minutes", and the
    // minutes-and-seconds page wrote its seconds as a bare number, "in 1:5".
    [Theory]
    [InlineData(ETimeFormat.SmallerThanOneMinute, 0, 0, 0, "in a moment")]
    [InlineData(ETimeFormat.ShowMinuteOnly, 0, 59, 0, "in 59m")]
    [InlineData(ETimeFormat.ShowHourAndMinute, 25, 0, 0, "in 25h 0m")]
    [InlineData(ETimeFormat.ShowMinuteAndSecond, 0, 1, 5, "in 1m 5s")]
    public void EachPageCountsDownInShortUnits(ETimeFormat page, int hour, int minute, int second, string shown) =>
        InLobby(() =>
        {
            var view = UiPackage.CreateComponent("MatchModeList", "ChallengeCountTips");
            UiStage.Root.AddChild(view);
            view.GetController("TimeFormatController")!.SelectedIndex = (int)page;
            var text = (UiText)Client.Find("NextRecoverTimeText")!;
            text.SetVar("Hour", hour).SetVar("Minute", minute).SetVar("Second", second).ApplyVars();
            Assert.Equal(shown, text.ShownText);
        });
}
