namespace ContentBuilder;

/// <summary>Turns one kind of authored content into files. Every step in this assembly is found and run.</summary>
public interface IContentStep
{
    Stage Stage { get; }

    void Run(ContentBuild build);
}
