namespace Vx.UI;

/// <summary>
/// A touch advances an info dialog. A guide dialog lets touches through and is advanced by its script.
/// </summary>
public enum EDialogType
{
    Info,
    Guide,
}
