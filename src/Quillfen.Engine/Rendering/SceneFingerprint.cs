/*
 * Feeds the sky colours, camera pose and projection, lighting and gathered draw lists into one
 * HashCode in a fixed order. It reads what SceneGathering.Collect left behind, so Collect must
 * have run for the same world and camera first. HashCode is seeded per process, so results compare
 * only within one run.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>Folds what a gathered picture would show (sky, camera, lighting, every shape) into one number.</summary>
internal static class SceneFingerprint
{
    public static int Of(RectF view, Camera camera, SceneLighting lighting, SceneGathering gathered)
    {
        var hash = new HashCode();
        hash.Add(view);
        hash.Add(gathered.CameraPosition);
        hash.Add(gathered.CameraRotation);
        hash.Add(camera.backgroundColor);
        hash.Add(camera.horizonColor);
        hash.Add(camera.fieldOfView);
        hash.Add(camera.orthographic);
        hash.Add(camera.orthographicSize);
        hash.Add(lighting.sunDirection);
        hash.Add(lighting.sunColor);
        hash.Add(lighting.sunIntensity);
        hash.Add(lighting.skyAmbient);
        hash.Add(lighting.groundAmbient);
        hash.Add(lighting.rimStrength);
        Add(ref hash, gathered.Solid);
        Add(ref hash, gathered.SeeThrough);
        Add(ref hash, gathered.Backdrop.Solid);
        Add(ref hash, gathered.Backdrop.SeeThrough);
        return hash.ToHashCode();
    }

    private static void Add(ref HashCode hash, DrawList list)
    {
        // The count marks where each list ends, so an item moving from the solid to the
        // see-through list alters what is hashed. Item order counts too.
        hash.Add(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            ref var item = ref list[i];
            hash.Add(item.world);
            hash.Add(item.color);
            hash.Add(item.kind);
            hash.Add(item.shading);
            hash.Add(item.gloss);
        }
    }
}
