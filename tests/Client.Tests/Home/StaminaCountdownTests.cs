/*
 * Checks how RecoveryCountdown.Show turns a due time, given in seconds from the server's time,
 * into a controller page and a filled-in text.
 */
using static Vx.UI.RecoveryCountdown.ETimeFormat;

namespace Client.Tests;

public sealed class StaminaCountdownTests : LobbyTest
{
    // Minutes show from two whole minutes on; a recovery already due reads as under a minute.
    [Theory]
    [InlineData(-5, SmallerThanOneMinute, "0:0")]
    [InlineData(90, SmallerThanOneMinute, "0:1")]
    [InlineData(119, SmallerThanOneMinute, "0:1")]
    [InlineData(120, ShowMinuteOnly, "0:2")]
    [InlineData(3_599, ShowMinuteOnly, "0:59")]
    [InlineData(3_660, ShowHourAndMinute, "1:1")]
    [InlineData(90_000, ShowHourAndMinute, "25:0")]
    public void TheTimeToTheNextStaminaPicksItsPageAndCountsDaysAsHours(
        int seconds, RecoveryCountdown.ETimeFormat page, string shown) => InLobby(() =>
    {
        var view = new UiComponent();
        // The pages stand in the order of the enum's values, as the assertion compares the
        // selected index with the enum cast to int.
        var format = view.AddController("timeFormat", "second", "minute", "hour");
        var text = new UiText { Text = "{Hour}:{Minute}" };
        // The due time is reckoned from ServerTime before Show runs; were a second to turn
        // between, 120 would be judged as 119 and land on the page below.
        StartServerSecond();

        RecoveryCountdown.Show((uint)(LoginSystem.Instance.ServerTime + seconds), text, format);

        Assert.Equal((int)page, format.SelectedIndex);
        Assert.Equal(shown, text.ShownText);
    });
}
