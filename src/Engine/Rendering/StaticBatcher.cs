using System.Numerics;

namespace Engine.Rendering;

/// <summary>Merged static geometry: every static triangle of one material, in world space.</summary>
public sealed record StaticBatch(Material Material, Mesh Mesh);

/// <summary>
/// Merges the static renderers' geometry by material into a few world-space meshes, so a map costs
/// a few draw calls. Transparent and see-through materials are left to be drawn one by one, as is
/// any renderer that uses one of them. A merged mesh holds at most <see cref="MaxVertices"/> vertices.
/// </summary>
public static class StaticBatcher
{
    public const int MaxVertices = 65535;

    public static List<StaticBatch> Build(RenderRegistry<MeshRenderer> renderers)
    {
        var groups = new Dictionary<Material, List<(MeshRenderer Renderer, int SubMesh)>>();
        var order = new List<Material>();
        for (int r = 0; r < renderers.Count; r++)
        {
            var renderer = renderers[r];
            renderer.IsBatched = false;
            if (!CanMerge(renderer)) continue;
            renderer.IsBatched = true;
            var mesh = renderer.Mesh!;
            for (int s = 0; s < mesh.SubMeshes.Count; s++)
            {
                var material = renderer.MaterialFor(s)!;
                if (!groups.TryGetValue(material, out var parts))
                {
                    parts = new List<(MeshRenderer, int)>();
                    groups[material] = parts;
                    order.Add(material);
                }
                parts.Add((renderer, s));
            }
        }

        var batches = new List<StaticBatch>();
        var merger = new Merger();
        foreach (var material in order)
        {
            foreach (var (renderer, subMesh) in groups[material])
            {
                if (merger.VertexCount + CountVertices(renderer.Mesh!, subMesh) > MaxVertices) merger.Flush(material, batches);
                merger.Append(renderer, subMesh);
            }
            merger.Flush(material, batches);
        }
        return batches;
    }

    private static bool CanMerge(MeshRenderer renderer)
    {
        if (!renderer.IsStatic || renderer.Mesh is null || renderer.Materials.Count == 0 || renderer.Mesh.VertexCount > MaxVertices) return false;
        for (int s = 0; s < renderer.Mesh.SubMeshes.Count; s++)
        {
            var material = renderer.MaterialFor(s)!;
            if (material.IsTransparent || material.SeeThroughWalls) return false;
        }
        return true;
    }

    private static int CountVertices(Mesh mesh, int subMesh) => mesh.SubMeshes[subMesh].IndexCount;

    /// <summary>Collects triangles (each with its own three vertices, as the shapes are flat-shaded) into one mesh.</summary>
    private sealed class Merger
    {
        private readonly List<Vector3> positions = new();
        private readonly List<Vector3> normals = new();
        private readonly List<Vector2> uvs = new();

        public int VertexCount => positions.Count;

        public void Append(MeshRenderer renderer, int subMesh)
        {
            var mesh = renderer.Mesh!;
            var matrix = renderer.Transform.LocalToWorld;
            Matrix4x4.Invert(matrix, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            bool mirrored = matrix.GetDeterminant() < 0f;
            var range = mesh.SubMeshes[subMesh];
            var indices = mesh.Indices;
            for (int i = range.IndexStart; i < range.IndexStart + range.IndexCount; i += 3)
            {
                // A mirroring transform turns the winding around; swap two corners to keep the front.
                AppendVertex(mesh, indices[i], matrix, normalMatrix);
                AppendVertex(mesh, indices[mirrored ? i + 2 : i + 1], matrix, normalMatrix);
                AppendVertex(mesh, indices[mirrored ? i + 1 : i + 2], matrix, normalMatrix);
            }
        }

        public void Flush(Material material, List<StaticBatch> batches)
        {
            if (positions.Count == 0) return;
            var indices = new int[positions.Count];
            for (int i = 0; i < indices.Length; i++) indices[i] = i;
            var mesh = new Mesh($"Static {material.Name} {batches.Count}", positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices);
            batches.Add(new StaticBatch(material, mesh));
            positions.Clear();
            normals.Clear();
            uvs.Clear();
        }

        private void AppendVertex(Mesh mesh, int index, Matrix4x4 matrix, Matrix4x4 normalMatrix)
        {
            positions.Add(Vector3.Transform(mesh.Positions[index], matrix));
            var normal = Vector3.TransformNormal(mesh.Normals[index], normalMatrix);
            normals.Add(normal.LengthSquared() > 1e-20f ? Vector3.Normalize(normal) : Vector3.UnitY);
            uvs.Add(mesh.Uvs[index]);
        }
    }
}
