/*
 * Chooses a body plan from the look's silhouette and builds it under a new root, which is
 * returned. The four-legged animals share one builder and differ in the Frame of proportions and
 * features they pass, while the rest have a builder each. AnimalFactory calls this for enemies and
 * baits alike, then hands the root to AnimalRig as the look to move.
 */
using Quillfen.Engine.Core;
using static Quillfen.Level.Enemies.CritterBuilder;
using static Quillfen.Level.Enemies.QuadrupedBuilder;

namespace Quillfen.Level.Enemies;

/// <summary>
/// Builds an animal from lit primitives, feet at the origin, face towards local +z. Moving parts hang from named
/// pivots ("Body", "Head", "Jaw", "Tail", "Leg0".., "ArmL", "ArmR", "WingL", "WingR") that <see cref="AnimalRig"/> turns.
/// Enemies get glowing eyes under angry brows and bare teeth; baits get round friendly eyes.
/// </summary>
public static class AnimalBuilder
{
    /// <summary>
    /// A silhouette without a case here throws nothing: the root comes back with no parts, so a new
    /// one needs its own case to be seen.
    /// </summary>
    public static GameObject Build(World world, Transform parent, string name, AnimalLook look, bool menacing)
    {
        var root = world.CreateObject(name, parent);
        var t = root.transform;
        switch (look.Shape)
        {
            case Silhouette.Wolf:
                Quadruped(world, t, look, menacing, new Frame(0.55f, 0.5f, 1.25f, 0.4f, 0.42f, Snout: 0.34f, Ears: Ear.Pointed, TailKind: Tail.Bushy));
                break;
            case Silhouette.Bear:
                Quadruped(world, t, look, menacing, new Frame(0.85f, 0.75f, 1.35f, 0.38f, 0.55f, Snout: 0.2f, Ears: Ear.Round, TailKind: Tail.Stub));
                break;
            case Silhouette.Boar:
                // Features are switched on by name, here tusks and a mane; those left out keep
                // Frame's defaults.
                Quadruped(world, t, look, menacing, new Frame(0.7f, 0.62f, 1.2f, 0.26f, 0.46f, Snout: 0.22f, Ears: Ear.Pointed, TailKind: Tail.Curl, Tusks: true, Mane: true));
                break;
            case Silhouette.Croc:
                Quadruped(world, t, look, menacing, new Frame(0.62f, 0.34f, 1.7f, 0.16f, 0.34f, Snout: 0.62f, Ears: Ear.None, TailKind: Tail.Long, Ridges: true));
                break;
            case Silhouette.Bull:
                Quadruped(world, t, look, menacing, new Frame(0.78f, 0.68f, 1.35f, 0.42f, 0.5f, Snout: 0.22f, Ears: Ear.Round, TailKind: Tail.Thin, Horns: true));
                break;
            case Silhouette.Sheep:
                // AnimalLooks gives this shape only to baits, those with an odd type, so it is
                // built with menacing false.
                Quadruped(world, t, look, menacing, new Frame(0.75f, 0.62f, 1.05f, 0.34f, 0.36f, Snout: 0.12f, Ears: Ear.Floppy, TailKind: Tail.Stub, Fleece: true));
                break;
            case Silhouette.Spider:
                Spider(world, t, look, menacing);
                break;
            case Silhouette.Snake:
                Snake(world, t, look, menacing);
                break;
            case Silhouette.Bat:
                Bat(world, t, look, menacing);
                break;
            case Silhouette.Gorilla:
                Gorilla(world, t, look, menacing);
                break;
            case Silhouette.Scorpion:
                Scorpion(world, t, look, menacing);
                break;
            case Silhouette.Chicken:
                // No menacing flag is passed, so a chicken looks the same whether it is built as
                // an enemy or a bait.
                Chicken(world, t, look);
                break;
        }

        return root;
    }
}
