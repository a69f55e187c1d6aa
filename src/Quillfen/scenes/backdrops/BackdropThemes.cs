/*
 * Holds the table of backdrop looks and picks one from a level number. ForLevel turns the level
 * into a zero-based run of ten and uses the run, wrapped by the table's length, as an index into
 * All. The position of an entry is therefore what ties it to its levels; its Name plays no part in
 * the lookup. The entries are built once, when the class is initialised, and callers receive the
 * shared instances.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Scenes.Backdrops;

/// <summary>Twelve backdrops, one per run of ten levels (1–10, 11–20, … 111–120); later numbers start the round again.</summary>
public static class BackdropThemes
{
    /// <summary>
    /// ForLevel divides by this, so it also sets how long a full round lasts: 12 themes of 10
    /// levels make 120, while 15 here would make 180.
    /// </summary>
    public const int LevelsPerTheme = 10;

    /// <summary>
    /// Keeps the table short for opaque colours given as bytes. It takes no alpha, so the two
    /// themes with their own translucent clouds call the Color constructor with fractions instead.
    /// </summary>
    private static Color C(byte r, byte g, byte b) => Color.FromBytes(r, g, b);

    /// <summary>
    /// Order matters: inserting or moving an entry shifts the levels of those after it. A
    /// thirteenth entry at the end would take levels 121–130, and the round would restart at 131.
    /// The array must not be empty, or the remainder in ForLevel would divide by zero.
    /// </summary>
    public static readonly BackdropTheme[] All =
    [
        new()
        {
            // The required properties must be set in each entry or the code does not compile.
            // Trunk, Sun and Cloud may be left out, as here, and then keep the defaults declared
            // in BackdropTheme.
            Name = "Meadow", SkyTop = C(92, 186, 245), SkyHorizon = C(214, 242, 255), Far = C(150, 200, 215),
            HillA = C(120, 196, 110), HillB = C(104, 182, 98), Scenery = Scenery.RoundTrees, Leaves = C(80, 170, 90), LeavesAlt = C(96, 186, 84),
            Landmark = Landmark.Windmill, LandmarkMain = C(236, 226, 208), LandmarkAccent = C(196, 92, 70),
        },
        new()
        {
            Name = "Autumn wood", SkyTop = C(120, 170, 230), SkyHorizon = C(255, 226, 190), Far = C(190, 170, 200),
            HillA = C(196, 170, 92), HillB = C(176, 150, 80), Scenery = Scenery.RoundTrees, Leaves = C(232, 128, 52), LeavesAlt = C(214, 76, 56),
            Landmark = Landmark.Castle, LandmarkMain = C(170, 168, 190), LandmarkAccent = C(120, 82, 150),
        },
        new()
        {
            Name = "Desert", SkyTop = C(110, 180, 235), SkyHorizon = C(255, 238, 196), Far = C(232, 196, 140),
            HillA = C(240, 204, 130), HillB = C(226, 186, 112), Scenery = Scenery.Cacti, Leaves = C(96, 168, 92), LeavesAlt = C(80, 150, 84),
            Landmark = Landmark.Pyramid, LandmarkMain = C(226, 186, 110), LandmarkAccent = C(196, 150, 84),
        },
        new()
        {
            Name = "Snowfields", SkyTop = C(140, 190, 236), SkyHorizon = C(236, 246, 255), Far = C(200, 214, 236),
            HillA = C(240, 246, 252), HillB = C(222, 232, 244), Scenery = Scenery.SnowyPines, Leaves = C(60, 128, 110), LeavesAlt = C(72, 140, 118),
            Landmark = Landmark.Peak, LandmarkMain = C(150, 166, 196), LandmarkAccent = C(250, 252, 255), Sun = C(255, 244, 200),
        },
        new()
        {
            Name = "Seaside", SkyTop = C(70, 190, 230), SkyHorizon = C(200, 246, 246), Far = C(96, 180, 210),
            HillA = C(236, 218, 160), HillB = C(140, 200, 120), Scenery = Scenery.Palms, Leaves = C(70, 170, 96), LeavesAlt = C(90, 190, 100),
            Landmark = Landmark.Lighthouse, LandmarkMain = C(245, 245, 245), LandmarkAccent = C(220, 70, 70),
        },
        new()
        {
            Name = "Red canyon", SkyTop = C(120, 160, 220), SkyHorizon = C(255, 210, 170), Far = C(210, 140, 110),
            HillA = C(214, 124, 84), HillB = C(196, 106, 72), Scenery = Scenery.Rocks, Leaves = C(170, 96, 70), LeavesAlt = C(150, 84, 64),
            Landmark = Landmark.Mesa, LandmarkMain = C(190, 100, 70), LandmarkAccent = C(160, 80, 56),
        },
        new()
        {
            Name = "Dusk", SkyTop = C(86, 90, 170), SkyHorizon = C(250, 170, 170), Far = C(130, 110, 170),
            HillA = C(96, 120, 150), HillB = C(84, 106, 140), Scenery = Scenery.Pines, Leaves = C(50, 90, 96), LeavesAlt = C(60, 104, 104),
            Landmark = Landmark.Tower, LandmarkMain = C(90, 80, 120), LandmarkAccent = C(255, 214, 120), Sun = C(250, 246, 220),
            Cloud = new Color(1f, 0.86f, 0.9f, 0.85f),
        },
        new()
        {
            Name = "Blossom valley", SkyTop = C(150, 196, 240), SkyHorizon = C(255, 228, 240), Far = C(196, 190, 226),
            HillA = C(150, 206, 130), HillB = C(134, 192, 120), Scenery = Scenery.RoundTrees, Leaves = C(248, 170, 200), LeavesAlt = C(240, 150, 186),
            Landmark = Landmark.Pagoda, LandmarkMain = C(210, 70, 70), LandmarkAccent = C(70, 60, 70),
        },
        new()
        {
            Name = "Fire mountain", SkyTop = C(150, 120, 140), SkyHorizon = C(255, 190, 130), Far = C(120, 100, 110),
            HillA = C(110, 110, 100), HillB = C(96, 96, 90), Scenery = Scenery.Rocks, Leaves = C(90, 86, 84), LeavesAlt = C(110, 100, 94),
            Landmark = Landmark.Volcano, LandmarkMain = C(100, 84, 84), LandmarkAccent = C(255, 120, 50), Sun = C(255, 210, 150),
            Cloud = new Color(0.92f, 0.88f, 0.88f, 0.85f),
        },
        new()
        {
            Name = "Jungle", SkyTop = C(80, 190, 200), SkyHorizon = C(220, 250, 220), Far = C(110, 170, 150),
            HillA = C(70, 160, 90), HillB = C(56, 144, 80), Scenery = Scenery.Palms, Leaves = C(40, 140, 70), LeavesAlt = C(60, 160, 60),
            Landmark = Landmark.Ziggurat, LandmarkMain = C(170, 170, 140), LandmarkAccent = C(110, 150, 90),
        },
        new()
        {
            Name = "Lavender hills", SkyTop = C(150, 170, 240), SkyHorizon = C(244, 226, 255), Far = C(180, 170, 220),
            HillA = C(170, 140, 210), HillB = C(150, 124, 196), Scenery = Scenery.RoundTrees, Leaves = C(110, 160, 100), LeavesAlt = C(130, 176, 110),
            Landmark = Landmark.Balloon, LandmarkMain = C(240, 120, 90), LandmarkAccent = C(255, 220, 110),
        },
        new()
        {
            Name = "Candy kingdom", SkyTop = C(255, 190, 210), SkyHorizon = C(255, 244, 210), Far = C(246, 200, 230),
            HillA = C(190, 230, 200), HillB = C(250, 210, 170), Scenery = Scenery.Lollipops, Leaves = C(255, 120, 170), LeavesAlt = C(130, 200, 255),
            Trunk = C(250, 250, 250), Landmark = Landmark.Palace, LandmarkMain = C(255, 236, 246), LandmarkAccent = C(240, 110, 170),
        },
    ];

    /// <summary>The backdrop of a level number: 1–10 the first, 11–20 the second, … wrapping after 120.</summary>
    public static BackdropTheme ForLevel(int level)
    {
        // Subtracting 1 makes the runs start at 1, 11, 21: level 10 gives 9 / 10 = 0 and level 11
        // gives 10 / 10 = 1. Zero and negative levels are raised to 1 first; without that, level
        // -20 would give run -2 and a negative index.
        var run = (Math.Max(1, level) - 1) / LevelsPerTheme;
        // Level 120 gives run 11, the last entry; level 121 gives run 12, and 12 % 12 leads back
        // to the first. Using the array's length keeps the index in range when themes are added.
        return All[run % All.Length];
    }
}
