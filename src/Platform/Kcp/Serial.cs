namespace Kcp;

/// <summary>Arithmetic on sequence numbers and times, which wrap.</summary>
internal static class Serial
{
    /// <summary>How far this lies after the other; negative when it lies before.</summary>
    public static int After(this uint value, uint other) => unchecked((int)(value - other));
}
