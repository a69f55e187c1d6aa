using Quillfen.Engine.Tweening;

namespace Quillfen.Fx;

/// <summary>Timer steps added to a sequence, built on <see cref="Util.Tween(float, Action?, Action?, TweenRunner?)"/>.</summary>
public static class Extension
{
    /// <summary>A timer after everything in the sequence so far.</summary>
    public static Sequence Append(this Sequence sequence, float duration, Action? onStart = null, Action? onComplete = null) =>
        sequence.Append(Util.Tween(duration, onStart, onComplete, sequence.Runner));

    /// <summary>A timer that runs alongside the sequence's last item.</summary>
    public static Sequence Join(this Sequence sequence, float duration, Action? onStart = null, Action? onComplete = null) =>
        sequence.Join(Util.Tween(duration, onStart, onComplete, sequence.Runner));
}
