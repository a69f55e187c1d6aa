/*
 * Drives a game made of single turns. SetupGame lets the subclass lay itself out and then raises
 * _OnStart. TryPlayingRound hands the decision to the controller when there is one, and
 * ValidateRound there calls back into StartRound or CancelRound; without a controller StartRound
 * runs directly.
 */
using System.Collections;
using Quillfen.Engine.Core;

namespace Quillfen.Wheel;

/// <summary>A game with a list of rewards, played one turn at a time, optionally gated by a controller.</summary>
public abstract class MiniGame : Behaviour
{
    public MiniGame_Controller? _Controller;
    public Transform? _Rewards;
    public bool _SetupGameWhenEnabled;
    public event Action? _OnStart;
    public List<MiniGame_Reward> mRewards = new();

    protected override void OnEnable()
    {
        if (_SetupGameWhenEnabled)
        {
            StartCoroutine(NextFrame(SetupGame));
        }
    }

    public virtual void SetupGame()
    {
        ApplyLayout();
        _OnStart?.Invoke();
    }

    public abstract void ApplyLayout();

    public void TryPlayingRound()
    {
        if (_Controller)
        {
            _Controller!.ValidateRound();
            return;
        }

        StartRound();
    }

    public abstract void StartRound();

    public void CancelRound()
    {
    }

    /// <summary>
    /// Runs the action one frame later; MiniGame_Controller uses it too.
    /// </summary>
    internal static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
