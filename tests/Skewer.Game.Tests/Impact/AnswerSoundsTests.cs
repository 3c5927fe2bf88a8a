/*
 * Checks the sounds that answer the player by reading the audio sources of the sound table while a
 * headless stage runs. The first test drags a finger over three heads, releases the arrow and
 * records the pitch of the lock tick and of the combo chime. The second ends a level by a win or a
 * loss and looks at which sound plays. Source finds a sound by name, and SlideOnto does the
 * dragging.
 */
using System.Numerics;
using Skewer.Engine.Audio;
using Skewer.Game.Aiming;
using Skewer.Game.Audio;
using Skewer.Game.Content;
using Skewer.Game.Enemies;
using Skewer.Game.Tests.Aiming;
using Skewer.Game.Tests.Enemies;

namespace Skewer.Game.Tests.Impact;

/// <summary>The sounds that answer the player: a tick per lock, a chime per combo part, the win and the loss.</summary>
public sealed class AnswerSoundsTests
{
    [Fact]
    public void Each_lock_of_a_drag_ticks_a_step_higher_and_each_combo_part_of_the_arrow_chimes_a_step_higher()
    {
        using var stage = new AimingStage();
        var sounds = SoundTable.Create(stage.Scene).GetComponent<AudioManager>()!;
        stage.Host.Step();
        var parts = new[] { ("A", new Vector3(-1.5f, 0f, 15f)), ("B", new Vector3(1.5f, 0f, 15f)), ("C", new Vector3(0f, 0f, 21f)) }
            .Select(e => AimingStage.Part(stage.AddEnemy(e.Item2, e.Item1), "Head"))
            .ToArray();

        var ticks = new List<float>();
        Vector2? finger = null;
        foreach (var part in parts)
        {
            // The finger's place is handed from one part to the next, so the three locks belong to
            // one unbroken drag.
            finger = SlideOnto(stage, part, finger);
            Assert.True(part.locked, $"{part.GetEnemy()!.Name} did not lock");
            ticks.Add(MathF.Round(Source(sounds, "LockTick").Pitch, 4));
        }

        // Each tick is about 1.1225 times the pitch before it, which is two semitones: 1.1225 ×
        // 1.1225 ≈ 1.26.
        Assert.Equal([1f, 1.1225f, 1.2599f], ticks);

        var chime = Source(sounds, "ComboStep");
        Assert.False(chime.IsPlaying);
        var chimes = new List<float>();
        stage.Release();
        var arrow = stage.Scene.FindObjectsOfType<ImpaleArrow>().Single(a => a.shooting);
        // The condition also does the sampling: it looks at the chime on every check and notes a
        // pitch only when it differs from the last one noted.
        Assert.True(stage.Host.StepUntil(
            () =>
            {
                if (chime.IsPlaying && (chimes.Count == 0 || chimes[^1] != MathF.Round(chime.Pitch, 4)))
                {
                    chimes.Add(MathF.Round(chime.Pitch, 4));
                }

                return !arrow.shooting;
            },
            5f));

        Assert.All(parts, p => Assert.True(p.taken));
        // Three parts taken give two chimes, and the chime starts again at pitch 1 whatever the
        // ticks reached.
        Assert.Equal([1f, 1.1225f], chimes);
    }

    [Theory]
    [InlineData(true, "Win")]
    [InlineData(false, "Lose")]
    public void A_won_and_a_lost_level_each_play_their_own_sound(bool won, string sound)
    {
        using var world = new GameStageWorld();
        var sounds = AudioManager.instance!;
        // Both must be silent beforehand, or a sound already playing would pass for the answer.
        Assert.False(Source(sounds, "Win").IsPlaying || Source(sounds, "Lose").IsPlaying);

        if (won)
        {
            world.Game.Win();
        }
        else
        {
            world.Game.Lost(world.Nearest.SceneObject);
        }

        world.Host.Step();
        Assert.True(Source(sounds, sound).IsPlaying);
        Assert.False(Source(sounds, won ? "Lose" : "Win").IsPlaying);
    }

    /// <summary>
    /// One drag: the finger goes down (unless it is down already) and slides until the crosshair, which follows
    /// it, rests on the part; then it holds there long enough to lock. Gives where the finger is.
    /// </summary>
    private static Vector2 SlideOnto(AimingStage stage, Bodypart part, Vector2? down)
    {
        var finger = down ?? stage.ScreenOf(part);
        if (down is null)
        {
            stage.Host.Input.Press(finger);
        }

        // The crosshair trails the finger, so one move may not bring it onto the part; each round
        // corrects the gap left by the one before.
        for (int i = 0; i < 4; i++)
        {
            var crosshair = stage.Crosshair.Transform.Position;
            // Moves the finger by the distance the crosshair still lacks. Putting the finger on
            // the part itself would miss whenever the crosshair stands off from it.
            finger += stage.ScreenOf(part) - new Vector2(crosshair.X, crosshair.Y);
            stage.Host.Input.MoveTo(finger);
            stage.Host.Step(3);
        }

        stage.Host.StepSeconds(0.3f);
        return finger;
    }

    /// <summary>
    /// A name missing from the table throws here, so a renamed sound fails the test at once.
    /// </summary>
    private static AudioSource Source(AudioManager sounds, string name) => sounds.sounds.First(s => s.name == name).source!;
}
