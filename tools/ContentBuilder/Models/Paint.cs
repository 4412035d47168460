using Engine;

namespace ContentBuilder;

/// <summary>A colour as content writes it: a palette name, #hex, or a list of the top's and the bottom's.</summary>
public readonly record struct Paint(Color Top, Color Bottom)
{
    public static Paint Read(Node node)
    {
        if (node is ListNode { Values: [var upper, var lower] })
        {
            return new Paint(Read(upper).Top, Read(lower).Bottom);
        }

        return Palette.TryParse(node.Text, out var top, out var bottom)
            ? new Paint(top, bottom)
            : throw node.Fault($"'{node.Text}' is no colour{Spelling.Hint(node.Text, Palette.Names)}");
    }
}
