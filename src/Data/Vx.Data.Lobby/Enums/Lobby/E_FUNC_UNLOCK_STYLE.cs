namespace Common;

public enum E_FUNC_UNLOCK_STYLE
{
    E_FUNC_UNLOCK_STYLE_NORMAL = 0,
}
