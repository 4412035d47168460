/*
 * Borrows models from LobbyTemplateFactory, shows them and gives them back. Show records the
 * wanted type and id, returns the old model and requests the new one; OnTemplateLoaded accepts a
 * model if it still matches that record, and otherwise releases it. Relics take a second step,
 * because their display loader must first load a minion before the model can be set up. Each
 * accepted model must go back through RemoveTemplate, under the type and id it was requested with.
 */
namespace Vx.UI;

/// <summary>Shows the model of a card, a lord or a relic, on loan from the lobby's pools.</summary>
public class SubWidget_LobbyModelWrapper() : SubWidget_SceneObjectLoader("Common", "SubWidget_LobbyModelWrapper")
{
    /// <summary>
    /// The model wanted now, loaded or still on its way; the default value, with id 0, means none.
    /// </summary>
    private (ELobbyTemplateType Type, uint Id) _currentTemplateInfo;
    private bool _playAnimAfterLoaded;
    private EPlayLobbyDazeZeziAnim _lordAnimAfterLoaded;

    private static LobbyTemplateFactory Factory => LobbyTemplateFactory.Instance;

    public override void OnDestruct()
    {
        // The model goes back before the base class tears down, and RemoveTemplate leaves Go null
        // for it. When the application is quitting, nothing is returned to the pool.
        if (!VellumGuiManager.IsAppQuitting)
            RemoveTemplate();
        base.OnDestruct();
    }

    public override void OnReload()
    {
        RemoveTemplate();
        base.OnReload();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Reset for each message, so that an animation meant for one lord isn't played on a model
        // requested later.
        _lordAnimAfterLoaded = EPlayLobbyDazeZeziAnim.None;
        switch (args)
        {
            case CardArgs card:
                ShowCard(card);
                break;
            case GearArgs gear:
                Show(ELobbyTemplateType.Relic, gear.GearId);
                break;
            case DazeZeziSkinArgs lord:
                _lordAnimAfterLoaded = lord.PlayLobbyDazeZeziAnim;
                Show(ELobbyTemplateType.LandLordDetail, lord.DazeZeziSkinId);
                break;
            case MinionAnimArgs:
                PlayMinionAnim();
                break;
            case DazeZeziAnimArgs lord:
                PlayLordAnim(lord.PlayLobbyDazeZeziAnim);
                break;
        }
    }

    public override void PostInstantiateGo(SceneObject? go)
    {
        if (go is null)
            return;

        HasZBound = true;
        base.PostInstantiateGo(go);
        LobbyTemplateFactory.ToggleParticle(go, false);
        LobbyTemplateFactory.ToggleCustomLight(go, true);
        // Gray is applied here because the view may have been grayed while the model was loading.
        LobbyTemplateFactory.ToggleGrayEffect(go, View.Grayed);
    }

    /// <summary>Gives the model back; one that is still loading goes back when it arrives.</summary>
    public void RemoveTemplate()
    {
        var (type, id) = _currentTemplateInfo;
        // Cleared first, so a load still under way no longer matches when it arrives and
        // OnTemplateLoaded releases it.
        _currentTemplateInfo = default;
        if (Go.IsAlive())
        {
            if (Go.GetComponent<RelicDisplayLoader>() is { } relic)
            {
                // The relic may still be waiting for its minion; without this, a model already
                // returned could call back into this wrapper. Removing a handler that is no longer
                // there does nothing.
                relic.OnMinionSceneObjectLoaded -= OnMinionFromRelicLoaded;
                relic.RemoveOldCharacterTemplate();
            }

            // The bound is switched off and updated while Go still refers to the model, before it
            // leaves.
            HasZBound = false;
            UpdateZBound(Go);
            if (id != 0)
                Factory.ReleaseTemplate(Go, id, type);
        }

        Go = null;
    }

    protected virtual void OnTemplateLoaded(SceneObject? template, ELobbyTemplateType type, uint id)
    {
        if (!template.IsAlive())
            return;

        // Rejects a late model. If card A is requested and then B, A arrives with the wrong id and
        // goes back. If A, B and A again are requested, the first A to arrive is kept and the
        // second is released because Go is already alive.
        if (!HasView || (type, id) != _currentTemplateInfo || Go.IsAlive())
        {
            Factory.ReleaseTemplate(template, id, type);
            return;
        }

        Go = template;
        template.SetParent(null);
        template.LocalScale = OriginalScale;
        if (template.GetComponent<RelicDisplayLoader>() is { } relic)
        {
            // Subscribed before EquipmentId is set, so the event isn't missed even if the minion
            // is there at once. The rest of the setup waits for OnMinionFromRelicLoaded.
            relic.OnMinionSceneObjectLoaded += OnMinionFromRelicLoaded;
            relic.EquipmentId = id;
            return;
        }

        if (type == ELobbyTemplateType.Minion)
            template.GetComponent<LobbyMinionBase>()?.ResetLobbyMinion();
        // Does nothing on a model without a LobbyDazeZeziController, so no check of the type is
        // needed here or below.
        PlayLordAnim(EPlayLobbyDazeZeziAnim.Reset);
        PostInstantiateGo(template);
        // The flag comes from the last card shown, so the type check keeps it from acting on other
        // models. Both minion types match, since "or" joins the two patterns.
        if (_playAnimAfterLoaded && type is ELobbyTemplateType.Minion or ELobbyTemplateType.MinionLowPoly)
            PlayMinionAnim();
        PlayLordAnim(_lordAnimAfterLoaded);
    }

