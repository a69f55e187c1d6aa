using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;

namespace Quillfen.Level.Traps;

/// <summary>
/// A flying spike: armed by its first touch (it then flies at what touched it) or by a pin (it flies to the point set
/// in the level), it is gone half a second after it arrives.
/// </summary>
public sealed class spkieScript : Behaviour
{
    public const float FlightSpeed = 25f;
    public const float ArrivalDistance = 0.1f;

    public bool start;
    public Transform? resachPos;

    protected override void Awake() => StartCoroutine(HitSound());

    private IEnumerator HitSound()
    {
        yield return new WaitUntil(() => Audio.SoundCheck.IsOn(PlayerPrefs) && start);
        TrapKit.PlaySound(world, static s => s.SpikeHit());
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (start)
        {
            return;
        }

        start = true;
        resachPos = other.transform;
    }

    protected override void Update()
    {
        if (!start || !resachPos)
        {
            return;
        }

        var goal = resachPos!.position;
        transform.position = TrapKit.MoveTowards(transform.position, goal, FlightSpeed * Time.deltaTime);
        if (System.Numerics.Vector3.Distance(transform.position, goal) < ArrivalDistance)
        {
            start = false;
            Destroy(gameObject, 0.5f);
        }
    }
}
