using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;

namespace Skewer.Game.Content;

/// <summary>
/// The picture of every arrow skin the store shows, rendered once a launch from the skin's own template,
/// nose up to the right: empty pictures on the headless host.
/// </summary>
public sealed class StoreIcons
{
    /// <summary>Pixels a side: about the size a slot shows it at on a 1080-wide screen, drawn twice as fine.</summary>
    public const int Size = 96;

    private static readonly PictureShot Shot = new(Size, Size)
    {
        LookAlong = Vector3.Normalize(new Vector3(-1f, -0.35f, 0.25f)),
        Up = Vector3.Normalize(new Vector3(0f, 1f, 1f)),
        Margin = 0.03f,
        Light = new Color(0.85f, 0.83f, 0.78f),
        Ambient = new Color(0.6f, 0.6f, 0.66f),
    };

    private StoreIcons(Picture?[] pictures) => Pictures = pictures;

    /// <summary>Index = skin; null for a skin the store never shows.</summary>
    public Picture?[] Pictures { get; }

    public static StoreIcons Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return runtime.Services.Get(() =>
        {
            var arrows = ArrowTemplates.Of(runtime).Arrows;
            var maker = Engine.Rendering.Pictures.Of(runtime);
            var pictures = new Picture?[arrows.Length];
            foreach (var look in SoldArrowLooks.All)
            {
                if (look.Skin < arrows.Length && arrows[look.Skin].Transform.Find("Model") is { } model)
                {
                    pictures[look.Skin] = maker.Render(model.SceneObject, Shot);
                }
            }

            return new StoreIcons(pictures);
        });
    }
}
