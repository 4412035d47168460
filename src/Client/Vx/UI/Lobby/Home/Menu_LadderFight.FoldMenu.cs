/*
 * Fills the top right combo box with the functions open to the player, and opens the one chosen.
 * SetUpFoldMenu binds the box once; BuildFoldMenu fills it at each opening and again when the
 * mail's unlock has been reviewed. The box reports only an index, so _foldFuncs keeps the rows in
 * the order in which they were handed over.
 */
using static Common.E_FOLD_FUNC_TYPE;

namespace Vx.UI;

public sealed partial class Menu_LadderFight
{
    private SubWidget_ComboBox _foldMenu = null!;
    private List<FoldFunc> _foldFuncs = [];

    private static bool IsListed(FoldFunc row) => row.FuncType switch
    {
        E_FOLD_FUNC_RANK => false,
        E_FOLD_FUNC_FRIEND => Functions.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND),
        E_FOLD_FUNC_MAIL => Functions.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_MAIL),
        _ => true,
    };

    private void SetUpFoldMenu()
    {
        _foldMenu = Bind<SubWidget_ComboBox>(VM.TopRightComboBox);
        Listen(VM.TopRightComboBox.OnChanged, OnFoldFuncChosen);
    }

    private void BuildFoldMenu()
    {
        _foldFuncs = [.. LadderSystem.FoldFuncTable.Rows.Where(IsListed)];
        _foldMenu.UpdateWidgetArgs(new SubWidget_ComboBox.NamesArgs { FoldFuncCfgs = _foldFuncs });
    }

    private void OnFoldFuncChosen()
    {
        // An index outside the list, such as -1 for no choice, gives null, which matches no case,
        // so nothing opens.
        switch (_foldFuncs.ElementAtOrDefault(VM.TopRightComboBox.SelectedIndex)?.FuncType)
        {
            case E_FOLD_FUNC_SETTING:
                Menus.PushStacked("SettingsMenu");
                break;
            case E_FOLD_FUNC_HELP:
                Menus.PushStacked("WikiMenu");
                break;
            case E_FOLD_FUNC_MAIL:
                Menus.PushStacked("MailPanel");
                break;
            case E_FOLD_FUNC_COMMUNITY:
                CommunitySystem.Instance.GetAllCommunity(open: true).Forget();
                break;
            case E_FOLD_FUNC_NOTICE:
                Menus.OpenOverlay("Notice", new Menu_Notice.Args { Notices = NoticeSystem.Instance.AfterLoginNotices });
                break;
            case E_FOLD_FUNC_FRIEND:
                Menus.PushStacked("FriendListMain");
                break;
        }
    }
}
