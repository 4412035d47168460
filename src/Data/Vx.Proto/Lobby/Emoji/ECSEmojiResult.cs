namespace protocol;

/// <summary>The outcome of an emoji request.</summary>
public enum ECSEmojiResult
{
    ECS_EMOJI_SUCC = 0,
    ECS_EMOJI_ERROR = 1,
}
