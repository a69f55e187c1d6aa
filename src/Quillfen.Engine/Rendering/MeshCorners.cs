namespace Quillfen.Engine.Rendering;

/// <summary>
/// A triangle list's corners shared where they are equal in position, normal and texture coordinate: each distinct
/// corner once (<see cref="Positions"/>, <see cref="Normals"/>, <see cref="TexCoords"/>) and, for every corner of
/// every triangle in the original order, the index of its shared corner.
/// </summary>
internal sealed record MeshCorners(float[] Positions, float[] Normals, float[] TexCoords, ushort[] Indices)
{
    public int Count => Positions.Length / 3;

    private readonly record struct Corner(float X, float Y, float Z, float NX, float NY, float NZ, float U, float V);

    /// <summary>
    /// Shares the equal corners of <paramref name="corners"/> triangle corners; null when more distinct corners
    /// remain than 16-bit indices can name, or the arrays are not of matching lengths.
    /// </summary>
    public static MeshCorners? Share(ReadOnlySpan<float> positions, ReadOnlySpan<float> normals, ReadOnlySpan<float> texCoords, int corners)
    {
        if (corners <= 0 || corners % 3 != 0 || positions.Length < corners * 3 || normals.Length < corners * 3 || texCoords.Length < corners * 2)
        {
            return null;
        }

        var shared = new Dictionary<Corner, ushort>(corners);
        var order = new List<Corner>(corners);
        var indices = new ushort[corners];
        for (var i = 0; i < corners; i++)
        {
            var corner = new Corner(
                positions[i * 3], positions[(i * 3) + 1], positions[(i * 3) + 2],
                normals[i * 3], normals[(i * 3) + 1], normals[(i * 3) + 2],
                texCoords[i * 2], texCoords[(i * 2) + 1]);
            if (!shared.TryGetValue(corner, out var index))
            {
                if (order.Count > ushort.MaxValue)
                {
                    return null;
                }

                index = (ushort)order.Count;
                shared.Add(corner, index);
                order.Add(corner);
            }

            indices[i] = index;
        }

        var p = new float[order.Count * 3];
        var n = new float[order.Count * 3];
        var t = new float[order.Count * 2];
        for (var v = 0; v < order.Count; v++)
        {
            var c = order[v];
            (p[v * 3], p[(v * 3) + 1], p[(v * 3) + 2]) = (c.X, c.Y, c.Z);
            (n[v * 3], n[(v * 3) + 1], n[(v * 3) + 2]) = (c.NX, c.NY, c.NZ);
            (t[v * 2], t[(v * 2) + 1]) = (c.U, c.V);
        }

        return new MeshCorners(p, n, t, indices);
    }
}
