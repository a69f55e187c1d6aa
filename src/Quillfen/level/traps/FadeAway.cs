/*
 * Scales the object by a factor of its age, then restores the stored size before deactivating it,
 * so enabling it again replays the flash from the same size.
 */
using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Level.Traps;

/// <summary>A flash that swells for a moment and shrinks away, then switches itself off.</summary>
public sealed class FadeAway : Behaviour
{
    public float seconds = 0.5f;

    private float _age;
    private Vector3 _scale;

    protected override void OnEnable()
    {
        _age = 0f;
        _scale = transform.localScale == Vector3.Zero ? Vector3.One : transform.localScale;
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        var t = _age / seconds;
        if (t >= 1f)
        {
            transform.localScale = _scale;
            gameObject.SetActive(false);
            return;
        }

        // The factor climbs from 0.6 to 1.4 at t = 0.3, then falls evenly to 0 at t = 1; t = 0.65
        // gives 0.7.
        var swell = t < 0.3f ? 0.6f + (t / 0.3f * 0.8f) : 1.4f * (1f - ((t - 0.3f) / 0.7f));
        transform.localScale = _scale * swell;
    }
}
