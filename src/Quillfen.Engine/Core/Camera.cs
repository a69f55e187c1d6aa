using System.Numerics;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Core;

/// <summary>A perspective (or orthographic) view; the one tagged "MainCamera" draws the scene and picks taps.</summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public bool orthographic;
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.45f, 0.72f, 0.95f, 1f);
    /// <summary>Bottom colour of the sky gradient behind the scene.</summary>
    public Color horizonColor = new(0.85f, 0.93f, 1f, 1f);

    public bool enabled = true;

    public float aspect => world.Screen.width / (float)world.Screen.height;

    /// <summary>The ray from the camera through a screen point (pixels, origin at the top left).</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var ndcX = ((screen.X / world.Screen.width) * 2f) - 1f;
        var ndcY = 1f - ((screen.Y / world.Screen.height) * 2f);
        var t = transform;
        if (orthographic)
        {
            var origin = t.position + (t.right * ndcX * orthographicSize * aspect) + (t.up * ndcY * orthographicSize);
            return new Ray(origin, t.forward);
        }

        var tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(ndcX * tanHalf * aspect, ndcY * tanHalf, 1f);
        return new Ray(t.position, Vector3.Normalize(t.TransformDirection(local)));
    }

    /// <summary>Screen pixels (origin at the top left) of a world point, and its depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var t = transform;
        var local = t.InverseTransformDirection(point - t.position);
        var w = world.Screen.width;
        var h = world.Screen.height;
        float ndcX, ndcY;
        if (orthographic)
        {
            ndcX = local.X / (orthographicSize * aspect);
            ndcY = local.Y / orthographicSize;
        }
        else
        {
            var tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
            var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
            ndcX = local.X / (depth * tanHalf * aspect);
            ndcY = local.Y / (depth * tanHalf);
        }

        return new Vector3((ndcX + 1f) * 0.5f * w, (1f - ndcY) * 0.5f * h, local.Z);
    }
}
