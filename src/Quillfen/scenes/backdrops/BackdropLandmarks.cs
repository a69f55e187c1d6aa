/*
 * Turns a theme's landmark choice into a handful of coloured primitives hung on the transform the
 * caller passes in. Build reads the two landmark colours, then one switch case lays out the shapes
 * through the local function P, which forwards each to Props.Shape. The castle, pagoda, ziggurat
 * and palace compute repeated parts in loops; the other cases are fixed lists. Nothing is kept
 * between calls and nothing here clears earlier shapes, so a caller that wants one landmark calls
 * Build once per transform.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;

namespace Quillfen.Scenes.Backdrops;

/// <summary>A landmark on the far hills, in the far layer's unit space, standing at its own origin.</summary>
public static class BackdropLandmarks
{
    public static void Build(World world, Transform at, BackdropTheme theme)
    {
        var main = theme.LandmarkMain;
        var accent = theme.LandmarkAccent;
        // Each shape sits at z 0, so where two overlap the deeper one sticks out. That is why a
        // detail laid over a body of the default depth 0.1 passes a slightly larger depth of its
        // own.
        void P(string name, PrimitiveKind kind, float x, float y, float w, float h, Color colour, float roll = 0f, float depth = 0.1f) =>
            Props.Shape(world, at, name, kind, new Vector3(x, y, 0f), new Vector3(w, h, depth), colour, 0.05f, new Vector3(0f, 0f, roll));

        // There is no default case: a landmark added to the enum without a case here still
        // compiles and simply builds no shapes.
        switch (theme.Landmark)
        {
            case Landmark.Windmill:
                P("Body", PrimitiveKind.Cone, 0f, 0.2f, 0.2f, 0.4f, main);
                P("Cap", PrimitiveKind.Cone, 0f, 0.44f, 0.12f, 0.1f, accent);
                // Both sails share one centre and size; rolls of 20 and 110 are 90 degrees apart,
                // which makes the cross.
                P("SailA", PrimitiveKind.Box, 0f, 0.38f, 0.04f, 0.42f, accent, 20f, 0.02f);
                P("SailB", PrimitiveKind.Box, 0f, 0.38f, 0.04f, 0.42f, accent, 110f, 0.02f);
                break;
            case Landmark.Castle:
                P("Keep", PrimitiveKind.Box, 0f, 0.16f, 0.34f, 0.3f, main);
                // The step of 2 skips 0, so the body runs for -1 and 1 and puts a tower with its
                // roof at x -0.2 and 0.2.
                for (var i = -1; i <= 1; i += 2)
                {
                    P($"Tower{i}", PrimitiveKind.Cylinder, i * 0.2f, 0.22f, 0.1f, 0.44f, main);
                    P($"Roof{i}", PrimitiveKind.Cone, i * 0.2f, 0.5f, 0.14f, 0.14f, accent);
                }

                P("Gate", PrimitiveKind.Box, 0f, 0.06f, 0.08f, 0.12f, accent);
                break;
            case Landmark.Pyramid:
                P("Great", PrimitiveKind.Cone, 0f, 0.2f, 0.6f, 0.4f, main, 0f, 0.3f);
                P("Small", PrimitiveKind.Cone, 0.38f, 0.1f, 0.3f, 0.2f, accent, 0f, 0.2f);
                break;
            case Landmark.Peak:
                P("Mountain", PrimitiveKind.Cone, 0f, 0.32f, 0.8f, 0.64f, main, 0f, 0.3f);
                // Cap and mountain end at the same tip, 0.54 + 0.1 = 0.32 + 0.32 = 0.64, so
                // resizing the mountain means moving the cap too.
                P("Snowcap", PrimitiveKind.Cone, 0f, 0.54f, 0.28f, 0.2f, accent, 0f, 0.12f);
                break;
            case Landmark.Lighthouse:
                P("Tower", PrimitiveKind.Cylinder, 0f, 0.24f, 0.1f, 0.48f, main);
                P("Band", PrimitiveKind.Cylinder, 0f, 0.26f, 0.105f, 0.08f, accent);
                P("Lamp", PrimitiveKind.Cylinder, 0f, 0.52f, 0.08f, 0.06f, Color.FromBytes(255, 240, 160));
                P("Roof", PrimitiveKind.Cone, 0f, 0.59f, 0.12f, 0.08f, accent);
                break;
            case Landmark.Mesa:
                P("Table", PrimitiveKind.Box, 0f, 0.16f, 0.7f, 0.32f, main, 0f, 0.3f);
                P("Top", PrimitiveKind.Box, 0f, 0.33f, 0.74f, 0.04f, accent, 0f, 0.3f);
                P("Butte", PrimitiveKind.Box, 0.5f, 0.1f, 0.16f, 0.2f, accent, 0f, 0.2f);
                break;
            case Landmark.Tower:
                P("Spire", PrimitiveKind.Box, 0f, 0.3f, 0.12f, 0.6f, main);
                P("Top", PrimitiveKind.Cone, 0f, 0.66f, 0.16f, 0.14f, main);
                P("Window", PrimitiveKind.Box, 0f, 0.45f, 0.04f, 0.06f, accent, 0f, 0.12f);
                break;
            case Landmark.Pagoda:
                for (var tier = 0; tier < 3; tier++)
                {
                    // Roof widths shrink 0.34, 0.27, 0.20 while each tier rises 0.14; a floor
                    // takes 0.6 of its roof's width, so the roof overhangs it.
                    var w = 0.34f - (tier * 0.07f);
                    P($"Floor{tier}", PrimitiveKind.Box, 0f, 0.06f + (tier * 0.14f), w * 0.6f, 0.1f, main);
                    P($"Roof{tier}", PrimitiveKind.Box, 0f, 0.12f + (tier * 0.14f), w, 0.03f, accent);
                }

                // This height is fixed for three tiers, whose top roof lies at 0.40; another tier
                // count needs a new value.
                P("Finial", PrimitiveKind.Cone, 0f, 0.48f, 0.05f, 0.1f, accent);
                break;
            case Landmark.Volcano:
                P("Cone", PrimitiveKind.Cone, 0f, 0.3f, 0.9f, 0.6f, main, 0f, 0.3f);
                P("Glow", PrimitiveKind.Cone, 0f, 0.52f, 0.2f, 0.16f, accent, 0f, 0.12f);
                break;
            case Landmark.Ziggurat:
                for (var step = 0; step < 4; step++)
                {
                    // Steps are 0.1 high and rise by 0.1, so they stack without gaps, with widths
                    // 0.6, 0.47, 0.34 and 0.21.
                    P($"Step{step}", PrimitiveKind.Box, 0f, 0.05f + (step * 0.1f), 0.6f - (step * 0.13f), 0.1f, step % 2 == 0 ? main : accent);
                }

                break;
            case Landmark.Balloon:
                P("Envelope", PrimitiveKind.Sphere, 0f, 0.5f, 0.26f, 0.3f, main);
                P("Stripe", PrimitiveKind.Sphere, 0f, 0.5f, 0.1f, 0.3f, accent, 0f, 0.11f);
                P("Basket", PrimitiveKind.Box, 0f, 0.3f, 0.06f, 0.05f, Color.FromBytes(150, 100, 60));
                P("Hill", PrimitiveKind.Sphere, 0f, 0f, 0.6f, 0.2f, theme.HillB);
                break;
            case Landmark.Palace:
                P("Hall", PrimitiveKind.Box, 0f, 0.14f, 0.4f, 0.26f, main);
                P("Dome", PrimitiveKind.Sphere, 0f, 0.3f, 0.2f, 0.2f, accent);
                for (var i = -1; i <= 1; i += 2)
                {
                    P($"Turret{i}", PrimitiveKind.Cylinder, i * 0.24f, 0.2f, 0.08f, 0.4f, main);
                    P($"Cap{i}", PrimitiveKind.Cone, i * 0.24f, 0.45f, 0.11f, 0.12f, accent);
                }

                break;
        }
    }
}
