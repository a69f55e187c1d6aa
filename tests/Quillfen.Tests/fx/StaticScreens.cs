namespace Quillfen.Tests.Fx;

/// <summary>Tests that set the screens' static Instance fields run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticScreens
{
    public const string Name = "Static screen instances";
}
