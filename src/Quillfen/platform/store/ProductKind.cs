namespace Quillfen.Platform.Store;

public enum ProductKind
{
    /// <summary>Bought again and again; a restore never brings it back.</summary>
    Consumable,

    /// <summary>Bought once and owned for good; a restore finds it.</summary>
    NonConsumable,
}