    private void ShowCard(CardArgs args)
    {
        // A card that isn't visible empties the wrapper.
        if (!CardSystem.Instance.VisibleCardInfo.TryGetValue(args.CardId, out var card))
        {
            RemoveTemplate();
            return;
        }

        // Set before Show, since OnTemplateLoaded reads it when the model arrives.
        _playAnimAfterLoaded = args.PlayAnimAfterLoaded;
        if (HasDefaultSkin(card) && LobbyTemplateFactory.TemplateOf(card, args.SkinId, args.HighPoly) is { } template)
            Show(template.Type, template.Id);
    }

    // A card without its default skin keeps the model that is shown, rather than leaving the wrapper empty.
    private static bool HasDefaultSkin(Card card) => card.CardType == E_CARD_TYPE.E_CARD_TYPE_MINION
        ? MinionSystem.MinionTable.GetItem(card.SubId) is { } minion
            && MinionSystem.MinionSkinTable.GetItem(minion.DefaultSkinId) is not null
        : MagicSystem.FindMagic(card.SubId) is { } magic
            && MagicSystem.MagicSkinTable.GetItem(magic.DefaultSkinId) is not null;

    private void Show(ELobbyTemplateType type, uint id)
    {
        if ((type, id) != _currentTemplateInfo)
        {
            RemoveTemplate();
            // Recorded before the request, because OnTemplateLoaded compares against it and would
            // reject a model that arrived during the call.
            _currentTemplateInfo = (type, id);
            Factory.GetTemplate(id, type, OnTemplateLoaded);
        }
        else if (Go.IsAlive())
        {
            // The same model is not loaded again; only its gray state is brought up to date. One
            // still loading gets it in PostInstantiateGo.
            LobbyTemplateFactory.ToggleGrayEffect(Go, View.Grayed);
        }
    }

    private void OnMinionFromRelicLoaded()
    {
        if (Go.OrNull()?.GetComponent<RelicDisplayLoader>() is not { } relic)
            return;

        // Handles one arrival per subscription; the next relic shown subscribes anew.
        relic.OnMinionSceneObjectLoaded -= OnMinionFromRelicLoaded;
        relic.ChangeCharacterLayerToUI();
        PostInstantiateGo(Go);
        relic.RelicModelRoot.LocalRotation = Quaternion.Identity;
    }

    private void PlayMinionAnim()
    {
        // The low-poly component is tried first; a model without one jumps if it has a
        // LobbyMinionBase.
        if (Go.OrNull()?.GetComponent<LobbyMinionLowPolyBase>() is { } lowPoly)
            lowPoly.PlayAnim();
        else
            Go.OrNull()?.GetComponent<LobbyMinionBase>()?.PlayJump();
    }

    private void PlayLordAnim(EPlayLobbyDazeZeziAnim anim) =>
        Go.OrNull()?.GetComponent<LobbyDazeZeziController>()?.PlayAnim(anim);

    public class CardArgs : WidgetArgs
    {
        public uint CardId { get; set; }
        public bool HighPoly { get; set; }

        /// <summary>0 for the default skin.</summary>
        public uint SkinId { get; set; }
        public bool PlayAnimAfterLoaded { get; set; }
    }

    public class MinionAnimArgs : WidgetArgs
    {
        public string? Anim { get; set; }
    }

    public class GearArgs : WidgetArgs
    {
        public uint GearId { get; set; }
    }

    public class DazeZeziSkinArgs : WidgetArgs
    {
        public uint DazeZeziSkinId { get; set; }
        public EPlayLobbyDazeZeziAnim PlayLobbyDazeZeziAnim { get; set; }
    }

    public class DazeZeziAnimArgs : WidgetArgs
    {
        public EPlayLobbyDazeZeziAnim PlayLobbyDazeZeziAnim { get; set; }
    }
}
