/*
 * Checks the interfaces through which the game talks to the HUD. One test counts the components
 * that answer each port, and the other makes calls through the ports alone and reads the outcome
 * from the HUD and the win panel.
 */
using Skewer.Engine.Scenes;
using Skewer.Game.Aiming;
using Skewer.Game.Enemies;
using Skewer.Game.Flow;
using Skewer.Game.Services;
using Skewer.Game.UI;

namespace Skewer.Game.Tests.Hud;

/// <summary>
/// The game finds the HUD's ports by type: a port answered by two components would reach whichever the scene
/// lists first, and one answered by none would drop what the game reports in silence.
/// </summary>
public sealed class HudPortTests
{
    /// <summary>
    /// Each row pairs a port with the component that must answer it. A component may stand in
    /// several rows, but a port has one answer.
    /// </summary>
    public static TheoryData<Type, Type> Ports => new()
    {
        { typeof(ICoinCounter), typeof(LevelCoins) },
        { typeof(IArrowScore), typeof(LevelCoins) },
        { typeof(ITutorialHud), typeof(TutorialOverlay) },
        { typeof(ILevelHud), typeof(LevelEnd) },
        { typeof(IContinueReward), typeof(LevelEnd) },
        { typeof(IBossHud), typeof(BossNameCard) },
    };

    [Theory]
    [MemberData(nameof(Ports))]
    public void Each_port_of_the_hud_is_answered_by_one_component(Type port, Type component)
    {
        using var world = new HudWorld(level: 2);
        // Inactive components count as well, so a second answer on a hidden panel also fails the
        // test. Single rejects none or several, and GetType then compares the exact class.
        var answering = world.Hud.GetComponentsInChildren<Component>(includeInactive: true).Where(port.IsInstanceOfType).ToList();
        Assert.Equal(component, Assert.Single(answering).GetType());
    }

    [Fact]
    public void What_the_game_reports_through_the_ports_is_what_the_hud_shows()
    {
        using var world = new HudWorld(level: 2);
        world.Play();
        var coins = world.Hud.GetComponentInChildren<ICoinCounter>()!;
        coins.AddScore(3);
        coins.AddScore(4);
        var arrow = world.Hud.GetComponentInChildren<IArrowScore>()!;
        arrow.ComboStart();
        arrow.EndCombo(2, 7);
        // The awards make 3 + 4 = 7, and the combo of two adds another 7. Reaching 14 shows that
        // both coin ports work on the same count.
        Assert.Equal(14, world.Hud.TotalCoinsThisLevel);
        world.Hud.GetComponentInChildren<ITutorialHud>()!.HideTutorial(0f);
        Assert.False(world.Hud.IsTutorialOpen);

        world.Hud.GetComponentInChildren<ILevelHud>()!.Win();
        // The win panel is not expected in the same frame as the call, so up to a second is
        // allowed for it.
        Assert.True(world.Host.StepUntil(() => world.Won.SceneObject.ActiveSelf, 1f));
        Assert.False(world.Hud.IsLevelInPlay);
    }
}
