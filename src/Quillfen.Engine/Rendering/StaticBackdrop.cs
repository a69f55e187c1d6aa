using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Marks scenery that lies behind everything else and seldom changes (hills, trees, clouds): the window draws it
/// with the sky into a cached picture and lays the rest of the scene over that picture each frame. The picture is
/// drawn again whenever what the subtree draws, the camera, the lighting or the view size changes, so any shapes
/// may go under it; it only saves time while they keep still.
/// </summary>
public sealed class StaticBackdrop : Component
{
    public bool enabled = true;
}
