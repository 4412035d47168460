using System.Text;

namespace Orn.Game;

/// <summary>Sends the process's standard output into the engine's log, line by line.</summary>
public static class ConsoleRedirector
{
    // The console wraps the writer in a lock, so lines from different threads do not mix.
    public static void Redirect() => Console.SetOut(new ConsoleLogWriter());

    private sealed class ConsoleLogWriter : TextWriter
    {
        private readonly StringBuilder _buffer = new();

        public override Encoding Encoding => Encoding.Default;

        public override void Write(char value) => Write(value.ToString());

        public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

        public override void Write(string? value)
        {
            _buffer.Append(value);
            if (value is [.., '\n'])
                Flush();
        }

        public override void Flush()
        {
            var text = _buffer.ToString();
            _buffer.Clear();
            if (text.Length > 0)
                EngineLog.Info(text);
        }
    }
}
