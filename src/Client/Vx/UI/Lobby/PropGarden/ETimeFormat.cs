namespace Vx.UI;

/// <summary>How a sprout countdown is written; the pages of its format controller.</summary>
public enum ETimeFormat
{
    SmallerThanOneMinute,
    ShowMinuteOnly,
    ShowHourAndMinute,
}
