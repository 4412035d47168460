/*
 * Feeds fixed time spans to the sprout widget's static ShowTimeLeft and checks the controller page
 * it selects and the text it fills in.
 */
namespace Client.Tests;

public sealed class SproutCountdownTests
{
    // Whole days count into the hours; under a minute has a page of its own.
    [Theory]
    [InlineData(1, 2, 5, 30, ETimeFormat.ShowHourAndMinute, "26:5")]
    [InlineData(0, 1, 0, 0, ETimeFormat.ShowHourAndMinute, "1:0")]
    [InlineData(0, 0, 12, 30, ETimeFormat.ShowMinuteOnly, "0:12")]
    [InlineData(0, 0, 0, 59, ETimeFormat.SmallerThanOneMinute, "0:0")]
    [InlineData(0, 0, 0, 0, ETimeFormat.SmallerThanOneMinute, "0:0")]
    public void TheTimeToTheNextSproutsPicksItsPageAndCountsDaysAsHours(
        int days, int hours, int minutes, int seconds, ETimeFormat page, string shown)
    {
        var view = new UiComponent();
        // Page order matters: the selected index is compared with the number of the ETimeFormat
        // value.
        var format = view.AddController("timeFormat", "second", "minute", "hour");
        var text = new UiText { Text = "{Hour}:{Minute}" };

        // For 1 day, 2:05:30 the hours are 24 + 2 = 26, the minutes stay unpadded and the seconds
        // are dropped: "26:5".
        SubWidget_PropGardenSproutProgress.ShowTimeLeft(text, format, new TimeSpan(days, hours, minutes, seconds));

        Assert.Equal((int)page, format.SelectedIndex);
        Assert.Equal(shown, text.ShownText);
    }
}
