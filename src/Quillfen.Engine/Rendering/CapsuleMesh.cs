/*
 * Generates capsule geometry on the CPU and uploads it to the GPU in one call. Build sizes four
 * native arrays from the ring and slice counts, fills vertices row by row from the top pole to the
 * bottom, then joins neighbouring rows with triangles. The index loop relies on that row order,
 * and the upload must come last, with a graphics context already open.
 */
using Raylib_cs;

namespace Quillfen.Engine.Rendering;

/// <summary>Builds a capsule along y, centred, with smooth normals (Raylib has no generator for one).</summary>
internal static unsafe class CapsuleMesh
{
    public static Mesh Build(float radius, float height, int slices, int capRings)
    {
        // Half the straight side; a height below twice the radius clamps to 0 and gives a sphere.
        var half = MathF.Max(0f, (height / 2f) - radius);
        var rows = (2 * capRings) + 2;
        // The extra column repeats the seam so u can reach 1 there; 16 slices and 8 cap rings give
        // 18 × 17 = 306 vertices.
        var columns = slices + 1;
        var mesh = new Mesh { VertexCount = rows * columns, TriangleCount = (rows - 1) * slices * 2 };
        // Raylib's allocator is needed because unloading the mesh frees these arrays with it.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(mesh.VertexCount * 2 * sizeof(float)));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.TriangleCount * 3 * sizeof(ushort)));

        var v = 0;
        for (var row = 0; row < rows; row++)
        {
            // The two middle rows share the equator; one belongs to each cap, so the side is a straight band.
            var top = row <= capRings;
            var step = top ? row : row - capRings - 1;
            // Runs from 0 to π/2 on the top cap and π/2 to π below; zero capRings would divide by
            // zero.
            var phi = (MathF.PI / 2f) * (top ? step / (float)capRings : 1f + (step / (float)capRings));
            var ringRadius = MathF.Sin(phi);
            var ny = MathF.Cos(phi);
            var centre = top ? half : -half;
            for (var column = 0; column < columns; column++)
            {
                var theta = column / (float)slices * MathF.PI * 2f;
                var nx = ringRadius * MathF.Cos(theta);
                var nz = ringRadius * MathF.Sin(theta);
                mesh.Vertices[(v * 3) + 0] = nx * radius;
                mesh.Vertices[(v * 3) + 1] = centre + (ny * radius);
                mesh.Vertices[(v * 3) + 2] = nz * radius;
                mesh.Normals[(v * 3) + 0] = nx;
                mesh.Normals[(v * 3) + 1] = ny;
                mesh.Normals[(v * 3) + 2] = nz;
                mesh.TexCoords[(v * 2) + 0] = column / (float)slices;
                mesh.TexCoords[(v * 2) + 1] = row / (float)(rows - 1);
                v++;
            }
        }

        var i = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < slices; column++)
            {
                // Indices are 16-bit, so more than 65536 vertices would wrap round.
                var a = (ushort)((row * columns) + column);
                var b = (ushort)(((row + 1) * columns) + column);
                var c = (ushort)(b + 1);
                var d = (ushort)(a + 1);
                // This winding is counter-clockwise seen from outside, so back-face culling keeps
                // the outer surface.
                mesh.Indices[i++] = a;
                mesh.Indices[i++] = d;
                mesh.Indices[i++] = c;
                mesh.Indices[i++] = a;
                mesh.Indices[i++] = c;
                mesh.Indices[i++] = b;
            }
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
