namespace Engine.Rendering;

/// <summary>Whether a mesh part is faceted: each triangle has one normal at all three corners (flat-shaded boxes and slabs), so light worked out at the corners is the light of every pixel.</summary>
public static class MeshFacets
{
    public static bool IsFaceted(Mesh mesh, SubMesh range)
    {
        var indices = mesh.Indices.Slice(range.IndexStart, range.IndexCount);
        var normals = mesh.Normals;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var n = normals[indices[i]];
            if (normals[indices[i + 1]] != n || normals[indices[i + 2]] != n) return false;
        }
        return true;
    }

    /// <summary>True when every part of the mesh is faceted.</summary>
    public static bool IsFaceted(Mesh mesh)
    {
        foreach (var range in mesh.SubMeshes)
        {
            if (!IsFaceted(mesh, range)) return false;
        }
        return true;
    }
}
