using System.Globalization;

namespace Tests.Shared;

/// <summary>The language and region of the machine, as a player's may be set up, until it is disposed.</summary>
internal sealed class MachineLanguage : IDisposable
{
    private readonly CultureInfo _former = CultureInfo.CurrentCulture;

    public MachineLanguage(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _former;
}
