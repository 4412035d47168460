namespace Vx.EffectFramework;

/// <summary>The life cycle through which a world drives its effect framework.</summary>
public interface IFramework
{
    void InitFramework(bool notRunOnMainThread);
    void UnInitFramework();
    void PreTickFramework(FP dt, uint frame);
    void TickFramework(FP dt);
    void PostTickFramework(FP dt);
}
