using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Bench;

/// <summary>One primitive of the bare loop: its mesh, its placement in our world frame, colour and shading; a quad flat on the floor is a shadow.</summary>
public readonly record struct BareShape(PrimitiveKind Kind, Matrix4x4 World, Color Color, float Gloss, bool SeeThrough, bool FlatOnFloor = false);
