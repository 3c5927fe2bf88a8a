using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>The launch's picture maker: the window's renderer, or, with nothing to draw on, one that says so once and makes empty pictures.</summary>
public static class Pictures
{
    public static IPictureMaker Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get<IPictureMaker>(() => new EmptyPictures(runtime.Log));
    }

    private sealed class EmptyPictures(Log log) : IPictureMaker
    {
        private bool told;

        public Picture Render(SceneObject subject, PictureShot shot)
        {
            ArgumentNullException.ThrowIfNull(subject);
            ArgumentNullException.ThrowIfNull(shot);
            if (!told)
            {
                told = true;
                log.Info($"Pictures: nothing is drawn on this host, so '{subject.Name}' and later pictures stay empty.");
            }

            return Picture.Empty(shot.Width, shot.Height);
        }
    }
}
