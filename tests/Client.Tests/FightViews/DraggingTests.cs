/*
 * Plays drags through simulated pointer input and checks the outcome on three sides: the world's
 * state, the figures in the scene and what the shop, cell frames and haptics show. A typical test
 * spawns minions, grabs from a stage point, moves, looks at the preview and releases; Drag covers
 * the whole gesture at once. Where timing matters, tests send raw pointer events and step the host
 * themselves, because a drop only sends a command, which the world may still refuse some frames
 * later. A carried figure that belongs to no minion yet has a null Owner, and tests use that to
 * find previews or prove that they are gone.
 */
using Orn.Game;
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;
using EMagicTimeState = Vx.UI.SubWidget_FightShopPanelBase.EMagicTimeState;
using LockAreaState = Vx.UI.SubWidget_FightShopPanelBase.LockAreaState;

namespace Client.Tests;

public sealed class DraggingTests
{
    [Fact]
    public void ACardIsPreviewedUnderThePointerAndBoughtOnlyOnTheOwnBoard()
    {
        using var fight = new WatchedFight();
        var cardId = fight.Hub.GetCardBySlot(0, 0)!.CardId;
        // The drop keeps cell 4's horizontal position but is moved off the player's own cells, so
        // nothing is bought.
        fight.Drag(fight.Card(0), fight.Cell(4) with { Y = 400 });
        Assert.Null(fight.MinionAt(4));

        fight.Grab(fight.Card(0));
        fight.MoveTo(fight.Cell(4));
        var preview = Assert.Single(Scene.FindComponents<FightMinionProxy>(), figure => figure.Owner is null);
        var indicator = fight.View.PreviewMgr.GridTargetIndicator.SceneObject;
        Assert.True(Vector3.Distance(preview.SceneObject.Position, indicator.Position) < 0.5f);
        Assert.Equal(fight.View.SceneObjMgr.GetSlotCenterPos(0, 4), indicator.Position);
        fight.Release();

        Assert.Equal(cardId, fight.MinionAt(4)?.MinionId);
        // The only figure left is the bought minion's own, so the preview has been removed rather
        // than left beside it.
        Assert.Same(fight.FigureAt(4), Assert.Single(Scene.FindComponents<FightMinionProxy>()));
        Assert.False(indicator.ActiveSelf);
    }

    [Fact]
    public void TheCarriedFigureStaysUnderThePointerOverTheGroundBesideTheBoard()
    {
        using var fight = new WatchedFight();
        fight.Spawn(TwoKinds(fight).First, 4);
        // The point lies past cell 6, on the line from cell 3 through it and half as far again as
        // the two are apart. If they were 100 units apart, it would be 150 beyond cell 6.
        var ground = fight.Cell(6) + (1.5f * (fight.Cell(6) - fight.Cell(3)));
        foreach (var (from, isCard) in new[] { (fight.Card(0), true), (fight.Cell(4), false) })
        {
            fight.Grab(from);
            fight.MoveTo(ground);
            var carried = isCard
                ? Scene.FindComponents<FightMinionProxy>().Single(figure => figure.Owner is null)
                : fight.FigureAt(4);
            // The figure's world position is projected back to the screen and flipped into stage
            // coordinates, where it can be compared with the pointer. Two units of difference are
            // allowed.
            var seen = UiStage.FlipY(Camera.Main!.WorldToScreenPoint(carried.SceneObject.Position).AsVector2());
            Assert.True(Vector2.Distance(ground, seen) < 2, $"The figure shows at {seen}, the pointer is at {ground}.");
            fight.Release();
        }

        Assert.Null(fight.MinionAt(6));
        Assert.Equal(fight.View.SceneObjMgr.GetMinionSlotPos(0, 4), fight.FigureAt(4).SceneObject.Position);
    }

    [Fact]
    public void AMinionMovesExchangesMergesSnapsBackAndIsSold()
    {
        using var fight = new WatchedFight();
        var (twin, other) = TwoKinds(fight);
        fight.Spawn(twin, 0);
        fight.Spawn(twin, 1);
        fight.Spawn(other, 2);

        // The first drag goes to an empty cell and moves the minion from 0 to 6. The second ends
        // on an occupied cell with another kind and exchanges the two, so cell 1 then holds the
        // other kind and cells 2 and 6 the twins.
        fight.Drag(fight.Cell(0), fight.Cell(6));
        fight.Drag(fight.Cell(1), fight.Cell(2));
        Assert.Equal(
            [null, other, twin, twin], new uint[] { 0, 1, 2, 6 }.Select(slot => fight.MinionAt(slot)?.MinionId));

        // Both are now of the same kind and level 1, so this drop merges them: the minion on cell
        // 2 becomes level 2 and cell 6 is emptied.
        fight.Drag(fight.Cell(6), fight.Cell(2));
        Assert.Equal((2u, null), (fight.MinionAt(2)!.LevelVal, fight.MinionAt(6)));

        fight.View.GetControlAuthoring().AddWeakForbiddenOp(EControlAuthoringOp.MoveMinion);
        fight.Drag(fight.Cell(2), fight.Cell(8));
        Assert.Equal(fight.View.SceneObjMgr.GetMinionSlotPos(0, 2), fight.FigureAt(2).SceneObject.Position);

        // The ban above covers moving alone, so a drag to the side area still sells.
        fight.Drag(fight.Cell(1), fight.SideArea);
        Assert.Null(fight.MinionAt(1));
        Assert.Single(Scene.FindComponents<FightMinionProxy>());
    }

