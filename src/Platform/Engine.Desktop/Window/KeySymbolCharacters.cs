namespace Engine.Desktop;

/// <summary>
/// The characters of the symbols that X names by its own older codes rather than by Unicode's: the letters of the
/// national layouts (Cyrillic, Greek, Hebrew, Arabic, Thai, Kana, Hangul, Latin beyond the first page) and the
/// publishing and technical marks. A layout such as Russian or Greek gives its letters by these codes, so that text
/// read without an input context needs them.
/// </summary>
internal static class KeySymbolCharacters
{
    // Each run starts at a symbol and holds the characters of it and the symbols after it; a hole is \0.
    private static readonly (int First, string Characters)[] Runs =
    [
        (0x1A1, "Ą˘Ł\0ĽŚ\0\0ŠŞŤŹ\0ŽŻ\0ą˛ł\0ľśˇ\0šşťź˝žżŔ\0\0Ă\0ĹĆ\0Č\0Ę\0Ě\0\0ĎĐŃŇ\0\0Ő\0\0ŘŮ\0Ű"
            + "\0\0Ţ\0ŕ\0\0ă\0ĺć\0č\0ę\0ě\0\0ďđńň\0\0ő\0\0řů\0ű\0\0ţ˙"),
        (0x2A1, "Ħ\0\0\0\0Ĥ\0\0İ\0ĞĴ\0\0\0\0ħ\0\0\0\0ĥ\0\0ı\0ğĵ"),
        (0x2C5, "ĊĈ"),
        (0x2D5, "Ġ\0\0Ĝ\0\0\0\0ŬŜ\0\0\0\0\0\0ċĉ"),
        (0x2F5, "ġ\0\0ĝ\0\0\0\0ŭŝ"),
        (0x3A2, "ĸŖ\0ĨĻ\0\0\0ĒĢŦ\0\0\0\0\0\0ŗ\0ĩļ\0\0\0ēģŧŊ\0ŋĀ\0\0\0\0\0\0Į\0\0\0\0Ė\0\0Ī\0ŅŌĶ\0"
            + "\0\0\0\0Ų\0\0\0ŨŪ\0ā\0\0\0\0\0\0į\0\0\0\0ė\0\0ī\0ņōķ\0\0\0\0\0ų\0\0\0ũū"),
        (0x47E, "‾"),
        (0x4A1, "。「」、・ヲァィゥェォャュョッーアイウエオカキクケコサシスセソタチツテトナニヌネノハヒフヘホマミムメモヤユヨラリルレロワン゛゜"),
        (0x5AC, "\u060C"),
        (0x5BB, "\u061B\0\0\0\u061F\0\u0621\u0622\u0623\u0624\u0625\u0626\u0627\u0628\u0629\u062A"
            + "\u062B\u062C\u062D\u062E\u062F\u0630\u0631\u0632\u0633\u0634\u0635\u0636\u0637"
            + "\u0638\u0639\u063A\0\0\0\0\0\u0640\u0641\u0642\u0643\u0644\u0645\u0646\u0647"
            + "\u0648\u0649\u064A\u064B\u064C\u064D\u064E\u064F\u0650\u0651\u0652"),
        (0x6A1, "ђѓёєѕіїјљњћќґўџ№ЂЃЁЄЅІЇЈЉЊЋЌҐЎЏюабцдефгхийклмнопярстужвьызшэщчъЮАБЦДЕФГХИЙКЛМНОП"
            + "ЯРСТУЖВЬЫЗШЭЩЧЪ"),
        (0x7A1, "ΆΈΉΊΪ\0ΌΎΫ\0Ώ\0\0΅―\0άέήίϊΐόύϋΰώ\0\0\0\0\0ΑΒΓΔΕΖΗΘΙΚΛΜΝΞΟΠΡΣ\0ΤΥΦΧΨΩ\0\0\0\0\0\0"
            + "\0αβγδεζηθικλμνξοπρσςτυφχψω"),
        (0x8A1, "⎷┌─⌠⌡│⎡⎣⎤⎦⎛⎝⎞⎠⎨⎬"),
        (0x8BC, "≤≠≥∫∴∝∞\0\0∇\0\0∼≃\0\0\0⇔⇒≡\0\0\0\0\0\0√\0\0\0⊂⊃∩∪∧∨"),
        (0x8EF, "∂\0\0\0\0\0\0ƒ\0\0\0\0←↑→↓"),
        (0x9E0, "◆▒␉␌␍␊\0\0␤␋┘┐┌└┼⎺⎻─⎼⎽├┤┴┬│"),
        (0xAA1, "\u2003\u2002\u2004\u2005\u2007\u2008\u2009\u200A—–\0␣\0…‥⅓⅔⅕⅖⅗⅘⅙⅚℅\0\0‒〈.〉\0\0\0"
            + "\0⅛⅜⅝⅞\0\0™☓\0◁▷○▯‘’“”℞‰′″\0✝\0▬◀▶●▮◦▫▭△▽☆•▪▲▼☜☞♣♦♥\0✠†‡✓✗♯♭♂♀☎⌕℗‸‚„"),
        (0xBA3, "<\0\0>\0∨∧"),
        (0xBC0, "¯\0⊤∩⌊\0_\0\0\0∘\0⎕\0⊥○\0\0\0⌈\0\0∪\0⊃\0⊂\0⊣"),
        (0xBFC, "⊢"),
        (0xCDF, "‗\u05D0\u05D1\u05D2\u05D3\u05D4\u05D5\u05D6\u05D7\u05D8\u05D9\u05DA\u05DB\u05DC"
            + "\u05DD\u05DE\u05DF\u05E0\u05E1\u05E2\u05E3\u05E4\u05E5\u05E6\u05E7\u05E8\u05E9"
            + "\u05EA"),
        (0xDA1, "กขฃคฅฆงจฉชซฌญฎฏฐฑฒณดตถทธนบปผฝพฟภมยรฤลฦวศษสหฬอฮฯะ\u0E31าำ\u0E34\u0E35\u0E36\u0E37"
            + "\u0E38\u0E39\u0E3A\0\0\0\0฿เแโใไๅๆ\u0E47\u0E48\u0E49\u0E4A\u0E4B\u0E4C\u0E4D\0\0"
            + "๐๑๒๓๔๕๖๗๘๙"),
        (0xEA1, "ㄱㄲㄳㄴㄵㄶㄷㄸㄹㄺㄻㄼㄽㄾㄿㅀㅁㅂㅃㅄㅅㅆㅇㅈㅉㅊㅋㅌㅍㅎㅏㅐㅑㅒㅓㅔㅕㅖㅗㅘㅙㅚㅛㅜㅝㅞㅟㅠㅡㅢㅣᆨᆩᆪᆫᆬᆭᆮᆯᆰᆱᆲᆳᆴᆵᆶᆷᆸᆹᆺᆻᆼᆽᆾᆿᇀᇁᇂㅭㅱ"
            + "ㅸㅿㆁㆄㆆㆍㆎᇫᇰᇹ\0\0\0\0₩"),
        (0x13BC, "ŒœŸ"),
        (0x20AC, "€"),
    ];

    private static readonly Dictionary<nuint, int> Characters = Build();

    /// <summary>The character of an older symbol, or 0 where X gives it none.</summary>
    public static int Of(nuint symbol) => Characters.GetValueOrDefault(symbol);

    private static Dictionary<nuint, int> Build()
    {
        var characters = new Dictionary<nuint, int>();
        foreach (var (first, run) in Runs)
        {
            for (var at = 0; at < run.Length; at++)
            {
                if (run[at] != '\0')
                {
                    characters[(nuint)(first + at)] = run[at];
                }
            }
        }

        return characters;
    }
}
