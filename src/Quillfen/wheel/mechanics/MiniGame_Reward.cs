/*
 * Holds one reward's weight and display, and leaves the paying to listeners: Execute shows the
 * object, then raises _OnRewarded with the reward itself.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Wheel.Mechanics;

/// <summary>A weighted reward of a mini game; its event pays the prize.</summary>
public class MiniGame_Reward : Behaviour
{
    public float Probability = 1f;
    public bool _AttachToCaller = true;
    public event Action<MiniGame_Reward>? _OnRewarded;
    public int randomReward;
    public float TextBonus;
    public Text? _txtBonus;
    public GameObject? txtBonus;

    protected override void Start()
    {
        if (_txtBonus)
        {
            txtBonus?.SetActive(false);
        }
    }

    public void Execute(MiniGame game, Transform? parent)
    {
        Show(parent);
        _OnRewarded?.Invoke(this);
    }

    public virtual void Show(Transform? parent)
    {
        gameObject.SetActive(true);
        // A null parent, which is what DoPlay passes, leaves the reward where it stands.
        if (_AttachToCaller && parent is not null)
        {
            transform.position = parent.position;
        }
    }

    public virtual void Hide() => gameObject.SetActive(false);
}