    [Fact]
    public void TheMergePreviewFollowsTheRuleOfTheDropAndEndsWhenTheBoardIsLeft()
    {
        using var fight = new WatchedFight();
        var (first, second) = TwoKinds(fight);
        // The two minions are of different kinds, which would not merge by themselves; the tag on
        // the dragged one is what makes the preview appear.
        fight.Spawn(first, 3).EffectUnit.AddTagReference(EEffectTag.MinionMergeNoLimit);
        fight.Spawn(second, 5);
        var info = fight.FigureAt(5).GetComponentInChildren<VellumSceneWidgetBridge>()!.Widget!;

        fight.Grab(fight.Cell(3));
        // The look is taken after the grab, so that whatever the pick-up itself changes on the
        // widget is not mistaken for the merge preview.
        var plain = Look(info);
        fight.MoveTo(fight.Cell(5));
        Assert.NotEqual(plain, Look(info));

        fight.MoveTo(fight.SideArea);
        Assert.Equal(plain, Look(info));
    }

    // On the board: the card's kind at level 1 on cells 1 and 4, at level 2 on cell 2, and another kind on cell 3.
    // Each cell that the finger crosses frames itself and pulses once, as a drop there would go.
    [Fact]
    public void EachCellCrossedFramesAndPulsesAsADropThereWouldGo()
    {
        using var fight = new WatchedFight();
        using var vibrator = new RecordingVibrator();
        var kind = FightAuthoringConfigCenter.CardTable.GetItem(fight.Hub.GetCardBySlot(0, 0)!.CardId)!.SubId;
        var (first, second) = TwoKinds(fight);
        fight.Spawn(kind, 1);
        fight.Spawn(kind, 4);
        fight.World.Controllers[0].ManualSpawnMinion(kind, 2, 2, false, 0, 1, null);
        // Whichever of the two kinds is not the card's own is used, so that cell 3 can never be a
        // merge.
        fight.Spawn(first == kind ? second : first, 3);
        Assert.Equal(2u, fight.MinionAt(2)!.LevelVal);

        var indicator = fight.View.PreviewMgr.GridTargetIndicator;
        var (merge, available, unavailable) = (
            vibrator.PlayedBy(EHapticType.MediumImpact), vibrator.PlayedBy(EHapticType.Selection),
            vibrator.PlayedBy(EHapticType.Warning));
        var (selected, green, red) = (indicator.ColSelected, indicator.ColAvailable, indicator.ColUnavailable);

        fight.Grab(fight.Card(0));
        // Pulses of the pick-up are thrown away here, so that the first crossing is compared with
        // its own pulse only.
        vibrator.TakeAll();
        // A card from the shop is level 1, so it merges on cell 1. It is refused on cell 2 for its
        // level and on cell 3 for its kind, and an empty cell takes it.
        Cross(1, green, merge);
        Cross(2, red, unavailable);
        Cross(3, red, unavailable);
        Cross(5, green, available);
        fight.MoveTo(fight.Cell(5, player: 1));
        Assert.False(indicator.SceneObject.ActiveSelf);
        fight.MoveTo(fight.SideArea);
        fight.Release();

        fight.Grab(fight.Cell(1));
        vibrator.TakeAll();
        // A minion already on the board has more choices than a card: cell 4 merges, while the
        // occupied cells 2 and 3 are available too, since a drop there exchanges the two. Its own
        // cell shows the selected colour and gives no pulse.
        Cross(4, green, merge);
        Cross(1, selected, "");
        Cross(2, green, available);
        Cross(3, green, available);
        Cross(5, green, available);
        Cross(1, selected, "");
        fight.Release();
        // The drag ended on the cell where it began, so after all those previews the board is
        // unchanged.
        Assert.Equal(
            [1u, 2u, 1u, 1u], new uint[] { 1, 2, 3, 4 }.Select(slot => fight.MinionAt(slot)!.LevelVal));
        Assert.Null(fight.MinionAt(5));
        Assert.Equal(fight.View.SceneObjMgr.GetMinionSlotPos(0, 1), fight.FigureAt(1).SceneObject.Position);

        // Makes one move and compares everything pulsed during it as one string, so a second pulse
        // or a wrong one fails as well as a missing one.
        void Cross(uint slot, Color frame, string pulse)
        {
            fight.MoveTo(fight.Cell(slot));
            Assert.True(indicator.SceneObject.ActiveSelf);
            Assert.Equal(fight.View.SceneObjMgr.GetSlotCenterPos(0, slot), indicator.SceneObject.Position);
            Assert.Equal(
                (slot, frame, pulse),
                (slot, indicator.ColorMesh.Material.GetColor(ShaderNames.FrameColor), vibrator.TakeAll()));
        }
    }

