using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Engine.Scenes;
using Skewer.Engine.UI;

namespace Skewer.Game.UI;

/// <summary>
/// The win's confetti, drawn in front of the banner and the reward box: two bursts from the banner's lower
/// corners thrown up and inwards, then a shower from the top, fluttering down. Pieces bounce off the sides
/// of the screen, so every one stays in the frame until it falls out of the bottom.
/// </summary>
public sealed class WinConfetti : Component
{
    /// <summary>Half the interface's width and height, in its units.</summary>
    public static readonly Vector2 HalfScreen = new(Canvas.ReferenceWidth / 2f, Canvas.ReferenceHeight / 2f);

    public Color[] colours = [Color.White];

    /// <summary>Where the corner bursts leave from: the banner's lower corners, mirrored left and right.</summary>
    public Vector2 corner = new(420f, 380f);

    public int piecesPerBurst = 55;

    public float gravity = 1500f;

    private readonly List<Piece> pieces = [];

    // A look: its own numbers, never the game's, so a seeded run plays the same with or without it.
    private readonly Random random = new(7);

    private float showerIn = -1f;

    /// <summary>Pieces still in the air.</summary>
    public int Flying => pieces.Count;

    /// <summary>Where each piece in the air is, in the interface's units from the screen's centre.</summary>
    public IEnumerable<Vector2> Positions => pieces.Select(p => p.Position);

    /// <summary>Throws the corner bursts now and the shower a moment later.</summary>
    public void Fire()
    {
        for (int i = 0; i < piecesPerBurst; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var from = new Vector2(side * corner.X, corner.Y);
            var velocity = new Vector2(-side * Range(150f, 650f), Range(1100f, 1650f));
            Add(from, velocity);
        }

        showerIn = 0.35f;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        if (showerIn > 0f && (showerIn -= dt) <= 0f)
        {
            for (int i = 0; i < piecesPerBurst; i++)
            {
                Add(new Vector2(Range(-HalfScreen.X, HalfScreen.X), HalfScreen.Y - 10f), new Vector2(Range(-120f, 120f), Range(-200f, 0f)));
            }
        }

        for (int i = pieces.Count - 1; i >= 0; i--)
        {
            var piece = pieces[i];
            if (piece.Step(dt, gravity, HalfScreen.X))
            {
                pieces[i] = piece;
                continue;
            }

            Destroy(piece.Image.SceneObject);
            pieces.RemoveAt(i);
        }
    }

    private void Add(Vector2 from, Vector2 velocity)
    {
        var colour = colours[random.Next(colours.Length)];
        bool round = random.Next(4) == 0;
        var size = round ? new Vector2(Range(16f, 22f)) : new Vector2(Range(14f, 20f), Range(26f, 38f));
        var image = Ui.Image(this, "Confetti", round ? Sprite.Circle : Sprite.Box, colour, size, from);
        image.HitTarget = false;
        pieces.Add(new Piece(image, from, velocity, Range(0f, MathF.Tau), Range(6f, 14f)));
    }

    private float Range(float from, float to) => from + ((to - from) * random.NextSingle());

    /// <summary>One piece: it flutters (turning edge-on and back) as air holds it back to a slow fall.</summary>
    private struct Piece(Image image, Vector2 position, Vector2 velocity, float spin, float spinSpeed)
    {
        public Image Image = image;
        public Vector2 Position = position;
        private Vector2 velocity = velocity;
        private float spin = spin;

        /// <summary>Moves it on; false once it has fallen out of the bottom of the screen.</summary>
        public bool Step(float dt, float gravity, float halfWidth)
        {
            velocity.Y -= gravity * dt;
            velocity *= MathF.Pow(0.25f, dt);
            velocity.Y = MathF.Max(velocity.Y, -420f);
            Position += velocity * dt;
            if (MathF.Abs(Position.X) > halfWidth - 12f)
            {
                Position.X = MathF.CopySign(halfWidth - 12f, Position.X);
                velocity.X = -velocity.X * 0.5f;
            }

            if (Position.Y > HalfScreen.Y - 12f)
            {
                Position.Y = HalfScreen.Y - 12f;
                velocity.Y = MathF.Min(velocity.Y, 0f);
            }

            spin += spinSpeed * dt;
            Image.Transform.LocalPosition = new Vector3(Position, 0f);
            Image.Transform.LocalScale = new Vector3(MathF.Max(0.15f, MathF.Abs(MathF.Cos(spin))), 1f, 1f);
            return Position.Y > -HalfScreen.Y - 40f;
        }
    }
}
