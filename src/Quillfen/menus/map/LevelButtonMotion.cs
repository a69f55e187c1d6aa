/*
 * Pulses the button's scale and bobs its marker from the animator's normalised time, using the
 * animator's enabled flag as the switch that LevelSelection turns on for the current level.
 */
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;

namespace Quillfen.Menus.Map;

/// <summary>The current level's button breathes and shows its marker while its animator runs.</summary>
public sealed class LevelButtonMotion : Behaviour
{
    public Animator? animator;
    public GameObject? marker;

    protected override void LateUpdate()
    {
        var running = animator is not null && animator.enabled;
        if (marker is not null && marker.activeSelf != running)
        {
            marker.SetActive(running);
        }

        if (!running)
        {
            return;
        }

        var t = animator!.normalizedTime * MathF.Tau;
        // Swings between 1.01 and 1.15, one full breath per unit of normalised time.
        var scale = 1.08f + (0.07f * MathF.Sin(t));
        transform.localScale = new Vector3(scale, scale, 1f);
        if (marker?.GetComponent<Engine.UI.RectTransform>() is { } pin)
        {
            // The absolute value turns one sine cycle into two hops, from 130 up to 144.
            pin.anchoredPosition = new Vector2(0f, 130f + (14f * MathF.Abs(MathF.Sin(t))));
        }
    }
}
