namespace Common;

public enum E_EMOJI_TAG
{
    E_EMOJI_TAG_MANUAL = 0,
    E_EMOJI_TAG_SITUATION = 1,
}
