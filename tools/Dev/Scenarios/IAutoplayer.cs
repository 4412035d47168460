namespace Dev;

/// <summary>Plays one kind of screen for the step <c>autoplay</c>. Every one in this assembly is found and asked.</summary>
internal interface IAutoplayer
{
    /// <summary>Called in each frame: makes a move with the driver's clicks and drags, if one is due.</summary>
    void Play(Driver driver);
}
