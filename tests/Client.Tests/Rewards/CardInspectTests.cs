/*
 * Opens the card inspector over a prop inspector that stands on another sub-scene, then feeds
 * pointer input to the host frame by frame and compares the model's rotation before and after. The
 * local function Turns does one whole drag, and the order around it matters: the prop scene has to
 * be current before the card is inspected, and the drags have to end before the inspector is
 * popped.
 */
namespace Client.Tests;

public sealed class CardInspectTests : LobbyTest
{
    // Opened over a screen of another scene, the card's model turns while a finger drags inside the area kept for it, not along
    // that area's right or bottom edge; closed, the inspector puts the scene it found back, without the card.
    [Fact]
    public void AnInspectedCardTurnsByDragsInItsAreaAndGivesBackTheSceneItFound() => InLobby(() =>
    {
        var scenes = SceneLoadManager.Instance;
        MenuManager.Instance.PushStacked("BPPropItemInspectPanel", new Menu_BPPropItemInspectPanel.PropArgs { Name = "Coins" });
        scenes.SwitchSubScene(SubSceneType.PropGarden);
        Client.Settle();
        Assert.Equal(SubSceneType.PropGarden, scenes.CurrentSubScene);
        Assert.True(Menu_BPCardItemInspectPanel.Inspect(ItemSystem.Instance.GetItemConfig(E_ITEM_TYPE.E_ITEM_TYPE_CARD, PebblePip)!));
        Client.Settle();
        Wait(2);
        Assert.Equal(SubSceneType.RewardObtain, scenes.CurrentSubScene);
        var grid = RewardObtainController.Instance!.CardGrid;
        var model = grid.CharacterTemplate!;
        // Bounds in stage coordinates; Turns passes each point through FlipY before sending it as
        // input.
        var area = ((Menu_BPCardItemInspectPanel)MenuManager.Instance.Get("BPCardItemInspectPanel")!).VM.RotateArea.StageBounds;

        bool Turns(Vector2 from, Vector2 to, int steps = 6)
        {
            var before = model.LocalRotation;
            Input.SendPointerDown(UiStage.FlipY(from));
            Client.Host.Step();
            for (var step = 1; step <= steps; step++)
            {
                Input.SendPointerMove(UiStage.FlipY(Vector2.Lerp(from, to, step / (float)steps)));
                Client.Host.Step();
            }

            Input.SendPointerUp(UiStage.FlipY(to));
            Client.Host.RunFor(0.2f);
            return model.LocalRotation != before;
        }

        var middle = area.Center;
        // The first drag crosses the middle in six moves of 40 units. The others start 40 units
        // outside and make one move, which lands exactly on XMax or YMax, so an edge counted as
        // inside would turn the model.
        Assert.Equal(
            (true, false, false),
            (Turns(middle - new Vector2(120, 0), middle + new Vector2(120, 0)),
                Turns(new Vector2(area.XMax + 40, middle.Y), new Vector2(area.XMax, middle.Y), steps: 1),
                Turns(new Vector2(middle.X - 40, area.YMax + 40), new Vector2(middle.X, area.YMax), steps: 1)));

        MenuManager.Instance.PopStacked("BPCardItemInspectPanel");
        Client.Settle();
        Assert.Equal((SubSceneType.PropGarden, null), (scenes.CurrentSubScene, grid.CharacterTemplate));
    });
}
