namespace Vx.UI;

/// <summary>The other player's emote.</summary>
public sealed class SubWidget_EmojiDifang() : EmojiBubble("FightEmojiDifang");
