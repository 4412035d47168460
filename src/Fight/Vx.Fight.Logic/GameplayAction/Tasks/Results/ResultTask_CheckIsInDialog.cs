using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>Whether a dialog bubble shows. Only this client knows, so an online fight must not ask.</summary>
[EditorText("对话气泡是否激活", Category)]
public sealed class ResultTask_CheckIsInDialog : VxResultTask<bool>
{
    protected override bool CheckResult() => FightWorld.EventsCenter.GetIsInDialog.SafeInvoke();
}
