using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Level.Panel;

/// <summary>
/// Tells the player a lost level is lost: "Try again" pops up with the hero's sad bubble, during the wait before
/// the level reloads. It only watches the panel's lost flag; the reload keeps its own timing.
/// </summary>
public sealed class LostNotice : Behaviour
{
    public const string Text = "Try again";

    /// <summary>Seconds after the loss: the characters' dislike bubble comes up then too.</summary>
    public const float Delay = 1f;

    private const float PopSeconds = 0.25f;

    public GameObject? plate;

    private float _lostFor = -1f;

    public bool Showing => plate && plate!.activeSelf;

    protected override void Start() => plate?.SetActive(false);

    protected override void Update()
    {
        if (!plate)
        {
            return;
        }

        var panel = CanvasManager.Instance;
        if (_lostFor < 0f)
        {
            if (panel && panel!.gameOver && !State.BadLogic.isVictory)
            {
                _lostFor = 0f;
            }

            return;
        }

        _lostFor += Time.deltaTime;
        var shown = _lostFor - Delay;
        if (shown < 0f)
        {
            return;
        }

        plate!.SetActive(true);
        var t = MathF.Min(1f, shown / PopSeconds);
        // A quick pop with a little overshoot.
        var s = t >= 1f ? 1f : 0.6f + (0.4f * t) + (0.12f * MathF.Sin(t * MathF.PI));
        plate.transform.localScale = new Vector3(s, s, 1f);
    }
}
