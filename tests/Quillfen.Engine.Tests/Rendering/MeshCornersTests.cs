/*
 * Checks how MeshCorners.Share turns triangle corners written out in full into a shorter list and
 * one index per original corner. The first theory follows each index back and compares position,
 * normal and texture coordinate, so merging and triangle order are proved together. The other two
 * tests feed it input it answers with null: more distinct corners than the indices can name, and
 * corner counts that don't suit the arrays. Plain arrays are enough here, so no window is opened.
 */
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.Tests.Rendering;

public class MeshCornersTests
{
    // Two triangles of a unit square, every corner written out as a generator does: the diagonal's two corners repeat.
    private static readonly float[] SquarePositions = [0, 0, 0, 1, 0, 0, 1, 1, 0, 0, 0, 0, 1, 1, 0, 0, 1, 0];
    private static readonly float[] FacingZ = [0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1];
    private static readonly float[] SquareUvs = [0, 0, 1, 0, 1, 1, 0, 0, 1, 1, 0, 1];

    /// <summary>
    /// The last value is the corner count expected after sharing. The square has six corners, of
    /// which the fourth repeats the first and the fifth repeats the third, leaving 4. The edge and
    /// seam cases alter just the fourth corner, so one merge is lost and 5 remain.
    /// </summary>
    public static TheoryData<string, float[], float[], float[], int> Cases => new()
    {
        { "a square's diagonal", SquarePositions, FacingZ, SquareUvs, 4 },
        // A hard edge: the same point with two normals is two corners, or the edge would be smoothed over.
        { "a hard edge", SquarePositions, [0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 1, 0, 0, 0, 1, 0, 0, 1], SquareUvs, 5 },
        // A texture seam: the same point with two texture coordinates stays two corners.
        { "a seam", SquarePositions, FacingZ, [0, 0, 1, 0, 1, 1, 1, 0, 1, 1, 0, 1], 5 },
        { "nothing shared", [0, 0, 0, 1, 0, 0, 0, 1, 0], [0, 0, 1, 0, 0, 1, 0, 0, 1], [0, 0, 1, 0, 0, 1], 3 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Equal_corners_are_shared_and_every_triangle_keeps_its_corners_in_order(string what, float[] positions, float[] normals, float[] uvs, int shared)
    {
        var corners = MeshCorners.Share(positions, normals, uvs, positions.Length / 3);

        Assert.NotNull(corners);
        Assert.Equal(shared, corners.Count);
        Assert.Equal(positions.Length / 3, corners.Indices.Length);
        for (var i = 0; i < corners.Indices.Length; i++)
        {
            var at = corners.Indices[i];
            Assert.True(positions.AsSpan(i * 3, 3).SequenceEqual(corners.Positions.AsSpan(at * 3, 3)), $"{what}: position of corner {i}");
            Assert.True(normals.AsSpan(i * 3, 3).SequenceEqual(corners.Normals.AsSpan(at * 3, 3)), $"{what}: normal of corner {i}");
            Assert.True(uvs.AsSpan(i * 2, 2).SequenceEqual(corners.TexCoords.AsSpan(at * 2, 2)), $"{what}: uv of corner {i}");
        }
    }

    [Fact]
    public void More_distinct_corners_than_16_bit_indices_can_name_are_left_unshared()
    {
        // A 16-bit index names 65,536 corners at most. 65,538 is past that and still 21,846 whole
        // triangles, so the null can't come from the divisibility check.
        const int Count = 65_537 + 1;
        var positions = new float[Count * 3];
        for (var i = 0; i < Count; i++)
        {
            positions[i * 3] = i;
        }

        Assert.Null(MeshCorners.Share(positions, new float[Count * 3], new float[Count * 2], Count));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void A_corner_count_that_is_not_whole_triangles_or_overruns_the_arrays_is_refused(int corners)
    {
        // The spans hold three corners: 0 is empty, 4 is no multiple of three, and 9 is one but
        // would need 27 position floats where there are 9.
        Assert.Null(MeshCorners.Share(SquarePositions.AsSpan(0, 9), FacingZ.AsSpan(0, 9), SquareUvs.AsSpan(0, 6), corners));
    }
}
