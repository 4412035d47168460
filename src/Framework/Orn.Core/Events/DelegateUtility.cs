/*
 * Walks a delegate's invocation list by hand, because a plain multicast call would end at the
 * first exception. The overloads only pack their arguments into one value and pass static lambdas
 * that unpack it; CallAll and FirstAnswer hold the shared loops. An exception is logged, then
 * onException, if given, gets the same arguments, and the loop goes on with the next subscriber.
 * Nothing is kept between calls, and a null delegate simply has no subscribers.
 */
namespace Orn.Core;

/// <summary>
/// Raises an event subscriber by subscriber, so that one that throws harms neither the others nor the raiser. The
/// forms with a result stop at the first subscriber that answers.
/// </summary>
public static class DelegateUtility
{
    /// <summary>
    /// With no arguments to carry, an empty ValueTuple fills the slot that the shared loop expects.
    /// </summary>
    public static void SafeInvoke(this Action? action, Action? onException = null) =>
        CallAll(action, onException, default(ValueTuple), static (call, _) => call());

    public static void SafeInvoke<T>(this Action<T>? action, T t, Action<T>? onException = null) =>
        CallAll(action, onException, t, static (call, t) => call(t));

    public static void SafeInvoke<T1, T2>(
        this Action<T1, T2>? action, T1 t1, T2 t2, Action<T1, T2>? onException = null) =>
        CallAll(action, onException, (t1, t2), static (call, a) => call(a.t1, a.t2));

    public static void SafeInvoke<T1, T2, T3>(
        this Action<T1, T2, T3>? action, T1 t1, T2 t2, T3 t3, Action<T1, T2, T3>? onException = null) =>
        CallAll(action, onException, (t1, t2, t3), static (call, a) => call(a.t1, a.t2, a.t3));

    public static void SafeInvoke<T1, T2, T3, T4>(
        this Action<T1, T2, T3, T4>? action, T1 t1, T2 t2, T3 t3, T4 t4, Action<T1, T2, T3, T4>? onException = null) =>
        CallAll(action, onException, (t1, t2, t3, t4), static (call, a) => call(a.t1, a.t2, a.t3, a.t4));

    public static void SafeInvoke<T1, T2, T3, T4, T5>(
        this Action<T1, T2, T3, T4, T5>? action, T1 t1, T2 t2, T3 t3, T4 t4, T5 t5,
        Action<T1, T2, T3, T4, T5>? onException = null) =>
        CallAll(action, onException, (t1, t2, t3, t4, t5), static (call, a) => call(a.t1, a.t2, a.t3, a.t4, a.t5));

    /// <inheritdoc cref="LogLineHandler"/>
    public static void SafeInvoke(
        this LogLineHandler? handler, string logTagName, LogLevel logLevel, string logResourceKey,
        ReadOnlySpan<char> text)
    {
        // This form has its own loop because a span can't be stored in the tuple that would carry
        // the arguments to CallAll.
        foreach (var subscriber in Delegate.EnumerateInvocationList(handler))
        {
            try
            {
                subscriber(logTagName, logLevel, logResourceKey, text);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    /// <summary>
    /// The same call is written twice because the first lambda returns the answer of a TResult
    /// function, while the second calls an onException that returns nothing.
    /// </summary>
    public static TResult? SafeInvoke<TResult>(this Func<TResult>? func, Action? onException = null) =>
        FirstAnswer(func, onException, default(ValueTuple), static (call, _) => call(), static (call, _) => call());

    public static TResult? SafeInvoke<T, TResult>(this Func<T, TResult>? func, T t, Action<T>? onException = null) =>
        FirstAnswer(func, onException, t, static (call, t) => call(t), static (call, t) => call(t));

    public static TResult? SafeInvoke<T1, T2, TResult>(
        this Func<T1, T2, TResult>? func, T1 t1, T2 t2, Action<T1, T2>? onException = null) =>
        FirstAnswer(
            func, onException, (t1, t2), static (call, a) => call(a.t1, a.t2), static (call, a) => call(a.t1, a.t2));

    // Fights raise events in every frame, so the arguments travel beside a static lambda instead of in a closure.
    private static void CallAll<TAction, TArguments>(
        TAction? action, TAction? onException, TArguments arguments, Action<TAction, TArguments> invoke)
        where TAction : Delegate
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(action))
        {
            try
            {
                invoke(subscriber, arguments);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
                // Runs once for each subscriber that threw, not once for the whole raise: with two
                // failures out of three, it is called twice.
                if (onException is not null)
                    invoke(onException, arguments);
            }
        }
    }

    private static TResult? FirstAnswer<TFunc, TAction, TArguments, TResult>(
        TFunc? func, TAction? onException, TArguments arguments,
        Func<TFunc, TArguments, TResult> ask, Action<TAction, TArguments> tell)
        where TFunc : Delegate
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(func))
        {
            try
            {
                // Any normal return ends the loop, even a null or a zero. If the first of three
                // subscribers throws and the second returns 0, the result is 0 and the third is
                // not called.
                return ask(subscriber, arguments);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
                if (onException is not null)
                    tell(onException, arguments);
            }
        }

        // Reached when there are no subscribers or all of them threw. For an int result this gives
        // 0, which the caller can't tell from an answer of 0.
        return default;
    }
}
