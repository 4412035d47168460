namespace Common;

/// <summary>The two emoji sets: sent by hand, and sent by the fight's events.</summary>
public enum E_EMOJI_TAG
{
    E_EMOJI_TAG_MANUAL = 0,
    E_EMOJI_TAG_SITUATION = 1,
}
