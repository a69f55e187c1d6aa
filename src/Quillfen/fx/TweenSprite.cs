using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Tweening;
using Quillfen.Engine.UI;

namespace Quillfen.Fx;

/// <summary>
/// A UI element used as a template: each play makes a copy that runs the steps in <see cref="tweens"/> one
/// after another (fade, scale, rotate and move, each with its own easing) and removes itself one step after
/// the last step started. The template itself never changes.
/// </summary>
public sealed class TweenSprite : Behaviour
{
    /// <summary>Where copies go; empty means the template's own parent.</summary>
    public Transform? targetParent;

    public List<TSTween> tweens = new();

    /// <summary>Seconds before the first step.</summary>
    public float delay;

    public bool zeroScaleOnAwake;
    public bool zeroAlphaOnAwake;

    /// <summary>The element's canvas group, faded by the steps.</summary>
    public IFadeable? cg;

    /// <summary>The element's label.</summary>
    public Text? text;

    private int index;
    private int originalFontSize;

    /// <summary>The next step a copy plays.</summary>
    internal int StepIndex => index;

    /// <summary>Plays one copy; <paramref name="_delay"/> replaces <see cref="delay"/> for it, unless that is 0.</summary>
    public TweenSprite Play(float? _delay = null)
    {
        var parent = targetParent ? targetParent : transform.parent;
        var copy = Util.InstantiateAt(this, parent);
        copy.gameObject.SetActive(true);
        if (delay == 0f)
        {
            copy._Play();
        }
        else
        {
            Util.Tween(_delay ?? delay, null, copy._Play, world.Tweens);
        }

        return copy;
    }

    /// <summary>Starts the copy's next step, or removes the copy after the last one.</summary>
    public void _Play()
    {
        // The timer outlives a copy that went with its scene.
        if (isDestroyed)
        {
            return;
        }

        if (index >= tweens.Count)
        {
            Destroy(gameObject);
            return;
        }

        var step = tweens[index];
        if (step is null)
        {
            Debug.LogWarning($"Tweened element '{gameObject.Path}' has an empty step {index}; it takes no time.");
            index++;
            _Play();
            return;
        }

        Util.Tween(step.duration, null, _Play, world.Tweens);
        StartStep(step);
        index++;
    }

    public TweenSprite SetText(string s, int size)
    {
        if (text is null)
        {
            Debug.LogWarning($"Tweened element '{gameObject.Path}' has no label to set.");
            return this;
        }

        if (originalFontSize == 0)
        {
            originalFontSize = Mathf.RoundToInt(text.fontSize);
        }

        text.text = s ?? "";
        text.fontSize = size > 0 ? size : originalFontSize;
        return this;
    }

    protected override void Awake()
    {
        if (zeroScaleOnAwake)
        {
            transform.localScale = System.Numerics.Vector3.Zero;
        }

        if (zeroAlphaOnAwake && cg is not null)
        {
            cg.alpha = 0f;
        }
    }

    private void StartStep(TSTween step)
    {
        var tweensOfWorld = world.Tweens;
        var seconds = step.duration;
        if (step.easeFade != Ease.Unset)
        {
            if (cg is null)
            {
                Debug.LogWarning($"Tweened element '{gameObject.Path}' has no canvas group to fade.");
            }
            else
            {
                tweensOfWorld.Fade(cg, step.alpha, seconds).SetEase(step.easeFade).SetLink(gameObject);
            }
        }

        if (step.easeScale != Ease.Unset)
        {
            tweensOfWorld.Scale(transform, step.scale, seconds).SetEase(step.easeScale);
        }

        if (step.easeRotation != Ease.Unset)
        {
            tweensOfWorld.Rotate(transform, step.rotation, seconds).SetEase(step.easeRotation);
        }

        if (step.easeMove != Ease.Unset)
        {
            var element = GetComponent<IAnchoredPosition>();
            if (element is null)
            {
                Debug.LogWarning($"Tweened element '{gameObject.Path}' is not placed on a canvas; it cannot move.");
            }
            else
            {
                tweensOfWorld.AnchorMove(element, step.anchorPos, seconds).SetEase(step.easeMove).SetLink(gameObject);
            }
        }
    }
}
