namespace Engine.Desktop;

/// <summary>
/// The share of a shared pass's triangles, with what it draws meanwhile, that the window's thread draws, moved after
/// each pass towards the threads that draw it ending together: a step less where the others had all handed their runs
/// over by the time its own was drawn, a step more where one of them still drew, up to a half. Where what it draws
/// meanwhile is more than its share, it draws none of the pass, and a smaller share would change nothing: the share
/// then stays, so that it takes its part again as soon as the pass grows or what it draws meanwhile shrinks, not only
/// after as many passes as it would otherwise have run down by.
/// </summary>
public sealed class OwnShare(float first)
{
    /// <summary>
    /// How far the share moves after each pass: a hundredth of the busiest battle's pass is some 1,300 triangles, under
    /// a tenth of a millisecond of a thread.
    /// </summary>
    public const float Step = 0.01f;

    /// <summary>The most of a shared pass's triangles that the thread draws, however slow the others.</summary>
    public const float Most = 0.5f;

    public float Value { get; private set; } = float.Clamp(first, 0, Most);

    /// <summary>
    /// The triangles of the thread's own run, of <paramref name="plain"/> in the pass and <paramref name="besides"/>
    /// that it draws meanwhile.
    /// </summary>
    public long Own(long plain, long besides) => long.Clamp((long)((plain + besides) * Value) - besides, 0, plain);

    /// <summary>Moves the share after a pass of which the thread drew <paramref name="own"/> triangles.</summary>
    /// <param name="last">Whether the others had all handed their runs over by the time its own was drawn.</param>
    public void Passed(bool last, long own)
    {
        if (last && own == 0)
        {
            return;
        }

        Value = float.Clamp(Value + (last ? -Step : Step), 0, Most);
    }
}
