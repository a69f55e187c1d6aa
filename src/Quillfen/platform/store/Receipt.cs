namespace Quillfen.Platform.Store;

/// <summary>One confirmed purchase. <see cref="Granted"/> turns true once the game has handed out the goods.</summary>
public sealed record Receipt(string Id, string Product, DateTimeOffset PurchasedAt, bool Test, bool Granted);
