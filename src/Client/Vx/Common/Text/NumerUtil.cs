namespace Vx.Common;

/// <summary>Spells whole numbers with the localised words for digits and decimal places.</summary>
public static class NumerUtil
{
    private static string[] s_digits = [];
    private static string[] s_units = [];

    public static void Init()
    {
        s_digits = CustomTextSystem.GetText("NumTypes").Split(',');
        s_units = CustomTextSystem.GetText("NumUtils").Split(',');
    }

    /// <summary>A zero between other digits is not spoken.</summary>
    public static string ConvertToChinese(uint number)
    {
        if (s_digits.Length == 0)
            Init();
        if (number == 0)
            return s_digits[0];

        var words = "";
        for (var place = 0; number > 0; place++, number /= 10)
        {
            if (number % 10 != 0)
                words = s_digits[number % 10] + s_units[place] + words;
        }

        return words;
    }
}