    // An aimed prop frames a minion as its target and an empty cell as none; an unaimed one frames no cell at all.
    [Theory]
    [InlineData(1000061u, true)]
    [InlineData(1000071u, false)]
    public void APropFramesOnlyTheCellsOfTheMinionsThatItWouldAimAt(uint propId, bool isAimed)
    {
        using var fight = new WatchedFight();
        using var vibrator = new RecordingVibrator();
        fight.Spawn(TwoKinds(fight).First, 1);
        var prop = fight.World.MgrCenter.GetPropMgr()!.CreateFightProp(propId, 0, 0, 0);
        prop.SetStateWithEvent(EFightPropState.Unlocked);
        fight.Host.Step(2);
        var indicator = fight.View.PreviewMgr.GridTargetIndicator;
        var (available, unavailable) =
            (vibrator.PlayedBy(EHapticType.Selection), vibrator.PlayedBy(EHapticType.Warning));

        fight.Grab(fight.Menu.GetPropBoxPanel()!.GetPropBox(0)!.View.StageBounds.Center);
        vibrator.TakeAll();
        fight.MoveTo(fight.Cell(1));
        // For the unaimed prop both checks on cells expect a hidden indicator and an empty pulse,
        // whether the cell holds a minion or not.
        Assert.Equal((isAimed, isAimed ? available : ""), (indicator.SceneObject.ActiveSelf, vibrator.TakeAll()));
        // ActiveSelf is the object's own flag, so for the unaimed prop the mesh reads as active
        // although the indicator is not. An aimed prop over a minion shows the indicator with this
        // mesh switched off; over an empty cell the mesh's colour is the unavailable one.
        Assert.Equal(!isAimed, indicator.ColorMesh.SceneObject.ActiveSelf);
        fight.MoveTo(fight.Cell(5));
        Assert.Equal(
            (isAimed, isAimed ? unavailable : ""), (indicator.SceneObject.ActiveSelf, vibrator.TakeAll()));
        if (isAimed)
            Assert.Equal(indicator.ColUnavailable, indicator.ColorMesh.Material.GetColor(ShaderNames.FrameColor));

        fight.MoveTo(fight.Cell(1));
        fight.Release();
        Assert.False(indicator.SceneObject.ActiveSelf);
        // Released over the minion's cell, either prop is used: the unaimed one needs no framed
        // target to leave the unlocked state.
        Assert.NotEqual(EFightPropState.Unlocked, prop.State);
    }

    [Fact]
    public void AMergeThatTheWorldRefusesLeavesNoPreviewBehind()
    {
        using var fight = new WatchedFight();
        var card = FightAuthoringConfigCenter.CardTable.GetItem(fight.Hub.GetCardBySlot(0, 0)!.CardId)!;
        fight.Spawn(card.SubId, 4);
        var info = fight.FigureAt(4).GetComponentInChildren<VellumSceneWidgetBridge>()!.Widget!;
        var plain = Look(info);
        var refusals = 0;
        fight.World.EventsCenter.OnLocalControlFailed += _ => refusals++;

        // The card is dropped in time, but its gold is gone before the world takes the purchase.
        fight.Grab(fight.Card(0));
        fight.MoveTo(fight.Cell(4));
        Assert.NotEqual(plain, Look(info));
        // The pointer is let go by raw input and followed by a single step, so that the drop is
        // made while the player can still pay. Setting the gold to 0 only then makes the world
        // refuse a purchase that the screen had accepted.
        Input.SendPointerUp(Input.Pointer.Position);
        fight.Host.Step(1);
        fight.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute.Set(0);
        fight.Host.RunFor(1);

        // One refusal, the minion still at level 1 and the widget back to its look from before the
        // grab: the preview is undone by the refusal, not only by a merge.
        Assert.Equal((1, 1u, plain), (refusals, fight.MinionAt(4)!.LevelVal, Look(info)));
    }

    [Fact]
    public void ACommandOfTheRivalThatTheWorldRefusesLeavesTheLocalDragAlone()
    {
        using var fight = new WatchedFight();
        var cardId = fight.Hub.GetCardBySlot(0, 0)!.CardId;
        var refusals = 0;
        fight.World.EventsCenter.OnLocalControlFailed += _ => refusals++;

        fight.Grab(fight.Card(0));
        fight.MoveTo(fight.Cell(4));
        var rivalSale = new InputMsg(1, EInputMsgType.SellMinion, 7, 0)
        {
            FrameId = (uint)fight.World.TickDispatcher.ServerFrame,
        };
        // The sale goes straight into the execute buffer, stamped with the current server frame,
        // without passing the local player's screen. Its refusal raises the same event as a local
        // one would, so the view has to tell whose command failed.
        FightSystemUtility.AddInputMsgToExecuteBuffer(fight.World, rivalSale);
        fight.Host.RunUntil(() => refusals > 0);

        Assert.Single(Scene.FindComponents<FightMinionProxy>(), figure => figure.Owner is null);
        fight.Release();
        Assert.Equal(cardId, fight.MinionAt(4)?.MinionId);
    }

