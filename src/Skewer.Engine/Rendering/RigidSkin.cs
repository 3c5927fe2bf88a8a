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
        var positions = skinned!.Positions;
        var normals = skinned.Normals;
        for (int i = 0; i < positions.Length; i++)
        {
            var bone = Bone(boneOfVertex[i]);
            if (bone is null)
            {
                continue;
            }

            var m = bone.LocalToWorld * toLocal;
            positions[i] = Vector3.Transform(bindPositions[i], m);
            if (i < normals.Length)
            {
                normals[i] = Vector3.Normalize(Vector3.TransformNormal(bindNormals[i], m));
            }
        }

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
