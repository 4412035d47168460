using System.Diagnostics;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// Two games on one machine, each a process with a profile of its own, and the machine's one server folder: the
    /// game that is left when the serving one closes serves in its place.
    /// </summary>
    public sealed class Takeover : ScenarioTests
    {
        private string Machine => Path.Combine(_scratch.FullName, "machine");

        private string ServerFolder => Path.Combine(Machine, "ninefold", "server");

        [Fact]
        public async Task TheGameLeftServesWhenTheServingOneClosesAndAFightUnderWayCountsForNobody()
        {
            using var ada = Start("takeover-first.steps", "ada");
            await ada.Next("home");
            using var bob = Start("takeover-second.steps", "bob");
            await bob.Next("home");
            var first = Published();

            ada.Cue();
            await ada.Passes();
            await bob.Next("serving");
            var second = Published();
            Assert.NotEqual(first, second);

            // Started again, the first game joins the one that serves now, and is in a fight when that one closes.
            using var again = Start("takeover-again.steps", "ada");
            await again.Next("fighting");
            Assert.Equal(second, Published());
            bob.Cue();
            await bob.Passes();
            await again.Next("serving");

            // A game that is still at the sign-in when the serving one closes serves once it logs in.
            using var cleo = Start("takeover-login.steps", "cleo");
            await cleo.Next("ready");
            again.Cue();
            await again.Passes();
            cleo.Cue();
            await cleo.Passes();
        }

        private string Published() => File.ReadAllText(Path.Combine(ServerFolder, "serving.address"));

        private Game Start(string steps, string profile) =>
            new(profile, new ProcessStartInfo(
                "dotnet", [Dev, "drive", Path.Combine(Folder, steps), "--profile", profile, "--out", _scratch.FullName])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["XDG_DATA_HOME"] = Machine },
            });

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
                while (await _process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
                {
                    _lines.Add(line);
                    if (line == word)
                        return;
                }

                Assert.Fail($"{_name} ended before \"{word}\":\n{await Output()}");
            }

            /// <summary>Lets a scenario that waits at a "cue" go on.</summary>
            public void Cue() => _process.StandardInput.WriteLine();

            public async Task Passes()
            {
                var output = await Output();
                await _process.WaitForExitAsync();
                Assert.True(_process.ExitCode == 0, $"{_name}:\n{output}");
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
}