    [Fact]
    public void ABrokenOffDragSendsNothing()
    {
        using var fight = new WatchedFight();
        fight.Spawn(TwoKinds(fight).First, 4);
        // Let go normally, these drags would lock the card, buy it onto cell 0 and sell the
        // minion; the checks after the loop look for each of the three.
        foreach (var (from, to) in new[]
        {
            (fight.Card(0), fight.SideArea), (fight.Card(0), fight.Cell(0)), (fight.Cell(4), fight.SideArea),
        })
        {
            BreakOff(fight, from, to);
        }

        Assert.False(fight.Hub.GetCardBySlot(0, 0)!.IsLocked);
        Assert.Null(fight.MinionAt(0));
        Assert.True(fight.FigureAt(4).SceneObject.ActiveSelf);

        // The same drag with a real release does lock the card, which shows that the breaking off,
        // and not the place, kept it from happening.
        fight.Drag(fight.Card(0), fight.SideArea);
        Assert.True(fight.Hub.GetCardBySlot(0, 0)!.IsLocked);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AMinionOverTheShopLeavesTheBoardShowingItsPriceAndIsSoldOnlyWhereASaleMayBeMade(
        bool cantSell, bool isBanned)
    {
        using var fight = new WatchedFight();
        var minion = fight.Spawn(TwoKinds(fight).First, 4);
        if (cantSell)
            minion.EffectUnit.AddTagReference(EEffectTag.MinionCantSell, 1);
        if (isBanned)
            fight.View.GetControlAuthoring().AddWeakForbiddenOp(EControlAuthoringOp.SellMinion);
        var refusals = 0;
        fight.View.AuthoringEvent.OnPlayerActionFailed += () => refusals++;
        var shop = fight.Menu.GetShopPanelBase().VM;
        var figure = fight.FigureAt(4).SceneObject;
        var price = $"{fight.Hub.GetMinionSellPrice(minion)}";
        // Expected pages of the selling controller: 1 over the shop and 2 when the minion is
        // carried back over the board. With selling banned the page stays at 0 throughout.
        var (offered, carried) = isBanned ? (0, 0) : (1, 2);

        fight.Grab(fight.Cell(4));
        fight.MoveTo(fight.SideArea);
        // The figure disappears over the shop as the sale is offered, but stays visible under a
        // ban, so its active flag equals isBanned.
        Assert.Equal((offered, isBanned), (shop.IsSellingController.SelectedIndex, figure.ActiveSelf));
        if (!isBanned)
            Assert.Equal((cantSell, true), (shop.CanSellController.IsOn, shop.SoldPriceText.ShownText.Contains(price)));

        fight.MoveTo(fight.Cell(4) + new Vector2(0, 40));
        Assert.Equal((carried, true), (shop.IsSellingController.SelectedIndex, figure.ActiveSelf));

        fight.MoveTo(fight.SideArea);
        fight.Release();
        // The tag and the ban both prevent the sale, but differently. With the tag the shop still
        // offers it, marked as impossible, and the drop raises one failure with a text; under the
        // ban the drop passes without either.
        var (isSold, isRefused) = (!cantSell && !isBanned, cantSell && !isBanned);
        Assert.Equal(
            (isSold, isRefused ? 1 : 0, isRefused, 0),
            (fight.MinionAt(4) is null, refusals, fight.Client.ShowsText("This minion can't be sold."),
                shop.IsSellingController.SelectedIndex));
        if (!isSold)
        {
            Assert.True(figure.ActiveSelf);
            Assert.Equal(fight.View.SceneObjMgr.GetMinionSlotPos(0, 4), figure.Position);
        }
    }

    [Fact]
    public void AShopCardOverTheLockAreaOffersTheOppositeOfItsLockAndTheShopTakesItBackInVain()
    {
        using var fight = new WatchedFight();
        var shop = fight.Menu.GetShopPanelBase().VM;
        var card = fight.Hub.GetCardBySlot(0, 0)!;
        List<bool> bubbles = [];
        fight.View.AuthoringEvent.CloseMinionBubble += bubbles.Add;
        (LockAreaState Offer, bool Locks)[] toggles =
            [(LockAreaState.ConfirmLock, true), (LockAreaState.ConfirmUnlock, false)];
        // The passes build on each other: the first finds the card unlocked and locks it, the
        // second finds it locked and unlocks it again.
        foreach (var (offer, locks) in toggles)
        {
            fight.Grab(fight.Card(0));
            fight.MoveTo(fight.SideArea);
            Assert.Equal(offer, (LockAreaState)shop.LockAreaController.SelectedIndex);
            fight.Release();
            Assert.Equal(
                (locks, LockAreaState.None), (card.IsLocked, (LockAreaState)shop.LockAreaController.SelectedIndex));
        }

        // A pick-up in the shop marks every cell where the card would merge: a level 1 of its kind, of the player's.
        fight.Spawn(card.CardId, 2);
        // This minion is of another kind than the card, so its cell must stay unmarked.
        fight.Spawn(fight.Hub.GetCardsByGradeOfPlayer(0, 0).First(kind => kind != card.CardId), 6);
        var marks = Scene.FindComponents<FightLvUpIndicator>().Single().SceneObject.Children
            .Where(mark => mark.Name == "LevelUp").ToList();
        bubbles.Clear();
        fight.Grab(fight.Card(0));
        Assert.Equal(
            [fight.View.SceneObjMgr.GetFightGrid(0, 2)!.GridCenterPos],
            marks.Where(mark => mark.ActiveSelf).Select(mark => mark.Position));
        fight.MoveTo(fight.Card(1));
        fight.Release();
        // The event may be raised several times during the drag, but only ever with false;
        // Distinct makes the check independent of the number.
        Assert.Equal([false], bubbles.Distinct());
        Assert.DoesNotContain(marks, mark => mark.ActiveSelf);
        Assert.Same(card, fight.Hub.GetCardBySlot(0, 0));
    }

    // A magic over a side area would go back, and the shop offers to cancel it; over the board it would be cast, and
    // the shop tells where to take it to cancel. Let go over the side, it goes back to its card uncast.
    [Fact]
    public void AMagicOverASideAreaWouldGoBackAndOverTheBoardWouldBeCast()
    {
        using var fight = new WatchedFight();
        var shop = fight.Menu.GetShopPanelBase();
        var magic = MagicSystem.MagicTable.Rows.First().Id;
        ((FightDataHubStandard)fight.Hub).GetMagicPool(0)!.AddMagicGroup(new FightMagicGroup(1, [magic, magic, magic], 2));
        // The magic group has to be in the pool before the shop is switched to magic time, since
        // the shop's cards then stand for magics, as the drag item's type confirms below.
        shop.UpdateWidgetArgs(new SubWidget_FightShopPanelBase.MagicTimeArgs { IsMagicTime = true });
        fight.Host.RunFor(1);
        List<EDragDropShopScene> places = [];
        fight.View.AuthoringEvent.UpdateDragDropControl += places.Add;
        var cast = 0;
        fight.World.EventsCenter.OnUseMagic += (_, _, _, _) => cast++;
        EMagicTimeState Offered() => (EMagicTimeState)shop.VM.MagicTimeController.SelectedIndex;

        fight.Grab(fight.Card(0));
        Assert.IsType<MagicDragItem>(DragDropManager.Instance.GetCurrentSession()!.CurrentDragItem);
        (Vector2 Point, EDragDropShopScene Place, EMagicTimeState Offer)[] route =
        [
            (fight.SideArea, EDragDropShopScene.Shop, EMagicTimeState.ConfirmCancel),
            (fight.Cell(4), EDragDropShopScene.Scene, EMagicTimeState.CancelTip),
            (fight.SideArea, EDragDropShopScene.Shop, EMagicTimeState.ConfirmCancel),
        ];
        foreach (var (point, place, offer) in route)
        {
            fight.MoveTo(point);
            Assert.Equal((place, offer), (places[^1], Offered()));
        }

        fight.Release();
        // The last place reported after the release is Default, so listeners learn that the drag
        // is over and not only where it was last.
        Assert.Equal((EDragDropShopScene.Default, EMagicTimeState.Normal, 0), (places[^1], Offered(), cast));
        Assert.True(shop.ShopCards[0].IsVisible && shop.ShopCards[0].IsMagicTime);
    }

    [Fact]
    public void ADragWhosePointerTheWindowLosesPutsBackWhatItCarried()
    {
        using var fight = new WatchedFight();
        var twin = TwoKinds(fight).First;
        fight.Spawn(twin, 0);
        fight.Spawn(twin, 1);
        // Let go here, the first drag would merge the twins and the second would buy the card.
        // Expecting levels 1 and 1 and an empty cell 4 shows that neither happened.
        foreach (var (from, to) in new[] { (fight.Cell(0), fight.Cell(1)), (fight.Card(0), fight.Cell(4)) })
        {
            fight.Grab(from);
            fight.MoveTo(to);
            Assert.True(DragDropManager.Instance.IsDragging);
            Input.SendPointerLost();
            fight.Host.RunFor(1);
            Assert.False(DragDropManager.Instance.IsDragging);
        }

        Assert.Equal([1u, 1u, null], new uint[] { 0, 1, 4 }.Select(slot => fight.MinionAt(slot)?.LevelVal));
        Assert.Equal(fight.View.SceneObjMgr.GetMinionSlotPos(0, 0), fight.FigureAt(0).SceneObject.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABlockOrAReleaseOfOneBreaksOffADragAndItsLettingGoBuysNothing(bool isBlock)
    {
        using var fight = new WatchedFight();
        var blocks = InteractBlockManager.Instance;
        fight.Grab(fight.Card(0));
        fight.MoveTo(fight.Cell(4));
        Assert.True(DragDropManager.Instance.IsDragging);

        // The second case lifts a reason that this test never set, and the drag still ends. Either
        // way it ends within the call, before the host takes another step.
        if (isBlock)
            blocks.BlockInteract(InteractBlockReason.NetworkLag);
        else
            blocks.UnBlockInteract(InteractBlockReason.NetworkSending);
        Assert.False(DragDropManager.Instance.IsDragging);
        // The pointer goes up only after the drag has been broken off, so this release must find
        // nothing to drop.
        fight.Release();
        blocks.UnBlockInteract(InteractBlockReason.NetworkLag);
        fight.Host.RunFor(1);

        Assert.Null(fight.MinionAt(4));
        Assert.DoesNotContain(Scene.FindComponents<FightMinionProxy>(), figure => figure.Owner is null);
    }

    [Fact]
    public void ACardPickedUpAfterABlockThatCameMidPressIsBoughtWhereItIsLetGo()
    {
        // The lag comes and goes while the card is held still; the card only leaves the shop once it moves.
        using var fight = new WatchedFight();
        var blocks = InteractBlockManager.Instance;
        Input.SendPointerDown(UiStage.FlipY(fight.Card(0)));
        fight.Host.Step(2);
        // The press has not become a drag yet, so the block has none to break off. The press
        // itself must survive it, or the moves below would pick up nothing.
        blocks.BlockInteract(InteractBlockReason.NetworkLag);
        fight.Host.Step(2);
        blocks.UnBlockInteract(InteractBlockReason.NetworkLag);
        // A short move within reach of the card comes first, to turn the press into a drag before
        // the pointer goes on to the board.
        fight.MoveTo(fight.Card(0) - new Vector2(0, 30));
        fight.MoveTo(fight.Cell(4));
        Assert.True(DragDropManager.Instance.IsDragging);

        fight.Release();
        Assert.False(DragDropManager.Instance.IsDragging);
        Assert.NotNull(fight.MinionAt(4));
    }

    [Fact]
    public void ABrokenOffDragOverTheAllysBoxOffersNothing()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var refusals = 0;
        fight.View.AuthoringEvent.OnPlayerActionFailed += () => refusals++;
        var box = UiStage.Root.LocalToStage(((Menu_FightMainCooperation)fight.Menu).AllyAssistCardBoxPanel.Center);

        BreakOff(fight, fight.Card(0), box);
        Assert.Equal(0, refusals);

        // A robot takes no cards, which shows that this drop asks.
        fight.Drag(fight.Card(0), box);
        Assert.Equal(1, refusals);
    }

    private const uint Baker = 103010;

    /// <summary>
    /// A co-op fight's boxes as a human ally sees them (a robot passes no cards), a minion on the board and a Baker,
    /// whose talent aims at a minion, given by the ally.
    /// </summary>
    private static Menu_FightMainCooperation GivenABakerByAHumanAlly(WatchedFight fight)
    {
        var menu = (Menu_FightMainCooperation)fight.Menu;
        menu.ShopPanelCooperation.VM.StyleController.IsOn = false;
        fight.Spawn(TwoKinds(fight).First, 0);
        Assert.NotNull(fight.World.MgrCenter.GetAssistCardMgr()!.CreateAssistCard(1, Baker, 8, fight.Hub.TurnIndex));
        fight.Host.RunFor(3);
        return menu;
    }

    [Fact]
    public void AnAllysCardWhoseTalentAimsIsPlacedOnTheCellWithTheMinionTappedAfterIt()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var menu = GivenABakerByAHumanAlly(fight);

        // Placing takes two inputs: the drop chooses cell 4 and leaves the deploy manager waiting,
        // and the tap on cell 0 names the minion there as the talent's target. Only then is the
        // card played.
        fight.Drag(UiStage.Root.LocalToStage(menu.SelfAssistCardBoxPanel.Center), fight.Cell(4));
        Assert.True(fight.View.DeployMinionMgr.IsWaitingPlayerSelectMinion);
        Input.SendPointerDown(UiStage.FlipY(fight.Cell(0)));
        fight.Host.Step(2);
        Input.SendPointerUp(UiStage.FlipY(fight.Cell(0)));
        fight.Host.RunFor(1);

        // The minion stands on the local player's board but keeps player 1 as its origin, and the
        // box is empty once the card is played.
        Assert.True(fight.MinionAt(4) is { MinionId: Baker, FromPlayerIndex: 1 });
        Assert.Null(fight.Hub.GetAssistCardOfPlayer(0));
    }

    // While a bought Baker waits for its target the shop is locked, and so is the ally's card: played then, it would
    // have the tap that follows send the wrong command and lose the Baker's placing.
    [Fact]
    public void AnAllysCardStaysPutWhileABoughtCardWaitsForItsTarget()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var menu = (Menu_FightMainCooperation)fight.Menu;
        menu.ShopPanelCooperation.VM.StyleController.IsOn = false;
        var (first, second) = TwoKinds(fight);
        fight.Spawn(first, 0);
        // The Baker is queued first and the refresh forced after it, so that the refresh draws it
        // into slot 0; the check on the slot below makes sure of that.
        fight.World.Controllers[0].AddCardToPlayerSpawnQueue(Baker);
        fight.View.GetControlAuthoring().ForceRefreshOneCard(0);
        Assert.NotNull(fight.World.MgrCenter.GetAssistCardMgr()!.CreateAssistCard(1, second, 8, fight.Hub.TurnIndex));
        fight.Host.RunFor(3);
        Assert.Equal(Baker, fight.Hub.GetCardBySlot(0, 0)?.CardId);

        fight.Drag(fight.Card(0), fight.Cell(4));
        Assert.True(fight.View.DeployMinionMgr.IsWaitingPlayerSelectMinion);
        // This drag is made during the wait and must be ignored, so that the tap on cell 0 still
        // completes the Baker's placing on cell 4.
        fight.Drag(UiStage.Root.LocalToStage(menu.SelfAssistCardBoxPanel.Center), fight.Cell(5));
        Input.SendPointerDown(UiStage.FlipY(fight.Cell(0)));
        fight.Host.Step(2);
        Input.SendPointerUp(UiStage.FlipY(fight.Cell(0)));
        fight.Host.RunFor(1);

        Assert.True(fight.MinionAt(4) is { MinionId: Baker, FromPlayerIndex: 0 });
        Assert.Null(fight.MinionAt(5));
        Assert.Equal(second, fight.Hub.GetAssistCardOfPlayer(0)?.CardId);

        // Once the target is chosen the ally's card is free again.
        fight.Drag(UiStage.Root.LocalToStage(menu.SelfAssistCardBoxPanel.Center), fight.Cell(5));
        fight.Host.RunFor(1);
        Assert.True(fight.MinionAt(5) is { FromPlayerIndex: 1 });
        Assert.Null(fight.Hub.GetAssistCardOfPlayer(0));
    }

