namespace Quillfen.Editor;

/// <summary>How a field is typed in the inspector and written to the file.</summary>
public enum FieldType
{
    Number,
    Whole,
    Flag,
    Text,
    Vector,
    Points,
    Names,
    Colour,
}
