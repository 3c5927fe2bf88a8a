using System.Numerics;
using Skewer.Engine.Rendering;
using Skewer.Game.Enemies;

namespace Skewer.Game.Content;

/// <summary>The shapes lock rims are drawn round: a box's mesh turned inside out, so that only its far side shows.</summary>
public static class OutlineHulls
{
    /// <summary>The rim round a bevelled box of a size at a centre.</summary>
    public static OutlineShape Box(Vector3 centre, Vector3 size, float bevel) => new(centre, size, Inverted(Primitives.BevelledBox(size, bevel)));

    /// <summary>The same triangles wound the other way, every face turned inwards.</summary>
    public static Mesh Inverted(Mesh shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var indices = (int[])shape.Indices.Clone();
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            (indices[t + 1], indices[t + 2]) = (indices[t + 2], indices[t + 1]);
        }

        return new Mesh(shape.Name + "Hull")
        {
            Positions = (Vector3[])shape.Positions.Clone(),
            Normals = shape.Normals.Select(n => -n).ToArray(),
            Indices = indices,
        };
    }
}
