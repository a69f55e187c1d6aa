namespace Quillfen.Level.Kinds;

/// <summary>What one field of a level object holds, as written in the file.</summary>
public enum KindFieldType
{
    /// <summary>A non-empty text.</summary>
    Text,

    /// <summary>The name of another object of the level.</summary>
    Name,

    /// <summary>A list of names of other objects.</summary>
    Names,

    /// <summary>A finite number.</summary>
    Number,

    /// <summary>A whole number.</summary>
    WholeNumber,

    /// <summary>true or false.</summary>
    YesNo,

    /// <summary>[x, y, z].</summary>
    Point,

    /// <summary>A list of [x, y, z] points.</summary>
    Points,

    /// <summary>"#RRGGBB".</summary>
    Colour,
}
