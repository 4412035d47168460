namespace Orn.Core;

/// <summary>The reader of one row type's file.</summary>
public interface IDataRaw
{
    string ItemFullName { get; }
    string AssemblyName { get; }

    /// <summary>Whether rows are held, so that a use without a forced reload reads nothing.</summary>
    bool IsRead { get; }

    /// <summary>The file's bytes, through the asset loader, so on the main thread; none when it gives none.</summary>
    byte[]? ReadFile();

    /// <summary>Turns the bytes into the rows held. It touches no manager or cache, so any thread may call it.</summary>
    void Decode(byte[] content);
}
