using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Fx;

/// <summary>A mood bubble: pops up over a character, bobs a little, then shrinks away, back to the pool.</summary>
public sealed class PopBubble : Behaviour
{
    public float lifetime = 1.8f;

    private float _age;
    private Vector3 _scale = Vector3.One;
    private Vector3 _origin;

    protected override void Start()
    {
        _age = 0f;
        _scale = transform.localScale;
        _origin = transform.position;
        transform.localScale = Vector3.Zero;
    }

    protected override void Update()
    {
        _age += Time.deltaTime;
        var grow = MathF.Min(1f, _age / 0.2f);
        var shrink = MathF.Min(1f, MathF.Max(0f, lifetime - _age) / 0.25f);
        // A small overshoot on the way in makes it pop.
        var pop = grow < 1f ? grow * (1f + (0.25f * MathF.Sin(grow * MathF.PI))) : 1f;
        transform.localScale = _scale * (pop * shrink);
        transform.position = _origin + new Vector3(0f, MathF.Sin(_age * 5f) * 0.05f, 0f);
        if (_age >= lifetime)
        {
            world.Pool.Despawn(gameObject);
        }
    }
}
