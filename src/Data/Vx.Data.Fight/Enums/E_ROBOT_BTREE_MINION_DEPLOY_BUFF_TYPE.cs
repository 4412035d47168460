namespace ClientFight.Common;

/// <summary>The bonus that a robot looks for when it picks a cell.</summary>
public enum E_ROBOT_BTREE_MINION_DEPLOY_BUFF_TYPE
{
    E_ROBOT_BTREE_MINION_DEPLOY_BUFF_TYPE_NONE = 0,
    E_ROBOT_BTREE_MINION_DEPLOY_BUFF_TYPE_AtkUp = 1,
}
