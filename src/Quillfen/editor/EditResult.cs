namespace Quillfen.Editor;

/// <summary>Whether an edit went in; a refused one says which field and why, in the reader's own words.</summary>
public sealed record EditResult(bool Ok, string? Field = null, string? Reason = null)
{
    public static readonly EditResult Done = new(true);

    public static EditResult Refused(string? field, string reason) => new(false, field, reason);
}
