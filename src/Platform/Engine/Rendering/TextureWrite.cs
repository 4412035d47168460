namespace Engine;

/// <summary>A region written to a texture that keeps no copy, waiting for the device: tightly packed rows.</summary>
public readonly record struct TextureWrite(int X, int Y, int Width, int Height, byte[] Pixels);
