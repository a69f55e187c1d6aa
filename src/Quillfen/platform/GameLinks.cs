namespace Quillfen.Platform;

/// <summary>The addresses the menu buttons open: the game's store page, the developer's page and the players' chat.</summary>
public sealed record GameLinks(string StorePage, string DeveloperPage, string Chat);
