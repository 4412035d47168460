/*
 * Ties pooled proxies to effects for as long as these exist. InitMgr records the players' card
 * skins and subscribes to the framework's events, so the world must exist before it is called. On
 * creation, CreateProxy chooses a template with its pool key, takes a proxy and binds it; on
 * destruction, DestroyProxy returns the proxy to the pool of that key.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Gives each effect that has a look a pooled proxy, in the card skin of its owner, while it lives.</summary>
public sealed class FightEffectProxyMgr
{
    public const string PoolTag = "FightEffectProxy";

    private readonly Dictionary<(uint Player, uint Card), uint> _playerCardSkinMap = [];
    /// <summary>
    /// The key is kept beside the proxy, so that release finds the right pool without choosing the
    /// look again.
    /// </summary>
    private readonly Dictionary<GameEffect, (FightEffectProxy Proxy, string PoolKey)> _effectProxyMap = [];

    private readonly ViewPools<FightEffectProxy> _pools = new(PoolTag, capacity: 10, maxSize: 50)
    {
        OnTake = proxy => proxy.SceneObject.SetActive(true),
        OnRelease = proxy =>
        {
            proxy.UnBind();
            proxy.SceneObject.SetActive(false);
        },
        OnDestroy = proxy => proxy.SceneObject.Destroy(),
    };

    private SceneObject? _proxyRoot;

    public static string GetPoolKey(uint effectId, uint skinId) => $"{PoolTag}_Id{effectId}_SkinId{skinId}";

    public void InitMgr(List<FightPlayerInfo> playerInfos)
    {
        _proxyRoot = new SceneObject("EffectProxyRoot");
        _playerCardSkinMap.Clear();
        // A player is known by their place in the list. The first entry wins: if player 1 lists
        // card 7 with skin 2 and then with skin 5, skin 2 stays.
        foreach (var (index, player) in playerInfos.Index())
            player.CardInfos?.ForEach(card => _playerCardSkinMap.TryAdd(((uint)index, card.CardId), card.SkinId));

        var framework = FightView.World.GameEffectFramework;
        framework.OnGameEffectInstanceCreated += effect => CreateProxy(effect);
        framework.OnGameEffectInstanceDestroyed += DestroyProxy;
        _pools.ClearOnLeavingFight();
    }

    public void DeInitMgr() => _pools.Close();

    /// <summary>
    /// An unknown pair gives 0, the same skin that is used for an effect without a card.
    /// </summary>
    public uint GetCardSkinId(uint playerIndex, uint cardId) =>
        _playerCardSkinMap.GetValueOrDefault((playerIndex, cardId));

    public FightEffectProxy? CreateProxy(GameEffect effect)
    {
        // A repeated call for the same effect returns its bound proxy and takes no second one.
        if (_effectProxyMap.TryGetValue(effect, out var bound))
            return bound.Proxy;
        if (ChooseLook(effect) is not var (template, key, skinId))
            return null;

        var proxy = _pools.Take(
            key,
            (Template: template.SceneObject, Root: _proxyRoot),
            static look => look.Template.Instantiate(look.Root).GetComponent<FightEffectProxy>()!);
        _effectProxyMap[effect] = (proxy, key);
        proxy.BindEffect(effect, skinId);
        return proxy;
    }

    /// <summary>
    /// The path itself serves as pool key, so effects that share a path share a pool.
    /// </summary>
    private static (FightEffectProxy, string, uint)? LookAt(string? path) =>
        FightAssetLoadManager.Instance.GetEffectProxyByPath(path, out var template) ? (template, path!, 0) : null;

    private (FightEffectProxy Template, string PoolKey, uint SkinId)? ChooseLook(GameEffect effect)
    {
        // An embedded configuration is final: if its path gives no template, the effect gets no
        // proxy.
        if (effect.IsEmbedEffectCfg)
            return LookAt(effect.Embed_EffectProxy);

        var logicAssets = FightLogicAssetLoadMgr.Instance;
        var skinId = logicAssets.GetCardIdByEffectId(effect.Id, out var cardId)
            ? GetCardSkinId((uint)effect.Owner.Faction.AsInt(), cardId)
            : 0;
        // The look for the owner's skin goes before the configured path. Effect 12 in skin 3 has
        // the key FightEffectProxy_Id12_SkinId3.
        if (FightAssetLoadManager.Instance.GetEffectProxy(effect.Id, skinId, out var template))
            return (template, GetPoolKey(effect.Id, skinId), skinId);
        return logicAssets.GetEffectConfigNoLoad(effect.Id, out var config) ? LookAt(config.effectProxy) : null;
    }

    private void DestroyProxy(GameEffect effect)
    {
        // A proxy that is no longer alive is forgotten, but not put back into a pool.
        if (_effectProxyMap.Remove(effect, out var bound) && bound.Proxy.IsAlive())
            _pools.Release(bound.PoolKey, bound.Proxy);
    }
}
