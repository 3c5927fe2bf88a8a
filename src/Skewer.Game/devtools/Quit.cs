using Skewer.Engine.Hosting;
using Skewer.Engine.Input;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Devtools;

/// <summary>Escape (with --dev) quits the game at once, from any screen; progress is saved as it changes.</summary>
public sealed class Quit : Component
{
    protected override void OnUpdate()
    {
        if (Runtime.DevMode && Input.KeyWentDown(Key.Escape))
        {
            Log.Info("Quit: Escape, the game ends.");
            Runtime.Services.TryGet<IWindowControl>()?.Close();
        }
    }
}
