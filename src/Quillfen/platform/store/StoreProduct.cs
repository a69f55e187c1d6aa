namespace Quillfen.Platform.Store;

/// <summary>One catalogue entry: its catalogue name, what the player sees, its price text and kind.</summary>
public sealed record StoreProduct(string Name, string Title, string Price, ProductKind Kind);
