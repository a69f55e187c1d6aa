namespace Quillfen.Engine.Routines;

/// <summary>Waits until the condition holds; polled once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
