using System.Diagnostics.CodeAnalysis;

namespace LocalServer;

/// <summary>Thrown by a handler to turn a request down and undo all that it has changed so far.</summary>
public sealed class Refusal : Exception
{
    /// <summary>Answers with an error code in the head, and a failure in the reply's result if it has one.</summary>
    public Refusal(ErrorCode code) : base(code.ToString()) => Code = code;

    /// <summary>Answers with an otherwise empty reply whose result is this one.</summary>
    public Refusal(Enum result) : base(result.ToString()) => Result = result;

    public ErrorCode Code { get; }

    public Enum? Result { get; }

    public static void Unless([DoesNotReturnIf(false)] bool condition, Enum reason)
    {
        if (!condition)
            throw reason is ErrorCode code ? new Refusal(code) : new Refusal(reason);
    }
}
