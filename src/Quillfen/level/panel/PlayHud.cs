using Quillfen.Menus.Characters;

namespace Quillfen.Level.Panel;

/// <summary>
/// The parts of the play scene's UI that sit over the level: level pieces must stay clear of them, and the
/// backdrop keeps its bright spots away from the bands they make.
/// </summary>
public static class PlayHud
{
    public static readonly string[] Paths =
    [
        "LevelCanvas/TopBar/SoundButton",
        "LevelCanvas/TopBar/LevelText",
        "LevelCanvas/BarToggle",
        "LevelCanvas/CoinHeader/HomeButton",
        "LevelCanvas/CoinHeader/CoinButton",
        "LevelCanvas/Controls/SkipButton",
        "LevelCanvas/" + CharacterPanelBuilder.OpenButtonName,
        "LevelCanvas/Footer/Plate",
        "AdCard/Banner",
    ];

    /// <summary>The parts that slide in a moment after a level opens: the footer and the skip button's holder.</summary>
    public static readonly string[] SlidingIn = ["LevelCanvas/Footer", "LevelCanvas/Controls"];

    /// <summary>True once the footer and the skip button have slid all the way in, as a player sees the level.</summary>
    public static bool IsIn(Engine.Core.World world) =>
        SlidingIn.All(path => world.Find(path)?.GetComponent<Fx.UiStateMotion>() is { IsFullyShown: true });

    /// <summary>Canvas units from the top of the screen that the top bar and the coin header take.</summary>
    public const float TopBand = 400f;
}
