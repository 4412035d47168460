namespace Orn.Core;

/// <summary>Texts for debug logs.</summary>
public static class StringHelper
{
    /// <summary>Writes the bytes 1, 2 and 255 as <c>/1/2/255</c>.</summary>
    public static string ToReadableByteArray(byte[] byteArray, int start, int size) =>
        size < 1 || start + size < start ? "" : "/" + string.Join('/', byteArray.AsSpan(start, size).ToArray());
}
