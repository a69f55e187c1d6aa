using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Level.Build;

/// <summary>
/// A short squash-and-stretch of a look (never its colliders, which sit on the parent): flattened on the hit,
/// springing back with a small overshoot.
/// </summary>
public sealed class Squash : Behaviour
{
    public const float Seconds = 0.4f;
    public float depth = 0.22f;

    private float _age = float.PositiveInfinity;

    public bool Playing => _age < Seconds;

    public void Play() => _age = 0f;

    protected override void Update()
    {
        if (!Playing)
        {
            return;
        }

        _age += Time.deltaTime;
        var t = MathF.Min(1f, _age / Seconds);
        // A damped wave: down on the hit, a little over on the way back, settled at the end.
        var wave = MathF.Cos(t * MathF.PI * 2.5f) * (1f - t);
        var squash = depth * wave;
        transform.localScale = new Vector3(1f + (squash * 0.6f), 1f - squash, 1f + (squash * 0.6f));
    }
}
