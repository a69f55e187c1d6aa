namespace Quillfen.Engine.Rendering;

/// <summary>
/// How finely a sphere is cut for the size it shows on screen: a ball a few pixels across looks the same with a
/// tenth of the triangles, and on a software renderer every triangle costs, on screen or culled.
/// </summary>
internal static class SphereDetail
{
    /// <summary>Rings and slices of each level, finest first; the finest is the sphere drawn up close.</summary>
    public static readonly (int Rings, int Slices)[] Levels = [(24, 32), (12, 16), (6, 10)];

    /// <summary>Below this many pixels across, the next coarser level is used; its outline strays from the circle by under half a pixel.</summary>
    private static readonly float[] Below = [48f, 20f];

    /// <summary>The level for a sphere <paramref name="pixels"/> across on screen (not a number: the finest).</summary>
    public static int For(float pixels)
    {
        var level = 0;
        while (level < Below.Length && pixels < Below[level])
        {
            level++;
        }

        return level;
    }
}
