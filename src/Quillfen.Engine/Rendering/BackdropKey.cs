using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>Everything besides the shapes that the cached backdrop picture depends on.</summary>
internal readonly record struct BackdropKey(
    int PixelWidth,
    int PixelHeight,
    Vector3 CameraPosition,
    Quaternion CameraRotation,
    float FieldOfView,
    bool Orthographic,
    float OrthographicSize,
    float Near,
    float Far,
    float Aspect,
    Color Sky,
    Color Horizon,
    Vector3 SunDirection,
    Color SunColor,
    float SunIntensity,
    Color SkyAmbient,
    Color GroundAmbient,
    float RimStrength);
