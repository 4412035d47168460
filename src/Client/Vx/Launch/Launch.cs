namespace Vx.Launch;

/// <summary>The first scene's component. It runs before the framework does, and leads to the main entry scene.</summary>
public sealed class Launch : Component
{
    public ProcedureMgr Procedure { get; } = new();

    protected override void Start()
    {
        var store = new ContentStore(Path.Combine(Application.PersistentDataPath, "Content"));
        Procedure.AddProcedure(ProcedureName.Launch, new ProcedureLaunch(Procedure));
        Procedure.AddProcedure(ProcedureName.CheckVersion, new ProcedureCheckVersion(Procedure, store));
        Procedure.AddProcedure(ProcedureName.HotUpdate, new ProcedureHotUpdate(store));
        Procedure.ChangeProcedure(ProcedureName.HotUpdate);
    }

    protected override void Update() => Procedure.Update();
}
