/*
 * Works out the parameter texts of both buttons when the action runs and sends them with the
 * dialog's id; closing evaluates nothing.
 */
using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>Opens a question with two answers, or closes the open one with its default answer.</summary>
[GameplayAction("打开会话剧情对话")]
public sealed class GA_OpenSessionDialog : GameplayActionTick
{
    public bool Show = true;
    public uint SessionDialogID;
    public Vector2 Position = new(0, 100);
    public bool ShowBlackBg;
    public List<ValueBase> ParamValueList_Button1 = [];
    public List<ValueBase> ParamValueList_Button2 = [];

    public override string Description => Show ? "显示会话剧情对话" : "关闭会话剧情对话";

    protected override void Perform()
    {
        if (!Show)
        {
            Events.NtfCloseSessionDialog.SafeInvoke();
            return;
        }

        // The outer order is the buttons' order, button 1 first.
        List<List<string>> texts = [Evaluate(ParamValueList_Button1), Evaluate(ParamValueList_Button2)];
        Events.NtfOpenSessionDialog.SafeInvoke(SessionDialogID, Position, ShowBlackBg, texts);
    }

    /// <summary>
    /// Gives one text for each value, in the same order. Values are read from the tree's unit, or
    /// from the world's unit when the tree has none.
    /// </summary>
    private List<string> Evaluate(List<ValueBase> values) =>
        values.ConvertAll(
            value => ValueFunctionLibrary.GetOwnerVal(value, EffectUnit ?? FightWorld.WorldEffectUnit).ToString());
}
