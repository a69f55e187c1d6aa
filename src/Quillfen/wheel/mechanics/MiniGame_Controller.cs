/*
 * Decides through mIsPlaying whether a turn may run. StartGame sets the flag and sets the game up,
 * StopGame clears it, and MiniGame.TryPlayingRound asks through ValidateRound, which answers by
 * calling StartRound or CancelRound on the game. A reward marked _EndGame also stops the game
 * here.
 */
using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;

namespace Quillfen.Wheel;

/// <summary>The gate of a mini game: allows a turn while it is playing, cancels it otherwise.</summary>
public sealed class MiniGame_Controller : Behaviour
{
    public MiniGame? _Game;
    public bool _StartGameWhenEnabled;
    public float _TimeBeforeStartRound;
    public event Action? _OnStartPlaying;
    public event Action? _OnRoundStarted;
    public event Action? _OnGameOver;
    public event Action<string>? _OnUpdateFreeRounds;
    public event Action<string>? _OnUpdateRoundCost;
    public bool mIsPlaying;
    public int CurrencyAmount;

    protected override void OnEnable()
    {
        if (_StartGameWhenEnabled)
        {
            StartCoroutine(MiniGame.NextFrame(StartGame));
        }
    }

    public void ValidateRound()
    {
        if (mIsPlaying)
        {
            AllowRound();
        }
        else
        {
            DenyRound();
        }
    }

    private void AllowRound()
    {
        // Listeners hear of the round before the game starts it.
        _OnRoundStarted?.Invoke();
        _Game?.StartRound();
    }

    private void DenyRound() => _Game?.CancelRound();

    public void StartGame()
    {
        // Set before SetupGame, so a turn asked for during the layout or by an _OnStart listener
        // is already allowed.
        mIsPlaying = true;
        _Game?.SetupGame();
        _OnStartPlaying?.Invoke();
        // A zero or negative delay starts no coroutine.
        if (_TimeBeforeStartRound > 0)
        {
            StartCoroutine(After(_TimeBeforeStartRound, OnReadyForNextRound));
        }
    }

    public void StopGame()
    {
        mIsPlaying = false;
        _OnGameOver?.Invoke();
    }

    public void ResetGame()
    {
        // StopGame raises _OnGameOver whether or not a game was running, so a reset reports an end
        // before the new start.
        StopGame();
        StartGame();
    }

    public void OnReadyForNextRound()
    {
    }

    public void TryConsumeCurrency()
    {
    }

    public void CancelRound()
    {
    }

    // The string events carry labels only; nothing in the game listens for a behaviour.
    internal void Announce(string freeRounds, string roundCost)
    {
        _OnUpdateFreeRounds?.Invoke(freeRounds);
        _OnUpdateRoundCost?.Invoke(roundCost);
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
