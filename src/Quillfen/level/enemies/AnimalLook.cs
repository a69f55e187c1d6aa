using Quillfen.Engine.Core;

namespace Quillfen.Level.Enemies;

/// <summary>How one animal type looks: its body plan, coat, second colour (belly, snout, markings) and eyes.</summary>
public sealed record AnimalLook(Silhouette Shape, Color Coat, Color Accent, Color Eyes);
