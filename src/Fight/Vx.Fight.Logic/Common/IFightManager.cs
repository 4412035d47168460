namespace Vx.Fight.Logic;

/// <summary>A per-fight manager, driven by the manager centre in registration order.</summary>
public interface IFightManager
{
    /// <summary>Called once, when the world is initialised.</summary>
    void OnCreate();

    /// <summary>Called after <see cref="OnCreate"/> and again after every world reset.</summary>
    void OnInit();

    void OnUnInit();

    void OnTick(FP dt);

    void OnDestroy();
}
