using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;
using Skewer.Game.Aiming;
using Skewer.Game.Content;
using Skewer.Game.Progress;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Store;

/// <summary>
/// The real game scene at the main menu with the player's coins and skins set, the store opened by a tap on
/// its button and driven by the scripted finger from there.
/// </summary>
public sealed class StoreWorld : IDisposable
{
    public StoreWorld(int coins = 0, int[]? owned = null, int selected = 0, bool open = true)
    {
        Host = HeadlessHost.OnTemporaryFolder(seed: 5);
        Host.Runtime.LoadScene(new GameScene());
        var record = SaveData.data;
        record.coins = coins;
        foreach (int skin in owned ?? [])
        {
            record.boughtArrowSkins[skin] = true;
        }

        record.selectedArrowSkin = selected;
        Host.Step(2);
        if (open)
        {
            Tap(HudButtonNames.OpenStore);
            Host.StepSeconds(0.6f);
        }
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Runtime.Scene;

    public SkinsStore Store => Scene.FindObjectOfType<SkinsStore>()!;

    public ArrowsManager Magazine => Scene.FindObjectOfType<ArrowsManager>()!;

    public PlayerData Record => SaveData.data;

    public Button Button(string name) => Scene.FindObjectsOfType<Button>(includeInactive: true).Find(b => b.Name == name)
        ?? throw new InvalidOperationException($"No button {name}.");

    public ButtonSpot Spot(string name) => ButtonLocator.Find(Scene, name) ?? throw new InvalidOperationException($"No button {name}.");

    /// <summary>Presses and lifts the finger over a button where it is on screen, a frame apart.</summary>
    public void Tap(string name)
    {
        var at = Spot(name).Position;
        Host.Input.Press(at);
        Host.Step();
        Host.Input.Release();
        Host.Step();
    }

    /// <summary>Taps a button that must take the press now.</summary>
    public void TapPressable(string name)
    {
        Assert.True(Spot(name).Pressable, $"{name} does not take a press");
        Tap(name);
    }

    /// <summary>Runs frames until the roulette of a purchase has ended and the page shows the outcome.</summary>
    public void FinishRoulette()
    {
        Assert.True(Host.StepUntil(() => !Store.RouletteRunning, 10f), "the roulette never ended");
        Host.StepSeconds(0.5f);
    }

    /// <summary>The picture, light and face of a slot of the shown page.</summary>
    public (Button Button, PictureImage Picture, Image Light) Slot(int slot)
    {
        var button = Button(StoreButtonNames.Slot(slot));
        return (button, button.Transform.Find("Picture")!.SceneObject.GetComponent<PictureImage>()!,
            button.Transform.Find("RouletteLight")!.SceneObject.GetComponent<Image>()!);
    }

    public Transform? Preview(int skin) => Store.Preview(skin);

    public Vector3 ModelScale(int skin) => Preview(skin)!.Find("Model")!.LocalScale;

    public void Dispose() => Host.Dispose();
}
