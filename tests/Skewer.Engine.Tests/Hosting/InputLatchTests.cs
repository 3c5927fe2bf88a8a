using System.Numerics;
using System.Text;
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;

namespace Skewer.Engine.Tests.Hosting;

/// <summary>The window keeps every press and release it reads between two frames, however short, and long presses as they were.</summary>
public sealed class InputLatchTests
{
    private static readonly Vector2 Somewhere = new(100f, 200f);

    // A script of reads and frames: d = a read finds the button down, u = up, | = a game frame starts.
    // Each frame shows P (went down, held), H (held), R (went up) or - (up).
    [Theory]
    [InlineData("| d | d | d | u | |", "-PHHR-")]
    [InlineData("d u | | |", "PR-")]
    [InlineData("d | u d | | |", "PRPH")]
    [InlineData("d u | d u | | | |", "PRPR-")]
    [InlineData("d u d u | | | | |", "PRPR-")]
    [InlineData("d u d u d u | | | | |", "PRPR-")]
    [InlineData("d u d u d | | | | |", "PRPHH")]
    [InlineData("d d d | u u | |", "PR-")]
    public void Each_frame_shows_one_change_of_the_button_and_none_is_lost(string script, string frames)
    {
        var latch = new InputLatch<Key>();
        var shown = new StringBuilder();
        foreach (string step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "|")
            {
                latch.NextFrame();
                shown.Append(Show(latch));
            }
            else
            {
                latch.Observe(step == "d", Somewhere);
            }
        }

        Assert.Equal(frames, shown.ToString());
    }

    [Fact]
    public void A_tap_shows_where_it_was_pressed_and_the_frame_after_shows_where_the_pointer_went()
    {
        var latch = new InputLatch<Key>();
        latch.Observe(true, new Vector2(10f, 10f));
        latch.Observe(false, new Vector2(10f, 10f));
        latch.Observe(false, new Vector2(300f, 40f));

        latch.NextFrame();
        Assert.Equal((true, new Vector2(10f, 10f)), (latch.Pressed, latch.Position));
        latch.NextFrame();
        Assert.Equal((true, new Vector2(300f, 40f)), (latch.Released, latch.Position));
    }

    [Fact]
    public void A_drag_shows_where_the_pointer_is_now()
    {
        var latch = new InputLatch<Key>();
        latch.Observe(true, new Vector2(10f, 10f));
        latch.Observe(true, new Vector2(60f, 90f));

        latch.NextFrame();

        Assert.Equal((true, true, new Vector2(60f, 90f)), (latch.Pressed, latch.Held, latch.Position));
    }

    [Fact]
    public void A_key_tapped_between_frames_is_pressed_for_the_next_frame_only()
    {
        var latch = new InputLatch<Key>();
        latch.KeyWentDown(Key.P);
        Assert.False(latch.KeyPressed(Key.P));

        latch.NextFrame();
        latch.KeyWentDown(Key.Space);
        Assert.Equal((true, false), (latch.KeyPressed(Key.P), latch.KeyPressed(Key.Space)));

        latch.NextFrame();
        Assert.Equal((false, true), (latch.KeyPressed(Key.P), latch.KeyPressed(Key.Space)));

        latch.NextFrame();
        Assert.False(latch.KeyPressed(Key.Space));
    }

    /// <summary>What a frame shows of the button: P (went down, held), H (held), R (went up) or - (up).</summary>
    internal static char Show(InputLatch<Key> latch) =>
        (latch.Held, latch.Pressed, latch.Released) switch
        {
            (true, true, false) => 'P',
            (true, false, false) => 'H',
            (false, false, true) => 'R',
            (false, false, false) => '-',
            _ => '?',
        };
}
