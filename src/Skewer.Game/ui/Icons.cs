/*
 * Builds each icon once, when the class is initialised, by chaining filled shapes onto an
 * IconSprite; the properties have no setters, so the layouts that read them share the same
 * instances. Coordinates are fractions of a unit square with y pointing up, which is why the
 * hand's fingertip lies near y = 0.98. Shapes are listed from back to front, so details such as
 * eyes, a keyhole or a hub come after the body they sit on. Star and Gear get their outlines from
 * two private helpers that walk round a centre, switching between an outer and an inner radius.
 */
using System.Numerics;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>The game's icons, generated in code; tint them through the image's colour (a coin in gold).</summary>
public static class Icons
{
    /// <summary>
    /// The darker disc fills the whole square and the face sits 0.03 higher, so more rim shows
    /// below (0.10) than above (0.04), which gives the coin thickness. The last arc, from 100 to
    /// 170 degrees, is a highlight on the upper left.
    /// </summary>
    public static Sprite Coin { get; } = new IconSprite()
        .AddCircle(new Vector2(0.5f), 0.5f, shade: 0.72f)
        .AddCircle(new Vector2(0.5f, 0.53f), 0.43f)
        .AddRing(new Vector2(0.5f, 0.53f), 0.33f, 0.18f, shade: 0.85f)
        .AddBar(new Vector2(0.5f, 0.38f), new Vector2(0.5f, 0.68f), 0.1f, shade: 0.8f)
        .AddRing(new Vector2(0.5f, 0.53f), 0.43f, 0.12f, shade: 1.35f, fromDegrees: 100f, toDegrees: 170f);

