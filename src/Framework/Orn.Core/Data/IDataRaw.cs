namespace Orn.Core;

/// <summary>The reader of one row type's file.</summary>
public interface IDataRaw
{
    string ItemFullName { get; }
    string AssemblyName { get; }

    /// <summary>Whether rows are held or being decoded, so that a use without a forced reload reads nothing.</summary>
    bool IsRead { get; }

    /// <summary>Whether the rows are being decoded, so that their first use waits for them and reads nothing.</summary>
    bool IsDecoding { get; }

    /// <summary>
    /// Reads the file through the asset loader, so on the main thread, and hands over the decoding of its bytes,
    /// which the first use of the rows waits for. None when the file gives nothing.
    /// </summary>
    ITableDecoding? BeginDecoding();
}
