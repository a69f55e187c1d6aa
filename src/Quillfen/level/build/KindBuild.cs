using Quillfen.Engine.Core;
using Quillfen.Level.Files;

namespace Quillfen.Level.Build;

/// <summary>What a kind's build step works on: the placed, tagged object, its file entry, the level's root and the builder.</summary>
internal sealed record KindBuild(World World, GameObject Object, LevelObjectDefinition Item, Transform Root, LevelBuilder Builder, Traps.TrapFactory Traps);
