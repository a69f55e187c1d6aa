using Quillfen.Level.Files;

namespace Quillfen.Level.Kinds;

/// <summary>A rule one kind holds its field to beyond the field's own span: broken, the reader refuses the file with <see cref="Problem"/>.</summary>
public sealed record KindRule(string Field, Func<LevelObjectDefinition, bool> Broken, string Problem);
