namespace Vx.Launch;

/// <summary>The launcher's steps.</summary>
public enum ProcedureName
{
    Launch,
    CheckVersion,
    HotUpdate,
}
