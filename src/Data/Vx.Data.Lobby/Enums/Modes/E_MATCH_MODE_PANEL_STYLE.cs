namespace Common;

/// <summary>The look of an entry in the mode list.</summary>
public enum E_MATCH_MODE_PANEL_STYLE
{
    E_MATCH_MODE_PANEL_STYLE_NONE = 0,
    E_MATCH_MODE_PANEL_STYLE_A = 1,
    E_MATCH_MODE_PANEL_STYLE_B = 2,
    E_MATCH_MODE_PANEL_BUTTON_A = 3,
    E_MATCH_MODE_PANEL_BUTTON_B = 4,
}
