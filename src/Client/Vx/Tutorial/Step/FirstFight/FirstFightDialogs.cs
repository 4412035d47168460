/*
 * A fixed table maps each dialog id to its placement, and Show hands both to the dialog starter,
 * so the first fight's steps pass only an id. The rows are built once through At, which fills in
 * whatever a row leaves out. An id without a row makes Show throw KeyNotFoundException before a
 * dialog starts, so a new dialog needs its row here first.
 */
namespace Vx.Tutorial.Step;

/// <summary>Where each dialog of the scripted first fight stands; its text is the dialog table's.</summary>
public static class FirstFightDialogs
{
    /// <summary>
    /// A row names what departs from At's defaults: 1101 gives only a type and so stands in the
    /// middle at y -400, while 1202 replaces that y with 0. Rows placed by WidgetUp or WidgetDown
    /// must also name the widget they stand by. A repeated id would not throw here: the later row
    /// would replace the earlier one.
    /// </summary>
    private static readonly Dictionary<uint, StartDialogGroupCfg> Placements = new()
    {
        [1001] = At(EDialogType.Guide, -100, EDialogPosition.WidgetUp, widget: ETutorialWidget.LadderMatch),
        [1101] = At(EDialogType.Info),
        [1102] = At(EDialogType.Info, 200, EDialogPosition.Top),
        [1103] = At(EDialogType.Info),
        [1104] = At(EDialogType.Guide),
        [1105] = At(EDialogType.Info),
        [1106] = At(EDialogType.Info),
        [1107] = At(EDialogType.Guide),
        [1108] = At(EDialogType.Info, 500, EDialogPosition.WidgetDown, widget: ETutorialWidget.CardSkillZone),
        [1109] = At(EDialogType.Guide),
        [1110] = At(EDialogType.Info),
        [1111] = At(EDialogType.Info, -100, EDialogPosition.WidgetUp, widget: ETutorialWidget.UIMonsterLine),
        [1112] = At(EDialogType.Info, 0, EDialogPosition.Bottom, EDialogHeadPosition.Down),
        [1113] = At(EDialogType.Info, 0, EDialogPosition.Top),
        [1114] = At(EDialogType.Info, 0, EDialogPosition.Bottom, EDialogHeadPosition.Down),
        [1115] = At(EDialogType.Info, 300),
        [1202] = At(EDialogType.Guide, 0),
        [1203] = At(EDialogType.Info, 0),
        [1204] = At(EDialogType.Info),
        [1205] = At(EDialogType.Info, -100, EDialogPosition.WidgetUp, widget: ETutorialWidget.ShopZone),
        [1206] = At(EDialogType.Guide, -100, EDialogPosition.WidgetUp, widget: ETutorialWidget.ShopZone),
        [1207] = At(EDialogType.Guide, 0),
        [1208] = At(EDialogType.Guide, 0),
        [1209] = At(EDialogType.Guide),
        [1210] = At(EDialogType.Guide),
        [1211] = At(EDialogType.Info),
        [1212] = At(EDialogType.Info, 0),
        [1213] = At(EDialogType.Info, 100, EDialogPosition.WidgetDown, widget: ETutorialWidget.CardSkillZone),
        [1215] = At(EDialogType.Info),
        [1301] = At(EDialogType.Guide),
        [1302] = At(EDialogType.Info),
        [1304] = At(EDialogType.Guide),
        [1306] = At(EDialogType.Guide, 0, EDialogPosition.Top),
        [1307] = At(EDialogType.Info, 0, EDialogPosition.Bottom, EDialogHeadPosition.Down),
        [1308] = At(EDialogType.Info, -300),
    };

    /// <summary>Starts the dialog where the lesson places it.</summary>
    public static void Show(uint dialogId) => TutorialUtility.StartDialog(dialogId, Placements[dialogId]);

    /// <summary>
    /// Supplies the defaults only; LessonKit.FightDialog builds the configuration. Changing a
    /// default moves every row that leaves it out.
    /// </summary>
    private static StartDialogGroupCfg At(
        EDialogType type, float y = -400, EDialogPosition position = EDialogPosition.Middle,
        EDialogHeadPosition head = EDialogHeadPosition.Up,
        ETutorialWidget widget = ETutorialWidget.None) => LessonKit.FightDialog(type, y, position, head, widget);
}
