using ContentBuilder;
using Engine;

namespace Dev;

/// <summary>Binds every template, scene, animation and data asset to the game's classes, as loading it would.</summary>
internal sealed class AuthoredDataCheck : ICheck
{
    public void Run(ContentBuild build)
    {
        using var engine = new HeadlessEngine(Repository.BuiltContent);
        var events = build.Shared<SoundEvents>();
        foreach (var address in build.Shared<AuthoredData>().Addresses)
        {
            var binder = new DataBinder
            {
                Verify = value => value is SoundEvent { IsValid: true } sound ? events.Objection(sound.Name) : null,
            };
            foreach (var fault in binder.Check(address))
            {
                build.Report(AuthoredData.Locate(fault.Place), fault.Message);
            }
        }
    }
}
