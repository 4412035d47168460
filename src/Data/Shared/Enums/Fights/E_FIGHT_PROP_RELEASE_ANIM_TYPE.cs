#if FIGHT
namespace ClientFight.Common;
#else
namespace Common;
#endif

/// <summary>The animation of using a prop.</summary>
public enum E_FIGHT_PROP_RELEASE_ANIM_TYPE
{
#if LOBBY
    E_FIGHT_PROP_RELEASE_ANIM_TYPE_NONE = 0,
    E_FIGHT_PROP_RELEASE_ANIM_TYPE_SINGLE_TARGET = 1,
    E_FIGHT_PROP_RELEASE_ANIM_TYPE_MULTI_TARGET = 2,
    E_FIGHT_PROP_RELEASE_ANIM_TYPE_MISC = 3,
#endif
}
