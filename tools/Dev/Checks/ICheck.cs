using ContentBuilder;

namespace Dev;

/// <summary>Holds the built content against code that the content builder itself can't see, such as the client's.</summary>
internal interface ICheck
{
    void Run(ContentBuild build);
}
