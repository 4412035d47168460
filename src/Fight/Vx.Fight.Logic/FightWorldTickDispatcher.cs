namespace Vx.Fight.Logic;

/// <summary>
/// Turns server frames into logic frames: normally one each, none while paused, several when sped up.
/// </summary>
public sealed class FightWorldTickDispatcher(FightWorld world)
{
    /// <summary>Single precision on purpose: 0.066 as a double converts to a different fixed-point value.</summary>
    public const float LockStepLogicFrameTime = 0.066f;

    private static readonly FP FrameTime = (FP)LockStepLogicFrameTime;

    public event Action? OnDispatchLocalTick;

    public event Action? OnDispatchServerTick;

    public int ServerFrame { get; private set; }

    public int LocalFrame { get; private set; }

    public uint LogicTickSpeedMulti { get; private set; } = 1;

    public void InitFrame(int serverFrame, int localFrame)
    {
        ServerFrame = serverFrame;
        LocalFrame = localFrame;
        world.Log(LogLevel.Info, $"Init world tick dispatcher, serverFrame {serverFrame}, localFrame {localFrame}");
    }

    public void SetLogicTickSpeed(uint tickSpeed)
    {
        var changed = tickSpeed != LogicTickSpeedMulti;
        LogicTickSpeedMulti = tickSpeed;
        world.Log(LogLevel.Info, $"SetLogicTimeScale: x{tickSpeed}");
        if (changed)
            world.EventsCenter.OnWorldTimescaleChanged.SafeInvoke(tickSpeed);
    }

    public void ResetLogicTickSpeed()
    {
        LogicTickSpeedMulti = 1;
        world.Log(LogLevel.Info, "ResetLogicTimeScale: x1");
    }

    /// <param name="dt">The caller's real elapsed time. Logic frames have a fixed length, whatever it is.</param>
    public void DispatchServerFrame(float dt = LockStepLogicFrameTime)
    {
        ServerFrame++;
        if (LogicTickSpeedMulti == 0)
        {
            world.TickIfPaused();
        }
        else
        {
            // A logic frame may change the speed, which cuts the run short.
            for (var framesRun = 0; framesRun < LogicTickSpeedMulti; framesRun++)
                DispatchLogicFrame();
        }

        OnDispatchServerTick?.Invoke();
    }

    public void DispatchLogicFrame()
    {
        LocalFrame++;
        OnDispatchLocalTick?.Invoke();
        world.TickWorld(FrameTime);
    }
}
