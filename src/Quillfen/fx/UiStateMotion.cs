using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Fx;

/// <summary>
/// Glides a UI element between its shown and hidden places (and fades it) by its animator's state, on real time,
/// so bars and toasts still move while an ad has stopped the game clock.
/// </summary>
public sealed class UiStateMotion : Behaviour
{
    public Animator? animator;
    public RectTransform? target;
    public CanvasGroup? group;
    public string shownState = "Shown";
    public Vector2 shownPosition;
    public Vector2 hiddenPosition;
    public float sharpness = 12f;

    /// <summary>Gives <paramref name="target"/> an animator running <paramref name="controller"/> on real time, and the glide between its places.</summary>
    public static Animator Attach(RectTransform target, CanvasGroup? group, AnimatorController controller, Vector2 shown, Vector2 hidden)
    {
        var animator = target.gameObject.AddComponent<Animator>(a =>
        {
            a.useUnscaledTime = true;
            a.runtimeAnimatorController = controller;
        });
        target.gameObject.AddComponent<UiStateMotion>(m =>
        {
            m.animator = animator;
            m.target = target;
            m.group = group;
            m.shownPosition = shown;
            m.hiddenPosition = hidden;
        });
        return animator;
    }

    /// <summary>
    /// Makes <paramref name="target"/> glide and fade with another element's animator, from where it stands now to
    /// <paramref name="hidden"/>; while hidden it takes no clicks.
    /// </summary>
    public static void Follow(RectTransform target, Animator animator, Vector2 hidden)
    {
        var group = target.gameObject.GetComponent<CanvasGroup>() ?? target.gameObject.AddComponent<CanvasGroup>();
        target.gameObject.AddComponent<UiStateMotion>(m =>
        {
            m.animator = animator;
            m.target = target;
            m.group = group;
            m.shownPosition = target.anchoredPosition;
            m.hiddenPosition = hidden;
        });
    }

    /// <summary>A two-state controller: <paramref name="show"/> triggers lead to "Shown", <paramref name="hide"/> to "Hidden".</summary>
    public static AnimatorController Controller(string name, bool startShown, string[] show, string[] hide, float shownSeconds = 0f)
    {
        var controller = new AnimatorController(name)
            .AddState("Hidden", 1f, loop: true)
            .AddState("Shown", shownSeconds > 0f ? shownSeconds : 1f, loop: shownSeconds <= 0f)
            .SetDefault(startShown ? "Shown" : "Hidden");
        foreach (var trigger in show)
        {
            controller.AddTrigger(trigger).AddTransition(null, "Shown", AnimatorCondition.Trigger(trigger));
        }

        foreach (var trigger in hide)
        {
            controller.AddTrigger(trigger).AddTransition(null, "Hidden", AnimatorCondition.Trigger(trigger));
        }

        if (shownSeconds > 0f)
        {
            controller.AddExitTransition("Shown", "Hidden", 1f);
        }

        return controller;
    }

    /// <summary>True once the element is in its shown state and has slid and faded all the way in.</summary>
    public bool IsFullyShown =>
        target is not null && animator is not null && animator.CurrentStateName == shownState &&
        Vector2.Distance(target.anchoredPosition, shownPosition) < 0.5f && (group is null || group.alpha > 0.99f);

    protected override void Start()
    {
        if (target is not null && animator is not null)
        {
            var shown = animator.CurrentStateName == shownState;
            target.anchoredPosition = shown ? shownPosition : hiddenPosition;
            if (group is not null)
            {
                group.alpha = shown ? 1f : 0f;
            }
        }
    }

    protected override void LateUpdate()
    {
        if (target is null || animator is null)
        {
            return;
        }

        var shown = animator.CurrentStateName == shownState;
        var k = 1f - MathF.Exp(-sharpness * Time.unscaledDeltaTime);
        target.anchoredPosition = Vector2.Lerp(target.anchoredPosition, shown ? shownPosition : hiddenPosition, k);
        if (group is not null)
        {
            group.alpha += ((shown ? 1f : 0f) - group.alpha) * k;
            group.blocksRaycasts = shown;
        }
    }
}
