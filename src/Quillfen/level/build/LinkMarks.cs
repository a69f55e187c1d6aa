using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Level.Build;

/// <summary>
/// Builds a link's shape mark: a flat light shape facing the camera, upright whatever the piece's turn (a square
/// turned by a slanted pin would read as a diamond), named "LinkMark" with one child named after its shape.
/// </summary>
public static class LinkMarks
{
    public const string Name = "LinkMark";

    public static readonly Color Ink = new(0.98f, 0.98f, 0.95f);

    /// <summary>The mark of the n-th link of a level: one shape per colour, in step with the colours.</summary>
    public static LinkMark For(int index) => (LinkMark)(index % Enum.GetValues<LinkMark>().Length);

    /// <summary>The mark <paramref name="owner"/> already wears, if any.</summary>
    public static LinkMark? Worn(Transform owner) =>
        owner.Find(Name) is { } mark && mark.childCount > 0 && Enum.TryParse<LinkMark>(mark.GetChild(0).gameObject.name, out var kind) ? kind : null;

    /// <summary>Adds the mark centred on a world point, <paramref name="size"/> across in world units.</summary>
    public static GameObject Add(World world, Transform owner, Vector3 centre, float size, LinkMark kind)
    {
        var mark = world.CreateObject(Name, owner);
        mark.transform.position = centre;
        mark.transform.rotation = Quaternion.Identity;
        var lossy = owner.lossyScale;
        mark.transform.localScale = new Vector3(1f / MathF.Max(lossy.X, 1e-3f), 1f / MathF.Max(lossy.Y, 1e-3f), 1f / MathF.Max(lossy.Z, 1e-3f));
        const float thin = 0.04f;
        var name = kind.ToString();
        switch (kind)
        {
            case LinkMark.Circle:
                Props.Shape(world, mark.transform, name, PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(size * 0.86f, thin, size * 0.86f), Ink, 0.2f,
                    new Vector3(90f, 0f, 0f), emissive: true);
                break;
            case LinkMark.Triangle:
                // A cone seen from the side, flattened: a triangle pointing up.
                Props.Shape(world, mark.transform, name, PrimitiveKind.Cone, new Vector3(0f, -size * 0.04f, 0f), new Vector3(size, size * 0.9f, thin), Ink, 0.2f,
                    emissive: true);
                break;
            case LinkMark.Square:
                Props.Shape(world, mark.transform, name, PrimitiveKind.Box, Vector3.Zero, new Vector3(size * 0.74f, size * 0.74f, thin), Ink, 0.2f, emissive: true);
                break;
            default:
                Props.Shape(world, mark.transform, name, PrimitiveKind.Box, Vector3.Zero, new Vector3(size * 0.66f, size * 0.66f, thin), Ink, 0.2f,
                    new Vector3(0f, 0f, 45f), emissive: true);
                break;
        }

        return mark;
    }
}
