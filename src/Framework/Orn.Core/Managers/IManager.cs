namespace Orn.Core;

/// <summary>A long-lived service that <see cref="ManagerCollection"/> starts, phase by phase.</summary>
public interface IManager
{
    public enum InitPhase
    {
        First,
        Early,
        Medium,
        Late,
        Last,
    }

    void Init();

    void DeInit();

    string GetName();

    InitPhase GetInitPhase();
}
