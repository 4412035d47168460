namespace Engine;

/// <summary>The passes in which UI is drawn, in their order.</summary>
public enum UIPass
{
    Normal,
    AfterBlur,
    AfterDarkening,
}
