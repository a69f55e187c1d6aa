using Quillfen.Engine.Core;

namespace Quillfen.Engine.Effects;

/// <summary>When enabled, a particle's colour goes from its start colour to start × <see cref="endTint"/> over its life.</summary>
public struct ColorOverLifetimeModule
{
    public bool enabled;

    /// <summary>Multiplies the start colour at the end of life; a clear tint fades particles out.</summary>
    public Color endTint;
}
