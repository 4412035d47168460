namespace Common;

/// <summary>The entries of the home screen's folding menu.</summary>
public enum E_FOLD_FUNC_TYPE
{
    E_FOLD_FUNC_SETTING = 0,
    E_FOLD_FUNC_HELP = 1,
    E_FOLD_FUNC_RANK = 2,
    E_FOLD_FUNC_MAIL = 3,
    E_FOLD_FUNC_COMMUNITY = 4,
    E_FOLD_FUNC_NOTICE = 5,
    E_FOLD_FUNC_FRIEND = 6,
}
