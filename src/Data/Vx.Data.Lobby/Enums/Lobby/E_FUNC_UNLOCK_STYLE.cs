namespace Common;

/// <summary>The look of an unlock announcement.</summary>
public enum E_FUNC_UNLOCK_STYLE
{
    E_FUNC_UNLOCK_STYLE_NORMAL = 0,
}
