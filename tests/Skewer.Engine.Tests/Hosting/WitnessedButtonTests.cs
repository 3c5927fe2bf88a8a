using System.Numerics;
using System.Text;
using Skewer.Engine.Hosting;
using Skewer.Engine.Input;

namespace Skewer.Engine.Tests.Hosting;

/// <summary>A lift raylib never hears still ends the press the game sees, and nothing it did hear is shown twice.</summary>
public sealed class WitnessedButtonTests
{
    // Reads and frames in order: a read is raylib's button after it (d or u), a slash, then the raw changes
    // drained before it (d, u), with a trailing * where a press would not be the game's (off its window,
    // unfocused); | starts a frame, which shows P (went down), H (held), R (went up) or - (up).
    [Theory]
    [InlineData("d/d | d/ | u/u |", "PHR")]
    [InlineData("d/d | d/u | u/ |", "PR-")]
    [InlineData("d/d | d/ | d/u | d/ | d/ |", "PHR--")]
    [InlineData("d/d | d/u | d/ | d/d | d/ | u/u | | |", "PR-PHR--")]
    [InlineData("d/d | d/u | d/d* | d/u* | d/ |", "PR---")]
    [InlineData("d/d | d/u | u/du | | |", "PRPR-")]
    [InlineData("d/d | d/d | d/u | d/ | u/u |", "PHHHR")]
    [InlineData("d/d | d/ud | d/ | u/u |", "PHHR")]
    public void The_game_sees_each_press_and_lift_once_whether_raylib_heard_the_lift_or_not(string script, string frames)
    {
        var latch = new InputLatch<Key>();
        var button = new WitnessedButton();
        var shown = new StringBuilder();
        foreach (string step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "|")
            {
                latch.NextFrame();
                shown.Append(InputLatchTests.Show(latch));
                continue;
            }

            string raw = step[2..].TrimEnd('*');
            button.Read(latch, step[0] == 'd', Vector2.Zero, raw.Select(c => c == 'd').ToList(), pressIsGames: !step.EndsWith('*'));
        }

        Assert.Equal(frames, shown.ToString());
    }
}
