namespace Common;

/// <summary>How a minion's counter is drawn.</summary>
public enum E_MINION_COUNTER_STYLE
{
    E_MINION_COUNTER_STYLE_NONE = 0,
    E_MINION_COUNTER_STYLE_TRIGGER = 1,
    E_MINION_COUNTER_STYLE_GOLD = 2,
}
