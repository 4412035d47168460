using System.Diagnostics;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>A game that says where it is as the scenario's steps come to a "say".</summary>
    private sealed class Game : IDisposable
    {
        private readonly string _name;
        private readonly Process _process;
        private readonly List<string> _lines = [];

        // Read all along, so that a full pipe never stalls the game.
        private readonly Task<string> _errors;

        public Game(string name, ProcessStartInfo start)
        {
            _name = name;
            _process = Process.Start(start)!;
            _errors = _process.StandardError.ReadToEndAsync();
        }

        public async Task Next(string word)
        {
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            try
            {
                while (await _process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
                {
                    _lines.Add(line);
                    if (line == word)
                        return;
                }
            }
            catch (OperationCanceledException)
            {
                // What it was stuck at is the point of the failure.
                _process.Kill();
                Assert.Fail($"{_name} never said \"{word}\":\n{await Output()}");
            }

            Assert.Fail($"{_name} ended before \"{word}\":\n{await Output()}");
        }

        /// <summary>What it has written so far, as far as <see cref="Next"/> has read.</summary>
        public IReadOnlyList<string> Lines => _lines;

        /// <summary>Lets a scenario that waits at a "cue" go on.</summary>
        public void Cue() => _process.StandardInput.WriteLine();

        public async Task Passes()
        {
            var output = await Output();
            await _process.WaitForExitAsync();
            Assert.True(_process.ExitCode == 0, $"{_name}:\n{output}");
        }

        /// <summary>Ends with a failure that says this.</summary>
        public async Task Fails(string reason)
        {
            var output = await Output();
            await _process.WaitForExitAsync();
            var fails = _process.ExitCode != 0 && output.Contains(reason, StringComparison.Ordinal);
            Assert.True(fails, $"{_name}:\n{output}");
        }

        /// <summary>How it ended, and what it wrote to the standard error.</summary>
        public async Task<(int ExitCode, string Errors)> Ended()
        {
            await Output();
            await _process.WaitForExitAsync();
            return (_process.ExitCode, await _errors);
        }

        public void Dispose()
        {
            if (!_process.HasExited)
                _process.Kill();
            _process.Dispose();
        }

        private async Task<string> Output()
        {
            var rest = await Task.WhenAll(_process.StandardOutput.ReadToEndAsync(), _errors);
            return string.Join('\n', [.. _lines, .. rest]);
        }
    }
}
