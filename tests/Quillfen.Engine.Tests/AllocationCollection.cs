namespace Quillfen.Engine.Tests;

/// <summary>
/// Tests that count the bytes a frame allocates run on their own: beside other tests, shared pools (the runtime's
/// and the physics library's) are drained by other threads and hand this one a fresh array now and then.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCollection
{
    public const string Name = "Allocation";
}
