/*
 * Keeps one shared mesh per particle shape, which callers scale, spin and place through a matrix
 * instead of building geometry per particle.
 */
using System.Numerics;

namespace Skewer.Engine.Rendering.Window;

/// <summary>The unit-sized pieces particles are drawn as, built once.</summary>
internal static class ParticleMeshes
{
    private static readonly Mesh Cube = Primitives.Box(Vector3.One);
    private static readonly Mesh Diamond = Primitives.Sphere(1.2f, 4, 2);
    private static readonly Mesh Tetrahedron = Primitives.Cone(1.2f, 1f, 3);
    private static readonly Mesh Ball = Primitives.Sphere(1.1f, 7, 5);

    /// <summary>
    /// Any shape without a case of its own comes out as the cube.
    /// </summary>
    public static Mesh For(ParticleShape shape) => shape switch
    {
        ParticleShape.Diamond => Diamond,
        ParticleShape.Tetrahedron => Tetrahedron,
        ParticleShape.Ball => Ball,
        _ => Cube,
    };
}
