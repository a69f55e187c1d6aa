using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Bench;

/// <summary>
/// Puts balls back on top when they drop through the gap or come to rest (the physics put them to sleep), so the
/// scene never settles and the physics stays busy however the balls jam.
/// </summary>
public sealed class BallRecycler : Behaviour
{
    public float floorY = -1.5f;
    public float topY = 8.5f;
    public float spanX = 2.6f;

    private readonly List<Rigidbody> _balls = new();
    private int _dropped;

    public int dropped => _dropped;

    public void Add(Rigidbody ball) => _balls.Add(ball);

    protected override void Update()
    {
        for (var i = 0; i < _balls.Count; i++)
        {
            var ball = _balls[i];
            if (ball.transform.position.Y >= floorY && !ball.IsSleeping())
            {
                continue;
            }

            // A fixed spread instead of random draws keeps every run the same.
            var x = -spanX + 0.05f + (_dropped * 0.37f % (2f * spanX));
            _dropped++;
            ball.transform.position = new Vector3(x, topY, 0f);
            ball.velocity = new Vector3(0f, -1f, 0f);
            ball.angularVelocity = Vector3.Zero;
        }
    }
}
