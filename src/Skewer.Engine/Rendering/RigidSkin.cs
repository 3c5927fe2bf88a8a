using System.Numerics;
using Skewer.Engine.Scenes;

namespace Skewer.Engine.Rendering;

/// <summary>
/// Makes one mesh of many parts follow many bones: sub-mesh i, built in the space of <see cref="bones"/>[i],
/// is carried by that bone every frame (a segmented body whose limbs fall away on their own). Works on the
/// mesh renderer of its object, on a copy of the mesh of its own. A destroyed bone leaves its part where it was.
/// </summary>
public sealed class RigidSkin : Component
{
    /// <summary>One bone per sub-mesh; null keeps that part in the renderer's own space.</summary>
    public Transform?[] bones = [];

    [NotCopied]
    private Mesh? skinned;

    [NotCopied]
    private Vector3[] bindPositions = [];

    [NotCopied]
    private Vector3[] bindNormals = [];

    [NotCopied]
    private int[] boneOfVertex = [];

    [NotCopied]
    private readonly List<(Vector3 Min, Vector3 Max)> pieces = [];

    [NotCopied]
    private int[] pieceOfBone = [];

    [NotCopied]
    private readonly List<Transform?> pieceTops = [];

    /// <summary>
    /// Bounds, in the renderer's space, of each piece that hangs together (parts whose bones are joined
    /// through other bones of this skin), as placed by the last <see cref="Apply"/>: a torn-off limb is a
    /// piece of its own, so it casts its own shadow.
    /// </summary>
    public IReadOnlyList<(Vector3 Min, Vector3 Max)> Pieces => pieces;

    /// <summary>Places every part now (done each frame after the animation, while something draws).</summary>
    public void Apply()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer?.mesh is null)
        {
            return;
        }

        if (skinned is null || renderer.mesh != skinned)
        {
            Bind(renderer);
        }

        var toLocal = Transform.WorldToLocal;
        FindPieces();
        var positions = skinned!.Positions;
        var normals = skinned.Normals;
        for (int i = 0; i < positions.Length; i++)
        {
            var bone = Bone(boneOfVertex[i]);
            if (bone is not null)
            {
                var m = bone.LocalToWorld * toLocal;
                positions[i] = Vector3.Transform(bindPositions[i], m);
                if (i < normals.Length)
                {
                    normals[i] = Vector3.Normalize(Vector3.TransformNormal(bindNormals[i], m));
                }
            }

            int b = boneOfVertex[i];
            int piece = b >= 0 && b < pieceOfBone.Length ? pieceOfBone[b] : pieces.Count - 1;
            var (min, max) = pieces[piece];
            pieces[piece] = (Vector3.Min(min, positions[i]), Vector3.Max(max, positions[i]));
        }

        // A piece with no vertices (a destroyed bone's, say) has nothing to bound.
        pieces.RemoveAll(p => p.Min.X > p.Max.X);

        skinned.MarkChanged();
    }

    protected internal override void OnLateUpdate()
    {
        // Nothing draws on the headless host, so nothing needs placing.
        if (Runtime.Renderer is not null)
        {
            Apply();
        }
    }

    private Transform? Bone(int index)
    {
        if (index < 0 || index >= bones.Length)
        {
            return null;
        }

        var bone = bones[index];
        return bone is null || bone.SceneObject.IsDestroyed ? null : bone;
    }

    /// <summary>Gives each bone the piece of the topmost bone it hangs from; one last piece for parts without a bone.</summary>
    private void FindPieces()
    {
        pieces.Clear();
        if (pieceOfBone.Length != bones.Length)
        {
            pieceOfBone = new int[bones.Length];
        }

        var tops = pieceTops;
        tops.Clear();
        for (int i = 0; i < bones.Length; i++)
        {
            var top = Bone(i);
            while (top?.Parent is { } parent && Array.IndexOf(bones, parent) >= 0)
            {
                top = parent;
            }

            int piece = tops.IndexOf(top);
            if (piece < 0)
            {
                piece = tops.Count;
                tops.Add(top);
            }

            pieceOfBone[i] = piece;
        }

        for (int i = 0; i <= tops.Count; i++)
        {
            pieces.Add((new Vector3(float.MaxValue), new Vector3(float.MinValue)));
        }
    }

    private void Bind(MeshRenderer renderer)
    {
        var source = renderer.mesh!;
        bindPositions = (Vector3[])source.Positions.Clone();
        bindNormals = (Vector3[])source.Normals.Clone();
        boneOfVertex = new int[bindPositions.Length];
        Array.Fill(boneOfVertex, -1);
        var indices = source.Indices;
        for (int slot = 0; slot < source.SubMeshCount; slot++)
        {
            var range = source.GetSubMesh(slot);
            for (int k = range.Start; k < range.Start + range.Count && k < indices.Length; k++)
            {
                boneOfVertex[indices[k]] = slot;
            }
        }

        skinned = new Mesh(source.Name + " (skinned)")
        {
            Positions = (Vector3[])bindPositions.Clone(),
            Normals = (Vector3[])bindNormals.Clone(),
            Colors = source.Colors is null ? null : (Color[])source.Colors.Clone(),
            Indices = source.Indices,
        };
        skinned.SubMeshes.AddRange(source.SubMeshes);
        renderer.mesh = skinned;
    }
}
