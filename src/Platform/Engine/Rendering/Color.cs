/*
 * Holds a colour as four floats and converts it to and from hex text, bytes and vectors. Parse
 * wraps TryParse, which builds on FromRgb and FromBytes, while Pack and ToString share ToByte.
 * Channels are clamped only in ToByte, so arithmetic may leave them outside 0 to 1 until then.
 */
using System.Globalization;

namespace Engine;

/// <summary>A colour with straight (not premultiplied) alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1, 0, 0);

    public static Color Green => new(0, 1, 0);

    public static Color Blue => new(0, 0, 1);

    public static Color Yellow => new(1, 0.92f, 0.016f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From 0xRRGGBB.</summary>
    public static Color FromRgb(uint rgb) => FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static Color FromVector(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>Reads #RGB, #RRGGBB or #RRGGBBAA; the # is optional.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // The hex specifier admits no sign or spaces, so only digits pass; on failure color stays
        // all zero.
        text = text.TrimStart('#');
        color = default;
        if (text.Length is not (3 or 6 or 8)
            || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits))
        {
            return false;
        }

        // One digit over 15 equals that digit doubled over 255: in #F80 the 8 gives 8/15, as
        // 0x88/255 does. With eight digits the low byte is alpha, so #11223380 gives 0x112233 with
        // alpha 128/255.
        color = text.Length switch
        {
            3 => new Color((bits >> 8) / 15f, ((bits >> 4) & 15) / 15f, (bits & 15) / 15f),
            6 => FromRgb(bits),
            _ => FromRgb(bits >> 8).WithAlpha((bits & 255) / 255f),
        };
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), float.Clamp(t, 0, 1)));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>Four bytes that lie in memory as R, G, B, A.</summary>
    public uint Pack() => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    /// <summary>
    /// Always eight digits, a form TryParse accepts, though channels come back rounded to bytes.
    /// </summary>
    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding a half before the cast truncates rounds to nearest: 0.5 gives 127.5, then 128.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(float.Clamp(channel, 0, 1) * 255 + 0.5f);
}
