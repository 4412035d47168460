namespace Orn.Core;

/// <summary>A decoding that workers can run without knowing its row type.</summary>
public interface ITableDecoding
{
    /// <summary>The size of the file, so that the longest can start first.</summary>
    int Length { get; }

    /// <summary>Does nothing when it has already run, or runs elsewhere.</summary>
    void Run();
}
