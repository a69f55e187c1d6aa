using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Tweening;

namespace Quillfen.Engine.UI;

/// <summary>
/// A short show or hide animation of a UI element, timed by a tween on the tween runner's unscaled clock (it plays
/// while the game is paused). "In" transitions activate the element first; "out" transitions lock its buttons while it leaves,
/// deactivate it at the end and put its alpha, scale, position and lock back to their resting values, so the next
/// "in" starts from a clean state. Starting a transition on an element replaces the one it is running; the
/// replaced one calls no callback. A transition on an element that is destroyed stops silently.
/// </summary>
public sealed class UiTransition
{
    public const float DefaultDuration = 0.25f;
    private const float PopFrom = 0.85f;

    private readonly Action? _onComplete;
    private IntervalTween? _timer;
    private float _elapsed;

    private UiTransition(GameObject target, UiTransitionKind kind, UiEdge edge, float duration, Action? onComplete)
    {
        this.target = target;
        this.kind = kind;
        this.edge = edge;
        this.duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        _onComplete = onComplete;
        rect = target.GetComponent<RectTransform>();
        group = target.GetComponent<CanvasGroup>();
        if (group is null && !target.isDestroyed && kind is not (UiTransitionKind.SlideIn or UiTransitionKind.SlideOut))
        {
            group = target.AddComponent<CanvasGroup>();
        }
    }

    public GameObject target { get; }
    public UiTransitionKind kind { get; }
    public UiEdge edge { get; }
    public float duration { get; }
    public bool isDone { get; private set; }

    /// <summary>Progress from 0 to 1.</summary>
    public float progress => duration <= 0f ? 1f : Math.Clamp(_elapsed / duration, 0f, 1f);

    internal RectTransform? rect { get; }
    internal CanvasGroup? group { get; }
    internal float RestAlpha { get; private set; } = 1f;
    internal Vector3 RestScale { get; private set; } = Vector3.One;
    internal Vector2 RestPosition { get; private set; }
    internal bool RestInteractable { get; private set; } = true;

    public static UiTransition FadeIn(GameObject target, float duration = DefaultDuration, Action? onComplete = null) =>
        Begin(target, UiTransitionKind.FadeIn, UiEdge.Bottom, duration, onComplete);

    public static UiTransition FadeOut(GameObject target, float duration = DefaultDuration, Action? onComplete = null) =>
        Begin(target, UiTransitionKind.FadeOut, UiEdge.Bottom, duration, onComplete);

    public static UiTransition PopIn(GameObject target, float duration = DefaultDuration, Action? onComplete = null) =>
        Begin(target, UiTransitionKind.PopIn, UiEdge.Bottom, duration, onComplete);

    public static UiTransition PopOut(GameObject target, float duration = DefaultDuration, Action? onComplete = null) =>
        Begin(target, UiTransitionKind.PopOut, UiEdge.Bottom, duration, onComplete);

    public static UiTransition SlideIn(GameObject target, UiEdge from, float duration = DefaultDuration, Action? onComplete = null) =>
        Begin(target, UiTransitionKind.SlideIn, from, duration, onComplete);

    public static UiTransition SlideOut(GameObject target, UiEdge to, float duration = DefaultDuration, Action? onComplete = null) =>
        Begin(target, UiTransitionKind.SlideOut, to, duration, onComplete);

    /// <summary>Stops where it is, without the callback.</summary>
    public void Kill()
    {
        isDone = true;
        _timer?.Kill();
    }

    /// <summary>Stops and puts the resting alpha, scale and position back, without the callback.</summary>
    public void KillAndRestore()
    {
        if (isDone)
        {
            return;
        }

        Kill();
        if (target)
        {
            Restore();
        }
    }

    /// <summary>Jumps to the end and calls the callback.</summary>
    public void Complete()
    {
        if (isDone)
        {
            return;
        }

        _timer?.Kill();
        _elapsed = duration;
        Finish();
    }

    private static UiTransition Begin(GameObject target, UiTransitionKind kind, UiEdge edge, float duration, Action? onComplete)
    {
        ArgumentNullException.ThrowIfNull(target);
        var transition = new UiTransition(target, kind, edge, duration, onComplete);
        if (target.isDestroyed)
        {
            target.world.Log.LogWarning($"{kind} of destroyed '{target.name}' not started.");
            transition.isDone = true;
            return transition;
        }

        target.world.UI.Play(transition);
        return transition;
    }

