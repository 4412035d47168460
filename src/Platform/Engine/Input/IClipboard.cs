namespace Engine;

/// <summary>The system's clipboard in a window; a plain string otherwise.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
