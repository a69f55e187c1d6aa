/*
 * Gives a mini game its shared frame: enabling it can trigger the setup, while subclasses supply
 * the layout and the round.
 */
using System.Collections;
using Quillfen.Engine.Core;

namespace Quillfen.Wheel.Mechanics;

/// <summary>A game with a list of rewards, played one turn at a time.</summary>
public abstract class MiniGame : Behaviour
{
    public Transform? _Rewards;
    public bool _SetupGameWhenEnabled;
    public event Action? _OnStart;
    public List<MiniGame_Reward> mRewards = new();

    protected override void OnEnable()
    {
        if (_SetupGameWhenEnabled)
        {
            // Setup waits one frame, so it runs after OnEnable has returned rather than inside it.
            StartCoroutine(NextFrame(SetupGame));
        }
    }

    public virtual void SetupGame()
    {
        // Layout comes first, so _OnStart listeners find it already applied.
        ApplyLayout();
        _OnStart?.Invoke();
    }

    public abstract void ApplyLayout();

    public void TryPlayingRound() => StartRound();

    public abstract void StartRound();

    internal static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
