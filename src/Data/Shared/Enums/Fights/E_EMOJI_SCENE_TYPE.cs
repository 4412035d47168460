#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The moments of a fight that send an emoji.</summary>
public enum E_EMOJI_SCENE_TYPE
{
    E_EMOJI_SCENE_TYPE_START = 0,
    E_EMOJI_SCENE_TYPE_WIN = 1,
    E_EMOJI_SCENE_TYPE_FAIL = 2,
    E_EMOJI_SCENE_TYPE_ALLCLEAR = 3,
    E_EMOJI_SCENE_TYPE_HOLD = 4,
}
