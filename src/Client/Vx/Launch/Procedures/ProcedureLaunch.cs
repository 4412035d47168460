namespace Vx.Launch;

/// <summary>The way in for a client that checks its version first.</summary>
public sealed class ProcedureLaunch(ProcedureMgr procedures) : FsmState
{
    public override void OnEnter()
    {
        EngineLog.Info("进入启动流程");
        procedures.ChangeProcedure(ProcedureName.CheckVersion);
    }

    public override void OnUpdate() => EngineLog.Info("更新启动流程");

    public override void OnExit() => EngineLog.Info("退出启动流程");
}
