namespace Dev;

/// <summary>Plays one kind of screen for the step <c>autoplay</c>. All in this assembly are asked.</summary>
internal interface IAutoplayer
{
    /// <summary>Called in each frame: makes a move with the driver's clicks and drags, if one is due.</summary>
    void Play(Driver driver);
}
