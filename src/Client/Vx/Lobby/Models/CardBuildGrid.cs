/*
 * Adds selection effects, an activation effect and a price tag to the card model that the base
 * class loads. Setting SlotId refreshes both widgets but not the model, which comes through
 * DisplayCard.
 */
namespace Vx.Lobby;

/// <summary>One deck slot of the card-build scene, with its selection marks and its two hosted widgets.</summary>
public sealed class CardBuildGrid : CardGridBase
{
    private const uint PricePerGrade = 3;

    private uint _slotId;
    private bool _isSelected;

    public int SlotIndex { get; set; }
    public SceneObject? Indicator { get; set; }
    public SceneObject? ClickVFX { get; set; }
    public SceneObject? SelectedVFX { get; set; }
    public SceneObject? ActivatedVFX { get; set; }
    public SoundEvent ActivatedSFX { get; set; }
    public VellumSceneWidgetBridge? SlotSelectUI { get; set; }
    public VellumSceneWidgetBridge? CardPriceUI { get; set; }

    public uint SlotId
    {
        get => _slotId;
        // Set SlotIndex first, because it is passed to the widget here and changing it later does
        // not update the widget. Setting the same id again refreshes the price, for instance after
        // a change of grade.
        set
        {
            _slotId = value;
            SlotSelectUI?.Widget?.UpdateWidgetArgs(new SubWidget_SlotSelect.Args { SlotIndex = SlotIndex });
            ShowPrice(CardSystem.Instance.VisibleCardSlotInfo.GetValueOrDefault(value));
        }
    }

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            Indicator?.SetActive(value);
            // Selecting shows the effects and starts them, in that order; deselecting only hides
            // them.
            foreach (var effect in new[] { ClickVFX, SelectedVFX })
            {
                effect?.SetActive(value);
                if (value)
                    effect?.GetComponent<ParticleSystem>()?.Play();
            }
        }
    }

    /// <summary>
    /// Null while no model is loaded, and for models that are not minions, such as magic cards.
    /// </summary>
    private LobbyMinionBase? Minion => CharacterTemplate?.GetComponent<LobbyMinionBase>();

    public void ActivateCard(bool highlightOnly)
    {
        if (!highlightOnly)
            Minion?.PlayJump();
        ActivatedVFX?.GetComponent<ParticleSystem>()?.Play();
        AudioManager.Instance.PostEvent(ActivatedSFX);
    }

    protected override void OnTemplateLoaded(SceneObject? model, ELobbyTemplateType type, uint id)
    {
        base.OnTemplateLoaded(model, type, id);
        // Comes after the base call because the shadow plane is taken from the model's height at
        // this moment.
        Minion?.RefreshPlannerShadowHeight();
    }

    /// <summary>
    /// An empty slot hides the tag. Grade 0 costs (0 + 1) * 3 = 3, and grade 2 costs 9.
    /// </summary>
    private void ShowPrice(CardSlot? slot)
    {
        CardPriceUI?.SceneObject.SetActive(slot is not null);
        if (slot is null)
            return;

        CardPriceUI?.Widget?.UpdateWidgetArgs(new SubWidget_CardPrice.Args
        {
            CardGrade = (int)slot.Grade,
            CardPrice = ((uint)slot.Grade + 1) * PricePerGrade,
        });
    }
}
