namespace Quillfen.ContactSheet;

/// <param name="OutputPath">The PNG written.</param>
/// <param name="Columns">Thumbnails a row.</param>
/// <param name="ThumbnailWidth">Pixels across one thumbnail; its height keeps the 540 × 960 view's shape.</param>
/// <param name="SettleSeconds">Game time run before the shot, so balls have come to rest as a player first sees them.</param>
public sealed record SheetOptions(string OutputPath = "contact-sheet.png", int Columns = 11, int ThumbnailWidth = 162, float SettleSeconds = 1f);
