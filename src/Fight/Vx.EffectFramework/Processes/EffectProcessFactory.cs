/*
 * Runs a process as a list of pooled lines and stands at one of them. BuildLines fills the list
 * and opens the process; each tick then passes the time to the current line, whose result makes
 * the process stay, move on, start over or end. Going back to the pool returns the lines too.
 */
namespace Vx.EffectFramework;

/// <summary>A running process: its lines run one after the other, at most one of them in a frame.</summary>
public abstract class EffectProcessFactory<TLine> : FrameworkObject where TLine : EffectProcessLine, new()
{
    public int CurLineIndex { get; private set; }
    // Room for the usual few lines and steps, made with the pooled objects as the fight starts.
    public List<TLine> RuntimeLineList { get; } = new(2);
    /// <summary>
    /// True until BuildLines adds a line, so a process built from no designs counts as ended and
    /// its empty list is not indexed.
    /// </summary>
    public bool IsEnd { get; set; } = true;

    public virtual void TickProcessFactory(FP dt)
    {
        if (IsEnd)
        {
            return;
        }

        var line = RuntimeLineList[CurLineIndex];
        switch (line.TickLine(dt))
        {
            case ELineRunResult.SuccessEnd or ELineRunResult.FailEnd:
                IsEnd = true;
                break;
            case ELineRunResult.SuccessNext or ELineRunResult.FailNext:
                // With two lines the index goes 0, 1, 2 and the process ends at 2. The |= keeps an
                // end that was set while the line ran.
                IsEnd |= ++CurLineIndex == RuntimeLineList.Count;
                break;
            case ELineRunResult.SuccessRestart or ELineRunResult.FailRestart:
                CurLineIndex = 0;
                ReInitAllLine();
                break;
            case ELineRunResult.FailRetry:
                // Just this line starts over, from its first step at the next tick.
                line.InitLine();
                break;
        }
    }

    public void ReInitAllLine()
    {
        foreach (var line in RuntimeLineList)
        {
            line.InitLine();
        }
    }

    public override void OnReturnToPool()
    {
        foreach (var line in RuntimeLineList)
        {
            line.ReturnToPool();
        }

        RuntimeLineList.Clear();
        IsEnd = true;
        CurLineIndex = 0;
    }

    protected void BuildLines(ProcessContext context, IReadOnlyList<ProcessLine> designs)
    {
        for (int i = 0; i < designs.Count; i++)
        {
            var line = Framework.ObjectPoolMgr.CreateObject<TLine>();
            RuntimeLineList.Add(line);
            line.SetUpLine(context, designs[i]);
            IsEnd = false;
        }
    }
}
