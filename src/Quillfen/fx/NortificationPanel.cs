using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;
using Quillfen.State;

namespace Quillfen.Fx;

/// <summary>
/// The toast: one line of text that the panel's animator shows and hides on its trigger "On". A new toast
/// resets the animator first, so it restarts the animation with the new text; toasts never queue.
/// </summary>
public sealed class NortificationPanel : Behaviour
{
    public const string ShowTrigger = "On";

    public static NortificationPanel? Instance { get => GameStatics.Run.Instances.NortificationPanel; set => GameStatics.Run.Instances.NortificationPanel = value; }

    private Text? _notifyTxt;
    private Animator? _animator;
    private float? _usualY;
    private float? _usualWidth;

    public void ShowNortifyWithText(string? x)
    {
        FindParts();
        if (_notifyTxt is not null)
        {
            _notifyTxt.text = x ?? "";
        }

        PlaceClear();
        if (_animator is not null)
        {
            _animator.Rebind();
            _animator.SetTrigger(ShowTrigger);
        }
    }

    // The toast goes where it covers no button of the screen beneath it (and as few texts as it can).
    private void PlaceClear()
    {
        if (GetComponent<UiStateMotion>() is not { target: { } rect } motion)
        {
            return;
        }

        _usualY ??= motion.shownPosition.Y;
        _usualWidth ??= rect.sizeDelta.X;
        var rise = motion.shownPosition.Y - motion.hiddenPosition.Y;
        var (at, width) = ToastPlacement.Choose(world, rect, _usualY.Value, _usualWidth.Value);
        rect.sizeDelta = rect.sizeDelta with { X = width };
        motion.shownPosition = at;
        motion.hiddenPosition = at - new System.Numerics.Vector2(0f, rise);
    }

    /// <summary>Back to the animator's default state, ending a toast that is showing.</summary>
    public void ResetNortifyAnimator()
    {
        FindParts();
        _animator?.Rebind();
    }

    protected override void Start()
    {
        // A panel of another world (a finished run) is as gone as a destroyed one.
        if (!Instance || Instance!.world != world)
        {
            Instance = this;
        }

        FindParts();
    }

    private void FindParts()
    {
        if (_notifyTxt is null)
        {
            _notifyTxt = transform.childCount > 0 ? transform.GetChild(0).GetComponent<Text>() : null;
            if (_notifyTxt is null)
            {
                Debug.LogWarning($"Toast panel '{gameObject.Path}' has no text on its first child; toasts show no text.");
            }
        }

        if (_animator is null)
        {
            _animator = GetComponent<Animator>();
            if (_animator is null)
            {
                Debug.LogWarning($"Toast panel '{gameObject.Path}' has no animator; toasts do not animate.");
            }
        }
    }
}
