using System.Reflection;

namespace Engine;

/// <summary>
/// A failure that has been told already, in the log and to the player, by whoever threw it: the loop, or a handler that
/// catches every failure, ends the work that it reached without telling it again, its stack trace least of all.
/// </summary>
public class ToldFailureException(string message, Exception? failure) : Exception(message, failure)
{
    /// <summary>Whether the failure, or every one that it gathers or wraps, was told already.</summary>
    public static bool WasTold(Exception? failure) => failure switch
    {
        ToldFailureException => true,
        AggregateException { InnerExceptions: [_, ..] gathered } => gathered.All(WasTold),
        TargetInvocationException { InnerException: { } wrapped } => WasTold(wrapped),
        _ => false,
    };
}