    // The world merges no minion into one from another deck, so that the drop that the screen makes a swap is never
    // a merge that a robot playing this seat would keep asking for.
    [Fact]
    public void AMinionGivenByTheAllyAndOneOfTheOwnOfTheSameKindSwapWhicheverIsDragged()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var menu = (Menu_FightMainCooperation)fight.Menu;
        menu.ShopPanelCooperation.VM.StyleController.IsOn = false;
        var kind = TwoKinds(fight).Second;
        fight.Spawn(kind, 0);
        Assert.NotNull(fight.World.MgrCenter.GetAssistCardMgr()!.CreateAssistCard(1, kind, 8, fight.Hub.TurnIndex));
        fight.Host.RunFor(3);
        fight.Drag(UiStage.Root.LocalToStage(menu.SelfAssistCardBoxPanel.Center), fight.Cell(4));
        // The given minion has to finish boarding before it can take part in the swaps below.
        fight.Host.RunUntil(() => fight.MinionAt(4) is { MinionIsOnBoarding: false });
        fight.Host.RunFor(0.7f);
        var refusals = 0;
        fight.View.AuthoringEvent.OnPlayerActionFailed += () => refusals++;
        fight.World.EventsCenter.OnLocalControlFailed += _ => refusals++;
        // Writes each of cells 0 and 4 as same kind, level and origin, so "True:1:1" is a level 1
        // minion of this kind given by the ally; an empty cell is "-".
        string Board() => string.Join(' ', new uint[] { 0, 4 }.Select(slot => fight.MinionAt(slot) is { } minion
            ? $"{minion.MinionId == kind}:{minion.LevelVal}:{minion.FromPlayerIndex}"
            : "-"));

