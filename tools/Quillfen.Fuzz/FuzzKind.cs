namespace Quillfen.Fuzz;

/// <summary>The input a case mangles.</summary>
public enum FuzzKind
{
    Save,
    Settings,
    Level,
}
