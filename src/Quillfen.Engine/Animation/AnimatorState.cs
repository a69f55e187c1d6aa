namespace Quillfen.Engine.Animation;

/// <summary>A state of an animator: a name, the length of its motion, whether it loops, and its events.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimationEventMarker> _events = new();

    public AnimatorState(string name, float length = 1f, bool loop = false, float speed = 1f)
    {
        Name = name;
        Length = length > 0f && !float.IsNaN(length) ? length : 1f;
        Loop = loop;
        Speed = float.IsNaN(speed) ? 1f : speed;
    }

    public string Name { get; }

    /// <summary>Seconds of one play of the state's motion.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public float Speed { get; }

    public IReadOnlyList<AnimationEventMarker> Events => _events;

    public AnimatorState AddEvent(float normalizedTime, string function)
    {
        _events.Add(new AnimationEventMarker(Math.Clamp(normalizedTime, 0f, 1f), function));
        return this;
    }
}
