namespace Quillfen.Tests.Audio;

/// <summary>Tests that use the static sound singletons run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AudioSingletons
{
    public const string Name = "Audio singletons";
}
