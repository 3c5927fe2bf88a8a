using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>
/// The one door from game code to adverts: adverts set on the launch's services (a test's stand-in) if
/// any, else the launch's live <see cref="Admob"/>, else adverts that never load.
/// </summary>
public static class Adverts
{
    private static readonly NoAdverts None = new();

    public static IAdverts Of(Runtime launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        return launch.Services.TryGet<IAdverts>() ?? LaunchInstance.Of<Admob>(launch) ?? (IAdverts)None;
    }
}
