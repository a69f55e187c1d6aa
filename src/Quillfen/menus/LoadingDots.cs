/*
 * Animates a loading label and a row of beads from unscaled time, so both keep moving while the
 * game is paused.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Menus;

/// <summary>"Loading" with dots that come and go, and three bouncing beads.</summary>
public sealed class LoadingDots : Behaviour
{
    private static readonly string[] Frames = ["Loading", "Loading.", "Loading..", "Loading..."];

    public Text? label;
    public RectTransform[] beads = [];

    /// <summary>
    /// Resting heights taken once in Start; bounces are added to these, so they never build up.
    /// </summary>
    private float[] _restY = [];

    protected override void Start()
    {
        _restY = new float[beads.Length];
        for (var i = 0; i < beads.Length; i++)
        {
            _restY[i] = beads[i].anchoredPosition.Y;
        }
    }

    protected override void Update()
    {
        var t = Time.unscaledTime;
        if (label is not null)
        {
            // Three frames a second: at t = 2.5 the index is 7 % 4 = 3, "Loading...".
            label.text = Frames[(int)(t * 3f) % Frames.Length];
        }

        for (var i = 0; i < beads.Length && i < _restY.Length; i++)
        {
            // Negative sine values become 0, so a bead rests for half its cycle, and each one
            // trails its neighbour by 0.8 radians.
            var bounce = MathF.Max(0f, MathF.Sin((t * 6f) - (i * 0.8f))) * 28f;
            beads[i].anchoredPosition = new System.Numerics.Vector2(beads[i].anchoredPosition.X, _restY[i] + bounce);
        }
    }
}