    /// <summary>Takes the resting look from the element, or from the transition it replaces.</summary>
    internal void Capture(UiTransition? replaced)
    {
        if (replaced is not null)
        {
            RestAlpha = replaced.RestAlpha;
            RestScale = replaced.RestScale;
            RestPosition = replaced.RestPosition;
            RestInteractable = replaced.RestInteractable;
        }
        else
        {
            RestAlpha = group?.alpha ?? 1f;
            RestScale = target.transform.localScale;
            RestPosition = rect?.anchoredPosition ?? Vector2.Zero;
            RestInteractable = group?.interactable ?? true;
        }

        if (group is not null)
        {
            // Something on its way out must not take a second click.
            group.interactable = IsIn && RestInteractable;
        }

        if (IsIn)
        {
            target.SetActive(true);
        }

        Apply(0f);
        if (duration <= 0f)
        {
            Complete();
            return;
        }

        // Not linked to the target: code that kills the target's own tweens must not end its transition.
        _timer = target.world.Tweens.Timer(duration).SetUpdate(true).OnUpdate(Advance).OnComplete(OnTimerDone);
    }

    // The runner skips a tween's first frame, so the frame that started it shows the first pose.
    private void Advance()
    {
        if (isDone)
        {
            return;
        }

        if (!target)
        {
            Kill();
            return;
        }

        _elapsed = (float)Math.Min(_timer!.Elapsed, duration);
        if (_elapsed < duration)
        {
            Apply(progress);
        }
    }

    private void OnTimerDone()
    {
        if (!isDone && target)
        {
            _elapsed = duration;
            Finish();
        }
        else
        {
            isDone = true;
        }
    }

    private bool IsIn => kind is UiTransitionKind.FadeIn or UiTransitionKind.PopIn or UiTransitionKind.SlideIn;

    private void Finish()
    {
        isDone = true;
        if (!target)
        {
            return;
        }

        Apply(1f);
        if (!IsIn)
        {
            target.SetActive(false);
            Restore();
        }

        if (_onComplete is null)
        {
            return;
        }

        try
        {
            _onComplete();
        }
        catch (Exception e)
        {
            target.world.Log.LogException(e, $"{kind} completion of {target.Path}");
        }
    }

    private void Restore()
    {
        if (group is not null)
        {
            group.alpha = RestAlpha;
            group.interactable = RestInteractable;
        }

        target.transform.localScale = RestScale;
        if (rect is not null)
        {
            rect.anchoredPosition = RestPosition;
        }
    }

    private void Apply(float t)
    {
        switch (kind)
        {
            case UiTransitionKind.FadeIn:
                SetAlpha(RestAlpha * EaseOutCubic(t));
                break;
            case UiTransitionKind.FadeOut:
                SetAlpha(RestAlpha * (1f - EaseInCubic(t)));
                break;
            case UiTransitionKind.PopIn:
                SetAlpha(RestAlpha * Math.Clamp(t * 2f, 0f, 1f));
                target.transform.localScale = RestScale * (PopFrom + ((1f - PopFrom) * EaseOutBack(t)));
                break;
            case UiTransitionKind.PopOut:
                SetAlpha(RestAlpha * (1f - EaseInCubic(t)));
                target.transform.localScale = RestScale * (1f - ((1f - PopFrom) * EaseInCubic(t)));
                break;
            case UiTransitionKind.SlideIn:
                SetPosition(RestPosition + (EdgeOffset() * (1f - EaseOutCubic(t))));
                break;
            case UiTransitionKind.SlideOut:
                SetPosition(RestPosition + (EdgeOffset() * EaseInCubic(t)));
                break;
            default:
                break;
        }
    }

    private void SetAlpha(float alpha)
    {
        if (group is not null)
        {
            group.alpha = alpha;
        }
    }

    private void SetPosition(Vector2 position)
    {
        if (rect is not null)
        {
            rect.anchoredPosition = position;
        }
    }

    /// <summary>How far to move so the element sits past the parent's edge (y up, as anchored positions are).</summary>
    private Vector2 EdgeOffset()
    {
        if (rect is null)
        {
            return Vector2.Zero;
        }

        var parent = rect.ParentLocalRect();
        var own = rect.rect;
        // Parent plus own size clears the parent from anywhere inside it.
        var width = parent.width + own.width;
        var height = parent.height + own.height;
        return edge switch
        {
            UiEdge.Left => new Vector2(-width, 0f),
            UiEdge.Right => new Vector2(width, 0f),
            UiEdge.Top => new Vector2(0f, height),
            _ => new Vector2(0f, -height),
        };
    }

    private static float EaseOutCubic(float t) => 1f - MathF.Pow(1f - t, 3f);

    private static float EaseInCubic(float t) => t * t * t;

    private static float EaseOutBack(float t)
    {
        const float C1 = 1.70158f;
        const float C3 = C1 + 1f;
        return 1f + (C3 * MathF.Pow(t - 1f, 3f)) + (C1 * MathF.Pow(t - 1f, 2f));
    }
}
