/*
 * Splits the text of a node into tokens once and lets a parser consume them from the front. Next
 * only looks, Skip consumes on a match, and Take and Expect throw a fault that quotes the whole
 * line. A parser passes its result through End last, so that leftover tokens are refused.
 */
using System.Text.RegularExpressions;

namespace ContentBuilder;

/// <summary>One line of an effect as a stream of numbers, words and signs.</summary>
internal sealed partial class EffectPhrase(Node node)
{
    private readonly Queue<string> _tokens = new(Token().Matches(node.Text).Select(match => match.Value));

    public Location At => node.At;

    /// <summary>
    /// The empty string means the end, which is unambiguous because no token is empty.
    /// </summary>
    public string Next => _tokens.TryPeek(out var token) ? token : "";

    public bool NextIsWord => Next is [var first, ..] && char.IsLetter(first);

    public static bool Names<T>(string word, out T value) where T : struct, Enum
    {
        value = default;
        // TryParse would also accept digits as an enum value, hence the test for a letter.
        return word is [var first, ..] && char.IsLetter(first) && word != "None" && Enum.TryParse(word, out value);
    }

    public string Take() => _tokens.TryDequeue(out var token) ? token : throw Fault("it ends too early");

    public bool Skip(string token) => Next == token && _tokens.TryDequeue(out _);

    public void Expect(string token)
    {
        if (!Skip(token))
        {
            throw Fault(Next == "" ? $"'{token}' is missing" : $"expected '{token}', not '{Next}'");
        }
    }

    public bool Skip<T>(out T value) where T : struct, Enum => Names(Next, out value) && Skip(Next);

    /// <summary>
    /// If no name matches, Take removes the word to quote it, or reports the early end if there is
    /// none.
    /// </summary>
    public T Take<T>() where T : struct, Enum =>
        Skip(out T value) ? value : throw Unknown(Take(), typeof(T).Name, Enum.GetNames<T>());

    public T InBrackets<T>(Func<T> read)
    {
        Expect("(");
        var result = read();
        Expect(")");
        return result;
    }

    /// <summary>Hands the result back if the whole line has been read.</summary>
    public T End<T>(T result) => Next == "" ? result : throw Fault($"'{Next}' does not belong here");

    public ContentException Unknown(string word, string kind, IEnumerable<string> known) =>
        Fault($"'{word}' is no {kind}{Spelling.Hint(word, known)}");

    public ContentException Fault(string message) => node.Fault($"in '{node.Text}': {message}");

    /// <summary>
    /// Earlier alternatives win, so "x&lt;=2.5" gives "x", "&lt;=" and "2.5". A sign is never part
    /// of a number: "-3" is two tokens.
    /// </summary>
    [GeneratedRegex(@"\d+(\.\d+)?|[A-Za-z_]\w*|[-+*/<>=!]=|\S")]
    private static partial Regex Token();
}
