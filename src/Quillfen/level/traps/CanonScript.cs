using Quillfen.Engine.Core;
using Quillfen.State;

namespace Quillfen.Level.Traps;

/// <summary>A cannon that watches along its muzzle and fires one ball at the first hero or enemy it sees.</summary>
public sealed class CanonScript : Behaviour
{
    public Transform? rayPos;
    public GameObject? Canon;
    public float speed = 5f;
    public bool shoot;

    /// <summary>The ball it fired, once it has.</summary>
    public BulletScript? Fired { get; private set; }

    protected override void Update()
    {
        if (shoot || !rayPos)
        {
            return;
        }

        if (!Physics.Raycast(rayPos!.position, rayPos.forward, out var hit, float.PositiveInfinity, TrapKit.DefaultRayLayers))
        {
            return;
        }

        var seen = hit.collider.gameObject;
        if (!seen.CompareTag(Tags.Player) && !seen.CompareTag(Tags.Enemy))
        {
            return;
        }

        if (transform.childCount > 0)
        {
            transform.GetChild(0).gameObject.SetActive(true);
        }

        shoot = true;
        if (Canon)
        {
            var ball = world.Instantiate(Canon!, rayPos.position, rayPos.rotation, transform.parent);
            Fired = ball.GetComponent<BulletScript>();
            if (Fired is not null)
            {
                Fired.speed = speed;
            }
        }
    }
}
