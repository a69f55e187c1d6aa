using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Level.Traps;

/// <summary>
/// Makes a flame or a fuse spark lick and flutter: its scale and colour waver on a few out-of-step waves. No random
/// draws, so the game's random source (and every replay) stays the same.
/// </summary>
public sealed class Flicker : Behaviour
{
    public float amount = 0.25f;
    public float rate = 1f;
    public float phase;
    public Color hot = new(1f, 0.95f, 0.5f);
    public Color cool = new(1f, 0.45f, 0.1f);

    private Vector3 _baseScale;
    private ShapeRenderer? _shape;

    protected override void Awake()
    {
        _baseScale = transform.localScale;
        _shape = GetComponent<ShapeRenderer>();
    }

    protected override void Update()
    {
        var t = (Time.time * rate) + phase;
        var wave = (MathF.Sin(t * 17f) * 0.5f) + (MathF.Sin(t * 29f + 1.3f) * 0.3f) + (MathF.Sin(t * 7f + 2.1f) * 0.2f);
        var stretch = 1f + (wave * amount);
        transform.localScale = new Vector3(_baseScale.X * (1f - (wave * amount * 0.4f)), _baseScale.Y * stretch, _baseScale.Z);
        if (_shape is not null)
        {
            _shape.color = Color.Lerp(cool, hot, 0.5f + (wave * 0.5f));
        }
    }
}
