using Skewer.Engine.Scenes;

namespace Skewer.Game.Services;

/// <summary>
/// The one door from game code to adverts. They are launch-wide (the launch's services); set them there
/// with <c>runtime.Services.Set&lt;IAdverts&gt;(…)</c>, otherwise no advert is ever loaded.
/// </summary>
public static class Adverts
{
    public static IAdverts Of(Runtime launch)
    {
        ArgumentNullException.ThrowIfNull(launch);
        return launch.Services.Get<IAdverts>(() => new NoAdverts());
    }
}
