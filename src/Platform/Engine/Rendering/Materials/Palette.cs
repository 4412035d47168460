/*
 * Maps fixed names to pairs of RGB colours and turns text into a top and bottom colour. TryParse
 * looks the text up as a name first, with an optional end after a dot, and only then reads it as a
 * hex colour.
 */
namespace Engine;

/// <summary>The game's named colours. Each is a gradient from a lighter top to a darker bottom.</summary>
public static class Palette
{
    /// <summary>
    /// Keys are matched by exact case, so "Gold" is not found. Ink and white have equal ends, and
    /// sky runs from a darker top to a lighter bottom.
    /// </summary>
    private static readonly Dictionary<string, (uint Top, uint Bottom)> Gradients = new()
    {
        ["ink"] = (0x241B3A, 0x241B3A),
        ["night"] = (0x2E2A5A, 0x1D1A3F),
        ["panel"] = (0x4A4490, 0x322D68),
        ["white"] = (0xFFFFFF, 0xFFFFFF),
        ["cream"] = (0xFFF9EA, 0xF3DFB6),
        ["gold"] = (0xFFD95A, 0xF59A23),
        ["blue"] = (0x5CC2FF, 0x2A7DE1),
        ["red"] = (0xFF8573, 0xE0403F),
        ["green"] = (0x7FE070, 0x2FA84F),
        ["violet"] = (0xBE92FF, 0x7A4BE0),
        ["teal"] = (0x5FE0CC, 0x1FA396),
        ["steel"] = (0xD5DEEA, 0x8494AD),
        ["orange"] = (0xFFB04A, 0xF0702A),
        ["crimson"] = (0xFA6A62, 0xC92C3E),
        ["iron"] = (0x98A2B8, 0x5A6380),
        ["lime"] = (0xC8F560, 0x6CC437),
        ["wood"] = (0xCF9657, 0x96602F),
        ["bark"] = (0x9A6A3E, 0x6B4426),
        ["pink"] = (0xFFB5CF, 0xF06FA0),
        ["cyan"] = (0x9CFAFF, 0x4FE0F0),
        ["ice"] = (0xEAF9FF, 0x9FD8F5),
        ["fire"] = (0xFFE066, 0xFF5E2E),
        ["stone"] = (0xCFCBD6, 0x8F8AA3),
        ["tile"] = (0xF1E9DA, 0xD9CFBC),
        ["sand"] = (0xEBD49E, 0xC19C62),
        ["grass"] = (0x86D16F, 0x6CBB63),
        ["pine"] = (0x4DBB78, 0x2A8F5F),
        ["water"] = (0x7FD3FF, 0x3F9BDD),
        ["sky"] = (0x5AB2F5, 0xA5DBFF),
    };

    public static IEnumerable<string> Names => Gradients.Keys;

    /// <summary>Reads a name, one end of it (<c>gold.top</c>, <c>gold.bottom</c>) or a #hex colour.</summary>
    public static bool TryParse(string text, out Color top, out Color bottom)
    {
        var parts = text.Split('.');
        if (parts is [_] or [_, "top" or "bottom"] && Gradients.TryGetValue(parts[0], out var gradient))
        {
            // Naming one end gives a flat colour: "gold" yields 0xFFD95A over 0xF59A23, "gold.top"
            // yields 0xFFD95A twice, and "gold.bottom" yields 0xF59A23 twice.
            top = Color.FromRgb(parts is [_, "bottom"] ? gradient.Bottom : gradient.Top);
            bottom = Color.FromRgb(parts is [_, "top"] ? gradient.Top : gradient.Bottom);
            return true;
        }

        // Unknown names and endings such as "gold.middle" also land here and fail for want of a
        // '#'. On failure both colours hold whatever Color.TryParse left in top, so callers must
        // go by the result.
        var parsed = Color.TryParse(text, out top) && text.StartsWith('#');
        bottom = top;
        return parsed;
    }
}
