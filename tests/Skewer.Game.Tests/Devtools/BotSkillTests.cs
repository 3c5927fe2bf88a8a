using System.Numerics;
using Skewer.Engine.Hosting;
using Skewer.Game.Devtools;
using Skewer.Game.Enemies;
using Skewer.Game.Tests.Aiming;

namespace Skewer.Game.Tests.Devtools;

/// <summary>The bot played as a person holds to that person's limits: it sees late and moves no faster than a hand.</summary>
public sealed class BotSkillTests
{
    private static readonly Vector3 Feet = new(1f, 0f, 14f);

    [Theory]
    [InlineData("novice", 0.55f)]
    [InlineData("casual", 0.4f)]
    [InlineData("expert", 0.25f)]
    public void A_target_that_appears_is_not_dragged_at_before_the_reaction_time(string name, float reaction)
    {
        // The mouse already rests on the head, so only the reaction can hold the drag back.
        var run = Appear(name, stage => stage.ScreenOf(AimingStage.Part(stage.Scene.FindObjectOfType<Enemy>()!, "Head")));

        Assert.True(run.Pressed is not null, "the bot never started a drag");
        Assert.True(run.Pressed >= reaction, $"the drag started {run.Pressed:0.00} s after the enemy showed");
    }

    [Theory]
    [InlineData("novice", 1.2f)]
    [InlineData("casual", 2f)]
    [InlineData("expert", 3f)]
    public void The_pointer_never_moves_faster_than_the_hand_can(string name, float screenHeightsPerSecond)
    {
        // From the far corner to the enemy, then along the drag to the shot.
        var run = Appear(name, _ => new Vector2(20f, 940f));

        float limit = screenHeightsPerSecond * 960f * HeadlessHost.FrameTime;
        Assert.True(run.Pressed is not null, "the bot never started a drag");
        Assert.True(run.Fastest > 0f, "the pointer never moved");
        Assert.True(run.Fastest <= limit + 1e-3f, $"the pointer moved {run.Fastest:0.0} px in a frame, more than {limit:0.0}");
    }

    [Fact]
    public void Every_profile_is_found_by_its_name_and_the_perfect_bot_is_the_default()
    {
        Assert.Equal(["novice", "casual", "expert", "perfect"], BotSkill.Names);
        Assert.All(BotSkill.Names, name => Assert.Equal(name, BotSkill.Named(name)!.Name));
        Assert.Null(BotSkill.Named("godlike"));
        using var host = HeadlessHost.OnTemporaryFolder(seed: 1);
        Assert.Same(BotSkill.Perfect, new AutoPlayer(host.Runtime, host.Input).Skill);
    }

    /// <summary>
    /// The bot watches an empty stage until its pause after a shot is long over; then an enemy appears, the
    /// mouse is put where <paramref name="mouseAt"/> says, and the bot plays until its first shot. Seconds
    /// from the enemy showing to the first press, and the longest step of the pointer in one frame.
    /// </summary>
    private static (float? Pressed, float Fastest) Appear(string skill, Func<AimingStage, Vector2> mouseAt)
    {
        using var stage = new AimingStage();
        Assert.Equal(960, stage.Host.Runtime.Screen.Height);
        var bot = new AutoPlayer(stage.Host.Runtime, stage.Host.Input, BotSkill.Named(skill));
        var input = stage.Host.Input;
        BotPlay.Until(stage.Host, bot, () => false, 1.5f);
        Assert.False(input.PointerHeld, "the bot pressed with nothing on screen");

        float appeared = stage.Host.Runtime.Time.FrameTime;
        stage.AddEnemy(Feet);
        input.Tap(mouseAt(stage));
        stage.Host.Step(2);
        var before = input.PointerPosition;
        float fastest = 0f;
        float? pressed = null;
        BotPlay.Until(
            stage.Host,
            bot,
            () =>
            {
                fastest = MathF.Max(fastest, Vector2.Distance(before, input.PointerPosition));
                before = input.PointerPosition;
                pressed ??= input.PointerHeld ? stage.Host.Runtime.Time.FrameTime - appeared : null;
                return stage.Magazine.LaunchedCount > 0;
            },
            maxSeconds: 8f);
        return (pressed, fastest);
    }
}
