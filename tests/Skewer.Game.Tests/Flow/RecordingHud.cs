using Skewer.Engine.Scenes;
using Skewer.Game.Flow;

namespace Skewer.Game.Tests.Flow;

/// <summary>Stands in for the HUD: records each call with the game time it came at.</summary>
public sealed class RecordingHud : Component, ILevelHud
{
    public List<string> Calls { get; } = [];

    public List<float> Times { get; } = [];

    public void AdjustProgressBar(int currentLevel) => Record($"AdjustProgressBar {currentLevel}");

    public void Win() => Record("Win");

    public void Lost(bool displayContinue) => Record($"Lost {displayContinue}");

    private void Record(string call)
    {
        Calls.Add(call);
        Times.Add(Time.FrameTime);
    }
}
