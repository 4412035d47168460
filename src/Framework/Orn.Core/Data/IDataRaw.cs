namespace Orn.Core;

/// <summary>The reader of one row type's file.</summary>
public interface IDataRaw
{
    string ItemFullName { get; }
    string AssemblyName { get; }
}
