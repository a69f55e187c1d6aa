using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Turns a generated mesh that repeats every corner of every triangle into an indexed one that shares equal corners.
/// The triangles are the same, so the picture is too; but the vertex shader runs once per shared corner instead of
/// once per triangle corner, which on a software renderer is most of what a small round shape costs.
/// </summary>
internal static unsafe class MeshWelder
{
    /// <summary>
    /// The mesh indexed and uploaded, the given one unloaded; a mesh already indexed, with other corner data than
    /// position, normal and texture coordinate, or with too many corners to index comes back as it is.
    /// </summary>
    public static Mesh Weld(Mesh mesh)
    {
        if (mesh.Indices != null || mesh.Vertices == null || mesh.Normals == null || mesh.TexCoords == null ||
            mesh.Colors != null || mesh.Tangents != null || mesh.TexCoords2 != null || mesh.VertexCount <= 0)
        {
            return mesh;
        }

        var count = mesh.VertexCount;
        var corners = MeshCorners.Share(
            new ReadOnlySpan<float>(mesh.Vertices, count * 3),
            new ReadOnlySpan<float>(mesh.Normals, count * 3),
            new ReadOnlySpan<float>(mesh.TexCoords, count * 2),
            count);
        if (corners is null)
        {
            return mesh;
        }

        var welded = new Mesh { VertexCount = corners.Count, TriangleCount = count / 3 };
        welded.Vertices = Copy(corners.Positions);
        welded.Normals = Copy(corners.Normals);
        welded.TexCoords = Copy(corners.TexCoords);
        welded.Indices = (ushort*)Raylib.MemAlloc((uint)(corners.Indices.Length * sizeof(ushort)));
        corners.Indices.AsSpan().CopyTo(new Span<ushort>(welded.Indices, corners.Indices.Length));
        Raylib.UploadMesh(ref welded, false);
        Raylib.UnloadMesh(mesh);
        return welded;
    }

    public static bool IsIndexed(in Mesh mesh) => mesh.Indices != null;

    // Raylib frees a mesh's arrays itself when it is unloaded, so they live in its heap.
    private static float* Copy(float[] values)
    {
        var copy = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        values.AsSpan().CopyTo(new Span<float>(copy, values.Length));
        return copy;
    }
}