    /// <summary>
    /// The shackle is a half ring continued by two straight legs. The legs run from 0.45, inside
    /// the body whose top is at 0.52, to 0.57, just past the arc's centre at 0.56, so no gap opens
    /// at either end.
    /// </summary>
    public static Sprite Padlock { get; } = new IconSprite()
        .AddRing(new Vector2(0.5f, 0.56f), 0.26f, 0.32f, shade: 0.75f, fromDegrees: 0f, toDegrees: 180f)
        .AddBar(new Vector2(0.29f, 0.45f), new Vector2(0.29f, 0.57f), 0.084f, shade: 0.75f)
        .AddBar(new Vector2(0.71f, 0.45f), new Vector2(0.71f, 0.57f), 0.084f, shade: 0.75f)
        .AddBox(new Vector2(0.14f, 0.04f), new Vector2(0.86f, 0.52f), radius: 0.08f)
        .AddCircle(new Vector2(0.5f, 0.32f), 0.07f, shade: 0.3f)
        .AddBar(new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.3f), 0.06f, shade: 0.3f);

    /// <summary>A play triangle pointing right.</summary>
    public static Sprite Play { get; } = new IconSprite()
        .AddPolygon(1f, new Vector2(0.22f, 0.08f), new Vector2(0.92f, 0.5f), new Vector2(0.22f, 0.92f));

    /// <summary>An arrow pointing right.</summary>
    public static Sprite Arrow { get; } = new IconSprite()
        .AddBar(new Vector2(0.06f, 0.5f), new Vector2(0.58f, 0.5f), 0.26f)
        .AddPolygon(1f, new Vector2(0.5f, 0.14f), new Vector2(0.96f, 0.5f), new Vector2(0.5f, 0.86f));

    /// <summary>
    /// With the centre at y = 0.48 and an outer radius of 0.5, the top point reaches 0.98 and stays
    /// inside the square.
    /// </summary>
    public static Sprite Star { get; } = new IconSprite().AddPolygon(1f, StarPoints(new Vector2(0.5f, 0.48f), 0.5f, 0.22f));

    /// <summary>The boss mark.</summary>
    public static Sprite Skull { get; } = new IconSprite()
        .AddCircle(new Vector2(0.5f, 0.58f), 0.4f)
        .AddBox(new Vector2(0.28f, 0.06f), new Vector2(0.72f, 0.34f), radius: 0.06f)
        .AddCircle(new Vector2(0.35f, 0.55f), 0.11f, shade: 0.2f)
        .AddCircle(new Vector2(0.65f, 0.55f), 0.11f, shade: 0.2f)
        .AddPolygon(0.2f, new Vector2(0.5f, 0.44f), new Vector2(0.44f, 0.33f), new Vector2(0.56f, 0.33f))
        .AddBar(new Vector2(0.42f, 0.06f), new Vector2(0.42f, 0.2f), 0.04f, shade: 0.2f)
        .AddBar(new Vector2(0.58f, 0.06f), new Vector2(0.58f, 0.2f), 0.04f, shade: 0.2f);

    /// <summary>A crown of three points on a band: the boss's name, a boss win.</summary>
    public static Sprite Crown { get; } = new IconSprite()
        .AddPolygon(1f, new Vector2(0.1f, 0.3f), new Vector2(0.38f, 0.3f), new Vector2(0.12f, 0.82f))
        .AddPolygon(1f, new Vector2(0.3f, 0.3f), new Vector2(0.7f, 0.3f), new Vector2(0.5f, 0.92f))
        .AddPolygon(1f, new Vector2(0.62f, 0.3f), new Vector2(0.9f, 0.3f), new Vector2(0.88f, 0.82f))
        .AddBox(new Vector2(0.1f, 0.1f), new Vector2(0.9f, 0.36f), radius: 0.04f)
        .AddBox(new Vector2(0.1f, 0.16f), new Vector2(0.9f, 0.22f), shade: 0.75f)
        .AddCircle(new Vector2(0.12f, 0.84f), 0.07f)
        .AddCircle(new Vector2(0.5f, 0.93f), 0.07f)
        .AddCircle(new Vector2(0.88f, 0.84f), 0.07f);

    /// <summary>A hand pointing up with its index finger, for the tutorial.</summary>
    public static Sprite Hand { get; } = new IconSprite()
        .AddBox(new Vector2(0.36f, 0.42f), new Vector2(0.54f, 0.98f), radius: 0.09f)
        .AddBox(new Vector2(0.53f, 0.4f), new Vector2(0.68f, 0.7f), radius: 0.075f, shade: 0.92f)
        .AddBox(new Vector2(0.66f, 0.38f), new Vector2(0.8f, 0.64f), radius: 0.07f, shade: 0.88f)
        .AddBox(new Vector2(0.3f, 0.04f), new Vector2(0.82f, 0.52f), radius: 0.16f)
        .AddBar(new Vector2(0.38f, 0.3f), new Vector2(0.16f, 0.55f), 0.15f, shade: 0.95f)
        .AddCircle(new Vector2(0.16f, 0.55f), 0.075f, shade: 0.95f);

    /// <summary>A close cross.</summary>
    public static Sprite Cross { get; } = new IconSprite()
        .AddBar(new Vector2(0.15f, 0.15f), new Vector2(0.85f, 0.85f), 0.2f)
        .AddBar(new Vector2(0.15f, 0.85f), new Vector2(0.85f, 0.15f), 0.2f);

    /// <summary>Two bars: pause.</summary>
    public static Sprite Pause { get; } = new IconSprite()
        .AddBox(new Vector2(0.2f, 0.12f), new Vector2(0.41f, 0.88f), radius: 0.06f)
        .AddBox(new Vector2(0.59f, 0.12f), new Vector2(0.8f, 0.88f), radius: 0.06f);

    /// <summary>A toothed wheel: the settings.</summary>
    public static Sprite Gear { get; } = new IconSprite()
        .AddPolygon(1f, GearPoints(new Vector2(0.5f), 0.5f, 0.38f, 8))
        .AddCircle(new Vector2(0.5f), 0.15f, shade: 0.3f);

    /// <summary>
    /// Returns the outline in order of rising angle, ready for AddPolygon; `inner` is the radius of
    /// the gaps between teeth and `outer` that of the tooth tops.
    /// </summary>
    private static Vector2[] GearPoints(Vector2 centre, float outer, float inner, int teeth)
    {
        // Each tooth is a flat top between two flanks: four corners a tooth.
        var points = new Vector2[teeth * 4];
        for (int i = 0; i < teeth * 4; i++)
        {
            // The float divisor keeps the fraction from being cut to zero by integer division. The
            // added half step centres a gap on angle 0: with 8 teeth the step is 11.25 degrees, so
            // corners fall at 5.625, 16.875, 28.125 and so on.
            float angle = (i / (teeth * 4f) * MathF.Tau) + (MathF.Tau / (teeth * 8f));
            // Corners 1 and 2 of each four form the flat top; 3 and the next 0 form the gap floor.
            // With 8 teeth the first top spans 16.875 to 28.125 degrees.
            float r = (i % 4) is 1 or 2 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        return points;
    }

    /// <summary>
    /// Five tips and the five notches between them, in order round the centre.
    /// </summary>
    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a point, so i = 0 is the top tip and i = 1
            // is a notch at 126 degrees.
            float angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            // Even points are tips and odd ones notches; a larger `inner` makes a fatter star.
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }

        return points;
    }
}
