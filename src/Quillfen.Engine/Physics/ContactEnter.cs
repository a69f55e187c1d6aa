namespace Quillfen.Engine.Physics;

/// <summary>A pair that started touching in the last step; a trigger pair reports an overlap, a solid pair a collision.</summary>
internal readonly record struct ContactEnter(ContactPair Pair, bool IsTrigger);
