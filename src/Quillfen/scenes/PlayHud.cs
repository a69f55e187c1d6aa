namespace Quillfen.Scenes;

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

    /// <summary>Canvas units from the top of the screen that the top bar and the coin header take.</summary>
    public const float TopBand = 400f;
}
