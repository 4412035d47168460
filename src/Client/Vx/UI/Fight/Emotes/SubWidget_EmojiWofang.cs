namespace Vx.UI;

/// <summary>The local player's emote.</summary>
public sealed class SubWidget_EmojiWofang() : EmojiBubble("FightEmojiWofang");
