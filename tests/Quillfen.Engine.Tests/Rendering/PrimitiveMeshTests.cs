/*
 * Compares the meshes PrimitiveMeshes supplies for drawing with the raw output of its generator,
 * for each PrimitiveKind. The two may store the same triangles differently, so Corners unrolls
 * either one into a plain list in drawing order, and equal lists mean equal geometry. A window is
 * open throughout, since raylib uploads meshes to the graphics card.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Rendering;
using Raylib_cs;

namespace Quillfen.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class PrimitiveMeshTests
{
    [WindowFact]
    public void Each_shape_draws_the_generated_triangles_with_each_shared_corner_shaded_once()
    {
        using var host = new WindowHost(new WorldOptions { LogToFile = false }, antialias: false);
        using var meshes = new PrimitiveMeshes();
        foreach (var kind in Enum.GetValues<PrimitiveKind>())
        {
            var (generated, _) = PrimitiveMeshes.Generate(kind);
            try
            {
                var drawn = meshes[kind];
                Assert.True(MeshWelder.IsIndexed(drawn), $"{kind} is drawn indexed");
                Assert.Equal(Corners(generated), Corners(drawn));
                // Demands less than a third of the generator's corners: 600 written out must
                // shrink to under 200.
                if (kind is PrimitiveKind.Sphere or PrimitiveKind.Cylinder or PrimitiveKind.Cone)
                {
                    // Round shapes come out of the generator with every triangle's corners written out.
                    Assert.True(drawn.VertexCount * 3 < generated.VertexCount, $"{kind}: {drawn.VertexCount} corners shaded for {generated.VertexCount} triangle corners");
                }
            }
            finally
            {
                // The generated mesh belongs to this test and is freed even when an assertion
                // fails; the drawn one stays with the PrimitiveMeshes object, which is disposed at
                // the end.
                Raylib.UnloadMesh(generated);
            }
        }
    }

    /// <summary>Every triangle corner in drawing order as (position, normal, uv).</summary>
    private static List<(float, float, float, float, float, float, float, float)> Corners(Mesh mesh)
    {
        var indexed = MeshWelder.IsIndexed(mesh);
        // An indexed mesh has three corners per triangle however few vertices it stores; without
        // indices, the vertices are themselves the corners.
        var count = indexed ? mesh.TriangleCount * 3 : mesh.VertexCount;
        var indices = indexed ? mesh.IndicesAs<ushort>() : default;
        var p = mesh.VerticesAs<float>();
        var n = mesh.NormalsAs<float>();
        var t = mesh.TexCoordsAs<float>();
        var list = new List<(float, float, float, float, float, float, float, float)>(count);
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? indices[i] : i;
            list.Add((p[v * 3], p[(v * 3) + 1], p[(v * 3) + 2], n[v * 3], n[(v * 3) + 1], n[(v * 3) + 2], t[v * 2], t[(v * 2) + 1]));
        }

        return list;
    }
}
