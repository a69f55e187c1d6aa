/*
 * Plants a fixed row of six pieces on a layer, their kind and colours taken from the theme. Build
 * makes one object per piece, shifts it along x, and fills it with primitives whose positions are
 * relative to that object. The shapes go through Part, directly or by way of Trunk, and on to
 * Props.Shape. Heights and colours follow from the index alone, so a theme gives the same row on
 * each call.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Scenes.Backdrops;

/// <summary>The near layer's growth: a row of six pieces in unit space, each built from a few lit primitives.</summary>
public static class BackdropScenery
{
    public static void Build(World world, Transform layer, BackdropTheme theme)
    {
        for (var i = 0; i < 6; i++)
        {
            // Pieces stand 0.6 apart and centred on the layer: -1.5, -0.9, -0.3, 0.3, 0.9, 1.5.
            // Changing the count or the spacing needs a new start value to stay centred.
            var x = -1.5f + (i * 0.6f);
            // The remainder scatters the heights without a random source: for i from 0 to 5 it is
            // 0, 2, 4, 1, 3, 0, giving 0.25, 0.31, 0.37, 0.28, 0.34, 0.25.
            var height = 0.25f + ((i * 37 % 5) * 0.03f);
            var leaves = i % 2 == 0 ? theme.Leaves : theme.LeavesAlt;
            var piece = world.CreateObject($"{theme.Scenery}{i}", layer).transform;
            piece.localPosition = new Vector3(x, 0f, 0f);
            switch (theme.Scenery)
            {
                case Scenery.RoundTrees:
                    Trunk(world, piece, height, theme.Trunk);
                    Part(world, piece, "Crown", PrimitiveKind.Sphere, new Vector3(0f, height + 0.08f, 0f), new Vector3(0.26f, 0.3f, 0.2f), leaves);
                    break;
                case Scenery.Pines:
                case Scenery.SnowyPines:
                    Trunk(world, piece, height * 0.5f, theme.Trunk);
                    for (var tier = 0; tier < 3; tier++)
                    {
                        // Tiers narrow from 0.3 to 0.23 to 0.16 and rise by 0.1, less than their
                        // height of 0.18, so each overlaps the one below and no gap shows.
                        var w = 0.3f - (tier * 0.07f);
                        Part(world, piece, $"Tier{tier}", PrimitiveKind.Cone, new Vector3(0f, (height * 0.5f) + 0.08f + (tier * 0.1f), 0f),
                            new Vector3(w, 0.18f, w * 0.7f), leaves);
                    }

                    if (theme.Scenery == Scenery.SnowyPines)
                    {
                        // The snow is centred 0.03 above the top tier's centre, at 0.28 over the
                        // half trunk, so moving the tiers means moving this as well.
                        Part(world, piece, "Snow", PrimitiveKind.Cone, new Vector3(0f, (height * 0.5f) + 0.31f, -0.01f), new Vector3(0.1f, 0.08f, 0.08f),
                            Color.FromBytes(250, 252, 255));
                    }

                    break;
                case Scenery.Cacti:
                    Part(world, piece, "Stem", PrimitiveKind.Capsule, new Vector3(0f, height * 0.6f, 0f), new Vector3(0.09f, height * 0.6f, 0.09f), leaves);
                    Part(world, piece, "ArmLeft", PrimitiveKind.Capsule, new Vector3(-0.07f, height * 0.7f, 0f), new Vector3(0.06f, 0.12f, 0.06f), leaves);
                    Part(world, piece, "ArmRight", PrimitiveKind.Capsule, new Vector3(0.07f, height * 0.85f, 0f), new Vector3(0.06f, 0.1f, 0.06f), leaves);
                    break;
                case Scenery.Palms:
                    // The trunk is 1.2 times the piece's height and centred at half of that; the
                    // lean of -6 carries its top towards positive x, which is why the fronds below
                    // are shifted by 0.04.
                    Part(world, piece, "Trunk", PrimitiveKind.Cylinder, new Vector3(0.02f, height * 0.6f, 0f), new Vector3(0.04f, height * 1.2f, 0.04f),
                        theme.Trunk, new Vector3(0f, 0f, -6f));
                    for (var f = 0; f < 4; f++)
                    {
                        // Even fronds go left and odd ones right, at x -0.06 and 0.14; the first
                        // pair sits 0.05 higher than the second.
                        Part(world, piece, $"Frond{f}", PrimitiveKind.Sphere, new Vector3(((f % 2 == 0) ? -0.1f : 0.1f) + 0.04f, (height * 1.2f) + (f < 2 ? 0.02f : -0.03f), 0f),
                            new Vector3(0.24f, 0.05f, 0.1f), leaves, new Vector3(0f, 0f, f % 2 == 0 ? 18f : -18f));
                    }

                    break;
                case Scenery.Rocks:
                    Part(world, piece, "Boulder", PrimitiveKind.Sphere, new Vector3(0f, 0.06f, 0f), new Vector3(0.3f, 0.16f + (height * 0.3f), 0.2f), leaves);
                    // The pebble keeps LeavesAlt on each piece, so it contrasts with the boulder
                    // on even pieces and matches it on odd ones.
                    Part(world, piece, "Pebble", PrimitiveKind.Sphere, new Vector3(0.15f, 0.03f, -0.02f), new Vector3(0.12f, 0.08f, 0.1f), theme.LeavesAlt);
                    break;
                case Scenery.Lollipops:
                    Part(world, piece, "Stick", PrimitiveKind.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.025f, height, 0.025f), theme.Trunk);
                    Part(world, piece, "Candy", PrimitiveKind.Sphere, new Vector3(0f, height + 0.08f, 0f), new Vector3(0.22f, 0.22f, 0.08f), leaves);
                    Part(world, piece, "Swirl", PrimitiveKind.Sphere, new Vector3(0f, height + 0.08f, -0.04f), new Vector3(0.1f, 0.1f, 0.02f), Color.FromBytes(255, 250, 250));
                    break;
            }
        }
    }

    /// <summary>
    /// Centring the cylinder at half its height keeps its foot at the piece's ground line whatever
    /// height is passed.
    /// </summary>
    private static void Trunk(World world, Transform piece, float height, Color colour) =>
        Part(world, piece, "Trunk", PrimitiveKind.Cylinder, new Vector3(0f, height / 2f, 0f), new Vector3(0.05f, height, 0.05f), colour);

    private static void Part(World world, Transform piece, string name, PrimitiveKind kind, Vector3 at, Vector3 size, Color colour, Vector3? euler = null) =>
        Props.Shape(world, piece, name, kind, at, size, colour, 0.1f, euler);
}
