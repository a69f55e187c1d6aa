/*
 * Drives named float properties of components from the curves of one clip. Play picks the clip,
 * Bind resolves each curve to a component that accepts its property, and Sample writes the curve
 * values to those components. LateUpdate then moves the time on and samples again each frame. A
 * null playing clip means idle, so Advance does nothing until Play has set one.
 */
using Quillfen.Engine.Cloning;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Animation;

/// <summary>
/// Plays one named clip at a time on its object, on game time. Playing samples the clip's start at once;
/// a clip that plays once stops at its end and leaves its last values in place.
/// </summary>
public sealed class LegacyAnimation : Behaviour
{
    public List<AnimationClip> clips = new();

    /// <summary>The clip <see cref="Play()"/> and <see cref="playAutomatically"/> use.</summary>
    public AnimationClip? clip;

    public bool playAutomatically;

    /// <summary>
    /// Resolved only when a clip starts; components added or moved under the object later are not
    /// picked up until the next Play.
    /// </summary>
    private List<(IAnimatedFloats Target, CurveBinding Binding)> _bound = new();
    private AnimationClip? _playing;
    private double _time;

    public bool isPlaying => _playing is not null;

    public AnimationClip? GetClip(string clipName) => clips.Find(c => c.name == clipName);

    public void AddClip(AnimationClip added)
    {
        // A clip of the same name is replaced in the list, but one already playing runs on,
        // because the playing field holds its own reference.
        clips.RemoveAll(c => c.name == added.name);
        clips.Add(added);
    }

    public bool IsPlaying(string clipName) => _playing is not null && _playing.name == clipName;

    public bool Play()
    {
        if (clip is null)
        {
            world.Log.LogWarning($"Animation on '{gameObject.Path}' has no default clip to play.");
            return false;
        }

        return Play(clip.name);
    }

    /// <summary>Plays the clip from its start; false (and a log line) when the object has no such clip.</summary>
    public bool Play(string clipName)
    {
        // The list wins over the default clip when both carry the name; the default need not be in
        // the list.
        var found = GetClip(clipName) ?? (clip?.name == clipName ? clip : null);
        if (found is null)
        {
            world.Log.LogWarning($"Animation on '{gameObject.Path}' has no clip '{clipName}'.");
            return false;
        }

        _playing = found;
        _time = 0;
        Bind(found);
        Sample(0f);
        // The start sample is all such a clip has. Ending it here also keeps a zero length from
        // the remainder in Advance, which would turn the time into NaN.
        if (found.Length <= 0f)
        {
            _playing = null;
        }

        return true;
    }

    public void Stop() => _playing = null;

    protected internal override void Start()
    {
        if (playAutomatically && clip is not null)
        {
            Play(clip.name);
        }
    }

    protected internal override void LateUpdate() => Advance(Time.deltaTime);

    protected internal override void OnCloned(CloneMap map)
    {
        // A copy starts still; bindings point at the source's parts.
        _bound = new List<(IAnimatedFloats, CurveBinding)>();
        _playing = null;
    }

    internal void Advance(float deltaSeconds)
    {
        if (_playing is null)
        {
            return;
        }

        _time += Math.Max(0f, deltaSeconds);
        var length = _playing.Length;
        if (_time >= length)
        {
            if (_playing.WrapMode == ClipWrapMode.Loop)
            {
                // Keeps the overshoot so loops do not drift: with length 2, a time of 2.2 goes on
                // at 0.2.
                _time %= length;
            }
            else
            {
                // The last step usually overshoots, so the exact end is sampled for the values
                // left in place.
                Sample(length);
                _playing = null;
                return;
            }
        }

        Sample((float)_time);
    }

    private void Bind(AnimationClip played)
    {
        _bound.Clear();
        foreach (var binding in played.Curves)
        {
            var holder = binding.Path.Length == 0 ? transform : transform.Find(binding.Path);
            IAnimatedFloats? target = null;
            if (holder is not null)
            {
                foreach (var candidate in holder.gameObject.GetComponents<IAnimatedFloats>())
                {
                    // The write doubles as the test: the first component that returns true becomes
                    // the target and already holds its start value.
                    if (candidate.SetAnimatedFloat(binding.Property, binding.Curve.Evaluate(0f)))
                    {
                        target = candidate;
                        break;
                    }
                }
            }

            if (target is null)
            {
                world.Log.LogWarning($"Clip '{played.name}' on '{gameObject.Path}': nothing at '{binding.Path}' has a property '{binding.Property}'.");
                continue;
            }

            _bound.Add((target, binding));
        }
    }

    private void Sample(float time)
    {
        foreach (var (target, binding) in _bound)
        {
            // A target can be destroyed between Bind and this frame; its curve is skipped while
            // the others play on.
            if (target is Component { isDestroyed: true })
            {
                continue;
            }

            target.SetAnimatedFloat(binding.Property, binding.Curve.Evaluate(time));
        }
    }
}
