namespace ContentBuilder;

/// <summary>When a step runs. Steps of one stage run in the order of their names.</summary>
public enum Stage
{
    /// <summary>Needs nothing but sources: sounds, pictures, models, maps. May add rows and texts.</summary>
    Sources,

    /// <summary>Builds on those: effects, trees, templates, scenes. May add rows and texts.</summary>
    Composites,

    /// <summary>Writes the tables; all rows are in.</summary>
    Tables,

    /// <summary>Builds on the tables and the texts: layouts, the string table.</summary>
    Presentation,

    /// <summary>Lists what was written.</summary>
    Catalog,

    /// <summary>Writes nothing; checks one kind of content against another.</summary>
    Checks,
}
