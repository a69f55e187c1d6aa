namespace Quillfen.Engine.Routines;

/// <summary>Waits while the condition holds; polled once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