        Assert.Equal(
            ELevelUpMinionReturn.NotFromSamePlayer, fight.World.Controllers[0].CheckLevelUpMinion(4, 0));
        Assert.Equal(
            ELevelUpMinionReturn.NotFromSamePlayer, fight.World.Controllers[0].CheckLevelUpMinion(0, 4));
        // The first drag carries the player's own minion onto the ally's. That brings the ally's
        // to cell 0, so the same gesture repeated carries the ally's one and puts both back where
        // they began.
        fight.Drag(fight.Cell(0), fight.Cell(4));
        Assert.Equal("True:1:1 True:1:0", Board());
        fight.Drag(fight.Cell(0), fight.Cell(4));
        Assert.Equal(("True:1:0 True:1:1", 0), (Board(), refusals));
    }

    [Theory]
    [InlineData(EndDropReason.Manual, 1)]
    [InlineData(EndDropReason.Cancel, null)]
    public void ALoadoutSlotIsFilledOnlyByAReleaseAndStaysChosenInTheGap(EndDropReason reason, int? filled)
    {
        using var client = new TestClient().SkipToLogin();
        var menu = new EmojiSlots();
        int? clicked = null;
        void OnClick(int slot) => clicked = slot;
        LobbyUiEvent.OnClickEmojiBuildSlot += OnClick;
        EmojiBuildDragDropSession.Push(menu);

        // The press at x = 250 lies in the second slot (200 to 300), which is index 1. The move to
        // x = 350 leaves both slots but stays inside the area, which reaches to 400, and slot 1
        // has to remain highlighted.
        Input.SendPointerDown(UiStage.FlipY(new Vector2(250, 50)));
        client.Host.Step(2);
        DragDropManager.Instance.PerformDrag(new LoadoutDragItem(Vector2.Zero));
        client.Host.Step(2);
        Input.SendPointerMove(UiStage.FlipY(new Vector2(350, 50)));
        client.Host.Step(2);
        Assert.Equal(1, menu.Highlighted);
        DragDropManager.Instance.PerformDrop(reason);
        // The event is static, so the handler is taken off again before the assertions can end the
        // test.
        LobbyUiEvent.OnClickEmojiBuildSlot -= OnClick;

        // A manual end reports slot 1 as clicked and a cancelled one reports none; the highlight
        // is cleared in both cases.
        Assert.Equal((filled, null), (clicked, menu.Highlighted));
    }

    [Theory]
    [InlineData("buy")]
    [InlineData("sell")]
    [InlineData("move")]
    [InlineData("refresh")]
    public void WhatIsDoneAtOnceAfterPressingReadyIsPutBackWithItsGold(string act)
    {
        // The screen learns that its player is ready only when the world has taken the word, a frame or more later.
        using var fight = new WatchedFight();
        fight.Spawn(TwoKinds(fight).First, 4);
        var gate = fight.View.GetControlAuthoring();
        var gold = fight.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute.Val;
        var offer = Enumerable.Range(0, 3).Select(slot => fight.Hub.GetCardBySlot(0, (uint)slot)?.CardId).ToList();
        var refusals = 0;
        fight.World.EventsCenter.OnLocalControlFailed += _ => refusals++;

        // The player holds what they drag over where it goes, presses Ready, and lets go at once.
        if (act != "refresh")
        {
            var (from, to) = act switch
            {
                "buy" => (fight.Card(0), fight.Cell(0)),
                "sell" => (fight.Cell(4), fight.SideArea),
                _ => (fight.Cell(4), fight.Cell(1)),
            };
            fight.Grab(from);
            fight.MoveTo(to);
        }

        // Ready is sent first and the act follows with no step between them. The gate does not
        // know of the ready state yet and lets the act through, so it is the world, taking ready
        // first, that refuses it.
        gate.TrySetReady(true);
        if (act == "refresh")
            gate.TryRefreshCards();
        else
            Input.SendPointerUp(Input.Pointer.Position);
        fight.Host.Step();
        // Proves the race that the test depends on: a step after both were sent, the screen still
        // takes its player for not ready.
        Assert.False(gate.IsPlayerReady);

        fight.Host.RunFor(1);

        // The world refused exactly one command and the turn is still Prepare, so the act failed
        // because the player was ready and not because the battle had begun.
        Assert.Equal((true, TurnState.Prepare, 1), (gate.IsPlayerReady, fight.Hub.TurnState, refusals));
        Assert.Equal(gold, fight.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute.Val);
        Assert.Equal(offer, Enumerable.Range(0, 3).Select(slot => fight.Hub.GetCardBySlot(0, (uint)slot)?.CardId));
        Assert.True(fight.Menu.GetShopPanelBase().ShopCards[0].IsVisible);
        // Cells 0 and 1 were the targets of the purchase and the move and stay empty; the minion
        // is still on cell 4 at level 1.
        Assert.Equal([null, null, 1u], new uint[] { 0, 1, 4 }.Select(slot => fight.MinionAt(slot)?.LevelVal));
        var figure = Assert.Single(Scene.FindComponents<FightMinionProxy>());
        Assert.Same(fight.FigureAt(4), figure);
        Assert.True(figure.SceneObject.ActiveSelf);
        Assert.Equal(fight.View.SceneObjMgr.GetMinionSlotPos(0, 4), figure.SceneObject.Position);
    }

    [Fact]
    public void AnAllysCardAimedJustAfterPressingReadyStaysHeldAndItsFigureGoes()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var menu = GivenABakerByAHumanAlly(fight);
        var gate = fight.View.GetControlAuthoring();
        var refusals = 0;
        fight.World.EventsCenter.OnLocalControlFailed += _ => refusals++;

        fight.Drag(UiStage.Root.LocalToStage(menu.SelfAssistCardBoxPanel.Center), fight.Cell(4));
        Assert.True(fight.View.DeployMinionMgr.IsWaitingPlayerSelectMinion);
        // Ready goes out while the card waits for its target. The tap then completes a command
        // that reaches the world after it, so the world refuses the placing, the card stays in the
        // box and the waiting figure is removed.
        gate.TrySetReady(true);
        Input.SendPointerDown(UiStage.FlipY(fight.Cell(0)));
        Input.SendPointerUp(UiStage.FlipY(fight.Cell(0)));
        fight.Host.Step();
        Assert.False(gate.IsPlayerReady);
        fight.Host.RunFor(1);

        Assert.Equal((true, 1), (gate.IsPlayerReady, refusals));
        Assert.Null(fight.MinionAt(4));
        Assert.Equal(Baker, fight.Hub.GetAssistCardOfPlayer(0)?.CardId);
        Assert.DoesNotContain(Scene.FindComponents<FightMinionProxy>(), figure => figure.Owner is null);
    }

    /// <summary>
    /// Takes the first two grade 0 cards offered to player 0. With fewer than two the result is (0,
    /// 0), so callers rely on the pool holding at least that many.
    /// </summary>
    private static (uint First, uint Second) TwoKinds(WatchedFight fight) =>
        fight.Hub.GetCardsByGradeOfPlayer(0, 0) is [var first, var second, ..] ? (first, second) : default;

    /// <summary>
    /// Joins the selected page of each of the widget's controllers, as in "0 1 0", so two looks are
    /// equal only if every controller shows the same page.
    /// </summary>
    private static string Look(VellumWidgetBase widget) =>
        string.Join(' ', widget.View.Controllers.Select(controller => controller.SelectedIndex));

    /// <summary>
    /// Ends the drag as cancelled while the pointer is still down and releases it only afterwards,
    /// so the release itself must not count as a drop. The check in between makes sure that there
    /// was a drag to break off.
    /// </summary>
    private static void BreakOff(WatchedFight fight, Vector2 from, Vector2 to)
    {
        fight.Grab(from);
        fight.MoveTo(to);
        Assert.True(DragDropManager.Instance.IsDragging);
        DragDropManager.Instance.PerformDrop(EndDropReason.Cancel);
        fight.Release();
    }

    /// <summary>
    /// Stands in for the lobby menu and remembers only the highlighted slot, which the session sets
    /// and clears through the two highlight methods; the arrow methods do nothing.
    /// </summary>
    private sealed class EmojiSlots : IEmojiBuildMenu
    {
        public UiObject DraggingView { get; } = new UiGraph();

        public int? Highlighted { get; private set; }

        /// <summary>
        /// The two slots leave a gap from 100 to 200, and the area goes on to 400 beyond the
        /// second, so a pointer can be inside the area without being over a slot.
        /// </summary>
        public List<Rect> GetSlotsRect() => [new(0, 0, 100, 100), new(200, 0, 100, 100)];

        public Rect GetSlotsAreaRect() => new(0, 0, 400, 100);

        public void DisplayArrowForAllSlot(bool show)
        {
        }

        public void DisplayArrowForSingleSlot(bool show, int slot)
        {
        }

        public void DisableHighLightForAllSlot() => Highlighted = null;

        public void EnableHighLightForSingleSlot(int slot) => Highlighted = slot;
    }
}
